using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The settings page: shows the player's settings, puts every change in force at once and
/// writes "settings.json" half a second after the last change (and when the page closes), so
/// dragging a slider does not write the file every frame.
/// </summary>
public sealed partial class SettingsPage : Component
{
    public const float SaveDelay = 0.5f;

    public Slider VolumeSlider = null!;
    public Label VolumeText = null!;
    public Toggle FullscreenToggle = null!;
    public Toggle VSyncToggle = null!;
    public Slider FrameCapSlider = null!;
    public Label FrameCapText = null!;
    public Toggle MsaaToggle = null!;
    public Slider CameraSensitivitySlider = null!;
    public Label CameraSensitivityText = null!;
    public Slider KeySteerSlider = null!;
    public Label KeySteerText = null!;
    public Slider PadSteerSlider = null!;
    public Label PadSteerText = null!;
    public Toggle SteerSlowsToggle = null!;
    public Toggle AutomaticGearboxToggle = null!;
    public Toggle BrakeToReverseToggle = null!;
    public Slider OnScreenControlsSlider = null!;
    public Label OnScreenControlsText = null!;
    public Toggle ThrottleStartsEngineToggle = null!;
    public Toggle MirrorsToggle = null!;
    public Toggle GhostsToggle = null!;

    /// <summary>Per control row: the button showing its key and the one showing its pad control.</summary>
    public Button[] KeyButtons = [];
    public Button[] PadButtons = [];

    public Label HintText = null!;

    /// <summary>The two tabs, general settings and controls, and the buttons that pick them.</summary>
    public SceneObject GeneralPanel = null!;
    public SceneObject ControlsPanel = null!;
    public Button GeneralTabButton = null!;
    public Button ControlsTabButton = null!;

    public MenuNavigator? Navigator;

    private PlayerSettings working = new();
    private bool dirty;
    private float saveAt;
    private bool showing;

    private static PlayerSettingsStore Store => PlayerSettingsStore.Current;

    protected override void OnCreate()
    {
        VolumeSlider.ValueChanged += v => Change(s => s.MasterVolume = v);
        WireVolumes();
        FullscreenToggle.Changed += on => Change(s => s.Fullscreen = on);
        VSyncToggle.Changed += on => Change(s => s.VerticalSync = on);
        FrameCapSlider.ValueChanged += v => Change(s => s.FrameRateCap = PlayerSettings.FrameRateCaps[(int)v]);
        MsaaToggle.Changed += on => Change(s => s.Multisampling = on);
        CameraSensitivitySlider.ValueChanged += v => Change(s => s.CameraSensitivity = v);
        KeySteerSlider.ValueChanged += v => Change(s => s.KeySteerSpeed = v);
        PadSteerSlider.ValueChanged += v => Change(s => s.PadSteerSpeed = v);
        SteerSlowsToggle.Changed += on => Change(s => s.SteerSlowsWithSpeed = on);
        AutomaticGearboxToggle.Changed += on => Change(s => s.AutomaticGearbox = on);
        BrakeToReverseToggle.Changed += on => Change(s => s.BrakeToReverse = on);
        OnScreenControlsSlider.ValueChanged += v => Change(s => s.OnScreenControls = (OnScreenControlsChoice)(int)v);
        ThrottleStartsEngineToggle.Changed += on => Change(s => s.ThrottleStartsEngine = on);
        MirrorsToggle.Changed += on => Change(s => s.Mirrors = on);
        GhostsToggle.Changed += on => Change(s => s.Ghosts = on);
        for (var i = 0; i < ControlBindings.Rows.Length; i++)
        {
            var row = i;
            KeyButtons[i].Clicked += _ => BeginCapture(row, pad: false);
            PadButtons[i].Clicked += _ => BeginCapture(row, pad: true);
        }
    }

    protected override void OnEnabled()
    {
        working = Store.Settings.Copy();
        showing = true;
        Show();
        ShowTab(controls: false);
    }

