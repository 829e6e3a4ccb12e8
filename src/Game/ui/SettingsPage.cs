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

    public Slider sld_Volume = null!;
    public Label txt_Volume = null!;
    public Toggle tgl_Fullscreen = null!;
    public Toggle tgl_VSync = null!;
    public Slider sld_FrameCap = null!;
    public Label txt_FrameCap = null!;
    public Toggle tgl_Msaa = null!;
    public Slider sld_CameraSensitivity = null!;
    public Label txt_CameraSensitivity = null!;
    public Slider sld_KeySteer = null!;
    public Label txt_KeySteer = null!;
    public Slider sld_PadSteer = null!;
    public Label txt_PadSteer = null!;
    public Toggle tgl_SteerSlows = null!;
    public Toggle tgl_Automatic = null!;
    public Toggle tgl_BrakeToReverse = null!;

    /// <summary>Per control row: the button showing its key and the one showing its pad control.</summary>
    public Button[] btn_Keys = [];
    public Button[] btn_Pads = [];

    public Label txt_Hint = null!;

    /// <summary>The two tabs, general settings and controls, and the buttons that pick them.</summary>
    public SceneObject pnl_General = null!;
    public SceneObject pnl_Controls = null!;
    public Button btn_General = null!;
    public Button btn_Controls = null!;

    public MenuNavigator? navigator;

    private PlayerSettings working = new();
    private bool dirty;
    private float saveAt;
    private bool showing;

    private static PlayerSettingsStore Store => PlayerSettingsStore.Current;

    protected override void OnCreate()
    {
        sld_Volume.ValueChanged += v => Change(s => s.masterVolume = v);
        tgl_Fullscreen.Changed += on => Change(s => s.fullscreen = on);
        tgl_VSync.Changed += on => Change(s => s.verticalSync = on);
        sld_FrameCap.ValueChanged += v => Change(s => s.frameRateCap = PlayerSettings.FrameRateCaps[(int)v]);
        tgl_Msaa.Changed += on => Change(s => s.multisampling = on);
        sld_CameraSensitivity.ValueChanged += v => Change(s => s.cameraSensitivity = v);
        sld_KeySteer.ValueChanged += v => Change(s => s.keySteerSpeed = v);
        sld_PadSteer.ValueChanged += v => Change(s => s.padSteerSpeed = v);
        tgl_SteerSlows.Changed += on => Change(s => s.steerSlowsWithSpeed = on);
        tgl_Automatic.Changed += on => Change(s => s.automaticGearbox = on);
        tgl_BrakeToReverse.Changed += on => Change(s => s.brakeToReverse = on);
        for (var i = 0; i < ControlBindings.Rows.Length; i++)
        {
            var row = i;
            btn_Keys[i].Clicked += _ => BeginCapture(row, pad: false);
            btn_Pads[i].Clicked += _ => BeginCapture(row, pad: true);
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
        pnl_General.SetActive(!controls);
        pnl_Controls.SetActive(controls);
        btn_General.Colour = controls ? UiStyle.Secondary : UiStyle.Accent;
        btn_Controls.Colour = controls ? UiStyle.Accent : UiStyle.Secondary;
        btn_General.PressedColour = btn_Controls.PressedColour = UiStyle.SecondaryPressed;
        Widgets.Focus(controls ? btn_Controls : btn_General);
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
        if (showing && working.fullscreen != Store.Settings.fullscreen)
        {
            working.fullscreen = Store.Settings.fullscreen;
            tgl_Fullscreen.SetIsOnWithoutNotify(working.fullscreen);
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
        sld_Volume.SetValueWithoutNotify(s.masterVolume);
        tgl_Fullscreen.SetIsOnWithoutNotify(s.fullscreen);
        tgl_VSync.SetIsOnWithoutNotify(s.verticalSync ?? false);
        sld_FrameCap.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(PlayerSettings.FrameRateCaps, s.frameRateCap ?? 60)));
        tgl_Msaa.SetIsOnWithoutNotify(s.multisampling);
        sld_CameraSensitivity.SetValueWithoutNotify(s.cameraSensitivity);
        sld_KeySteer.SetValueWithoutNotify(s.keySteerSpeed);
        sld_PadSteer.SetValueWithoutNotify(s.padSteerSpeed);
        tgl_SteerSlows.SetIsOnWithoutNotify(s.steerSlowsWithSpeed);
        tgl_Automatic.SetIsOnWithoutNotify(s.automaticGearbox);
        tgl_BrakeToReverse.SetIsOnWithoutNotify(s.brakeToReverse);
        ShowFigures();
    }

    private void ShowFigures()
    {
        var s = working;
        txt_Volume.Text = Format.Int((int)MathF.Round(s.masterVolume * 100)) + "%";
        txt_FrameCap.Text = s.frameRateCap is null ? "60 fps (job)" : s.frameRateCap == 0 ? "No cap" : Format.Int(s.frameRateCap.Value) + " fps";
        txt_CameraSensitivity.Text = Times(s.cameraSensitivity);
        txt_KeySteer.Text = Times(s.keySteerSpeed);
        txt_PadSteer.Text = Times(s.padSteerSpeed);
        ShowBindings();
    }

    private static string Times(float factor) => (MathF.Round(factor * 100) / 100).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "×";
}
