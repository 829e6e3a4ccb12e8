using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The run's player settings, read from private storage the first time they are asked for and
/// kept by the host across scene loads. Game code reaches them through <see cref="Current"/>.
/// </summary>
public sealed class PlayerSettingsStore : EngineService
{
    public const Key FullscreenKey = Key.F11;

    private PlayerSettings? settings;

    /// <summary>The running host's store.</summary>
    public static PlayerSettingsStore Current =>
        (EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.")).GetService<PlayerSettingsStore>();

    /// <summary>The settings in force; read from the file on first use.</summary>
    public PlayerSettings Settings => settings ??= Load();

    public AuthoredBindings Authored { get; } = new();

    public string FilePath => PlayerSettingsFile.PathIn(Host.StoragePath);

    /// <summary>A file that cannot be read is moved aside at once: the next change of a setting would write over it.</summary>
    private PlayerSettings Load()
    {
        var path = FilePath;
        var read = PlayerSettingsFile.Read(path, out var unreadable);
        if (unreadable)
        {
            DamagedFile.KeepAndTell(path, $"The settings file {PlayerSettings.FileName}", "the default settings are in use");
        }
        return read;
    }

    /// <summary>Puts new settings in force without writing them yet.</summary>
    public void Use(PlayerSettings changed)
    {
        settings = changed;
        Apply(withPacing: true);
    }

    /// <summary>Writes the settings in force to "settings.json".</summary>
    public bool Save() => PlayerSettingsFile.Write(FilePath, Settings);

    /// <summary>Takes new settings, puts them in force and writes them at once.</summary>
    public void Change(PlayerSettings changed)
    {
        Use(changed);
        Save();
    }

    /// <summary>Flips between the window and the full screen and keeps the choice, as the settings page's toggle does.</summary>
    public void ToggleFullscreen()
    {
        var changed = Settings.Copy();
        changed.Fullscreen = !changed.Fullscreen;
        Change(changed);
    }

    /// <summary>F11 is the desktop's full-screen key in every scene, the consent screen and a paused job included.</summary>
    protected override void AfterFrame()
    {
        if (Input.WasKeyPressed(FullscreenKey))
        {
            ToggleFullscreen();
        }
    }

    /// <summary>
    /// Puts the settings in force: window, volume and controls always; vertical sync and the
    /// frame-rate cap only once the player has chosen them, so until then a job keeps its own.
    /// </summary>
    public void Apply(bool withPacing)
    {
        var s = Settings;
        Screen.Fullscreen = s.Fullscreen;
        Screen.OutputVolume = s.MasterVolume;
        Audio.SetBusVolume(SoundBus.Engine, s.EngineVolume);
        Audio.SetBusVolume(SoundBus.Effects, s.EffectsVolume);
        Audio.SetBusVolume(SoundBus.Interface, s.InterfaceVolume);
        Screen.Multisampling = s.Multisampling;
        ControlBindings.Apply(s, Authored);
        if (!withPacing)
        {
            return;
        }
        if (s.VerticalSync is { } sync)
        {
            Clock.VSyncCount = sync ? 1 : 0;
        }
        if (s.FrameRateCap is { } cap)
        {
            Clock.TargetFrameRate = cap;
        }
    }
}