    /// <summary>Shows one tab; its button takes the accent and the focus.</summary>
    public void ShowTab(bool controls)
    {
        EndCapture();
        GeneralPanel.SetActive(!controls);
        ControlsPanel.SetActive(controls);
        GeneralTabButton.Colour = controls ? UiStyle.Secondary : UiStyle.Accent;
        ControlsTabButton.Colour = controls ? UiStyle.Accent : UiStyle.Secondary;
        GeneralTabButton.PressedColour = ControlsTabButton.PressedColour = UiStyle.SecondaryPressed;
        Widgets.Focus(controls ? ControlsTabButton : GeneralTabButton);
    }

    protected override void OnDisabled()
    {
        EndCapture();
        SaveNow();
        showing = false;
    }

    protected override void OnFrame()
    {
        // The full-screen key works while the page is open; the page follows it rather than
        // putting the old choice back with the next change.
        if (showing && working.Fullscreen != Store.Settings.Fullscreen)
        {
            working.Fullscreen = Store.Settings.Fullscreen;
            FullscreenToggle.SetIsOnWithoutNotify(working.Fullscreen);
        }
        Capture();
        if (dirty && Clock.UnscaledNow >= saveAt)
        {
            SaveNow();
        }
    }

    /// <summary>Puts every setting back to its default and the controls back to the authored ones.</summary>
    public void ResetToDefaults()
    {
        working = new PlayerSettings();
        Show();
        Commit();
    }

    /// <summary>Writes the settings now if anything changed.</summary>
    public void SaveNow()
    {
        if (!dirty)
        {
            return;
        }
        dirty = false;
        Store.Save();
    }

    private void Change(Action<PlayerSettings> edit)
    {
        if (!showing)
        {
            return;
        }
        edit(working);
        ShowFigures();
        Commit();
    }

    /// <summary>Puts the working settings in force at once; the file follows after a short pause.</summary>
    private void Commit()
    {
        dirty = true;
        saveAt = Clock.UnscaledNow + SaveDelay;
        Store.Use(working.Copy());
    }

    /// <summary>Sets every widget from the working settings without raising their change events.</summary>
    private void Show()
    {
        var s = working;
        VolumeSlider.SetValueWithoutNotify(s.MasterVolume);
        ShowVolumes();
        FullscreenToggle.SetIsOnWithoutNotify(s.Fullscreen);
        VSyncToggle.SetIsOnWithoutNotify(s.VerticalSync ?? false);
        FrameCapSlider.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(PlayerSettings.FrameRateCaps, s.FrameRateCap ?? 60)));
        MsaaToggle.SetIsOnWithoutNotify(s.Multisampling);
        CameraSensitivitySlider.SetValueWithoutNotify(s.CameraSensitivity);
        KeySteerSlider.SetValueWithoutNotify(s.KeySteerSpeed);
        PadSteerSlider.SetValueWithoutNotify(s.PadSteerSpeed);
        SteerSlowsToggle.SetIsOnWithoutNotify(s.SteerSlowsWithSpeed);
        AutomaticGearboxToggle.SetIsOnWithoutNotify(s.AutomaticGearbox);
        BrakeToReverseToggle.SetIsOnWithoutNotify(s.BrakeToReverse);
        OnScreenControlsSlider.SetValueWithoutNotify((int)s.OnScreenControls);
        ThrottleStartsEngineToggle.SetIsOnWithoutNotify(s.ThrottleStartsEngine);
        MirrorsToggle.SetIsOnWithoutNotify(s.Mirrors);
        GhostsToggle.SetIsOnWithoutNotify(s.Ghosts);
        ShowFigures();
    }

    private void ShowFigures()
    {
        var s = working;
        VolumeText.Text = Percent(s.MasterVolume);
        ShowVolumeFigures();
        FrameCapText.Text = s.FrameRateCap is null ? "60 fps (job)" : s.FrameRateCap == 0 ? "No cap" : Format.Int(s.FrameRateCap.Value) + " fps";
        CameraSensitivityText.Text = FormatFactor(s.CameraSensitivity);
        KeySteerText.Text = FormatFactor(s.KeySteerSpeed);
        PadSteerText.Text = FormatFactor(s.PadSteerSpeed);
        OnScreenControlsText.Text = OnScreenControlsNames.Caption(s.OnScreenControls);
        ShowBindings();
    }

    private static string FormatFactor(float factor) => (MathF.Round(factor * 100) / 100).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "×";
}
