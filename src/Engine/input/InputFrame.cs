namespace TruckDelivery.Engine;

/// <summary>
/// What a recorded frame gives besides the feed: its real length, the screen it was drawn on
/// in pixels, and whether the window had the focus (the game pauses when it loses it).
/// </summary>
public readonly record struct InputFrame(float Delta, int ScreenWidth, int ScreenHeight, bool HasFocus = true);
