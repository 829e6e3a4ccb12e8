namespace TruckDelivery.Engine;

/// <summary>The running host's sound settings, for game code.</summary>
public static class Audio
{
    /// <summary>The global listener volume 0..1: every source is scaled by it (0 silences the game while paused).</summary>
    public static float ListenerVolume
    {
        get => EngineHost.Active.GetService<SoundWorld>().ListenerVolume;
        set => EngineHost.Active.GetService<SoundWorld>().ListenerVolume = value;
    }

    /// <summary>False when no sound device could be opened; the game then runs silent.</summary>
    public static bool DeviceAvailable => EngineHost.Active.GetService<SoundWorld>().DeviceAvailable;
}
