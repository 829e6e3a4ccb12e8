namespace TruckDelivery.Engine;

/// <summary>The running host's sound settings, for game code.</summary>
public static class Audio
{
    private static SoundWorld World => EngineHost.Active.GetService<SoundWorld>();

    /// <summary>The global listener volume 0..1: every source is scaled by it (0 silences the game while paused).</summary>
    public static float ListenerVolume
    {
        get => World.ListenerVolume;
        set => World.ListenerVolume = value;
    }

    /// <summary>The player's master volume 0..1, apart from the listener volume the game itself sets.</summary>
    public static float MasterVolume
    {
        get => World.MasterVolume;
        set => World.MasterVolume = value;
    }

    /// <summary>The player's volume 0..1 of the engines, the effects or the interface.</summary>
    public static float BusVolume(SoundBus bus) => World.BusVolume(bus);

    public static void SetBusVolume(SoundBus bus, float volume) => World.SetBusVolume(bus, volume);

    /// <summary>False when no sound device could be opened; the game then runs silent.</summary>
    public static bool DeviceAvailable => World.DeviceAvailable;
}
