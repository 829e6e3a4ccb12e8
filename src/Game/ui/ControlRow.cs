using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// One line of the settings page's controls: a named action and which of its bindings the
/// player may replace. A steering row picks one end of the action's key pair; a row without a
/// pad control keeps the authored stick.
/// </summary>
public sealed record ControlRow(string Name, string Action, AxisEnd End = AxisEnd.None, bool PadChangeable = true)
{
    /// <summary>True for a row whose key is one end of a key pair.</summary>
    public bool IsAxisEnd => End != AxisEnd.None;
}

/// <summary>Which key of a key pair a control row sets: the negative (left) or positive (right) one.</summary>
public enum AxisEnd
{
    None,
    Negative,
    Positive,
}
