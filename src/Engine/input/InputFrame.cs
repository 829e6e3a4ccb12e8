namespace TruckDelivery.Engine;

/// <summary>What a recorded frame gives besides the feed: its real length and the screen it was drawn on, in pixels.</summary>
public readonly record struct InputFrame(float Delta, int ScreenWidth, int ScreenHeight);
