namespace TruckDelivery.Engine;

/// <summary>
/// What the game asks of the window and the sound device, and what the backend reports back:
/// full screen or windowed, multisampling (the window takes it when it opens), the device's
/// output volume beneath the game's own listener volume, whether the window has the focus,
/// and a request to close. Headless the requests are kept and the window always has the focus.
/// </summary>
public sealed class WindowModel : EngineService
{
    private float outputVolume = 1f;

    public bool Fullscreen { get; set; }

    /// <summary>4× multisampling asked for; the backend can only give it to a window it opens.</summary>
    public bool Multisampling { get; set; }

    /// <summary>0..1: the player's master volume, kept apart from the listener volume that pausing sets.</summary>
    public float OutputVolume
    {
        get => outputVolume;
        set => outputVolume = Scalar.Clamp01(value);
    }

    /// <summary>Set by the backend each frame: false while another window has the keyboard.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Set by game code to end the app; the backend closes the window after the frame.</summary>
    public bool CloseRequested { get; set; }
}
