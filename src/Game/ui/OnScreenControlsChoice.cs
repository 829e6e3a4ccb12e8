namespace TruckDelivery.Game;

/// <summary>When the driving scene's on-screen controls show.</summary>
public enum OnScreenControlsChoice
{
    /// <summary>While the mouse or a finger is used; gone after a few seconds of keys or pad.</summary>
    Automatic,
    Always,
    Never,
}
