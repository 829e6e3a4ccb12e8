using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The bindings each named action had before the player's choices first touched it, so a
/// choice can be taken back and the defaults restored. One per host, as the actions are.
/// </summary>
public sealed class AuthoredBindings
{
    private readonly Dictionary<string, InputBinding[]> authored = new(StringComparer.Ordinal);

    /// <summary>Remembers the action's bindings the first time, and puts them back every time.</summary>
    public void Restore(InputAction action)
    {
        if (!authored.TryGetValue(action.Name, out var original))
        {
            authored[action.Name] = [.. action.Bindings];
            return;
        }
        action.ClearBindings();
        action.Bind(original);
    }
}
