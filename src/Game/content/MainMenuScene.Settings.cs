using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public static partial class MainMenuScene
{
    private const float RowStep = 42f;
    private const float BindingStep = 38f;

    private static SceneObject BuildSettingsPage(Transform root, MainMenu menu)
    {
        var page = Page(root, "Settings page");
        var box = UiStyle.Panel(page.Transform, "Settings panel", Centre, new Vector2(0, -30), new Vector2(1220, 640)).Transform;
        UiStyle.Label(box, "Heading", "Settings", 34, Top, new Vector2(0, -22), new Vector2(500, 44));
        var left = new Vector2(0, 1);
        var y = -92f;
        Label Heading(string text, float x) => UiStyle.Label(box, text, text, 19, left, new Vector2(x, y), new Vector2(250, 34), TextAlign.Left, UiStyle.Muted);
        (Slider, Label) SliderRow(string text, float min, float max)
        {
            Heading(text, 48);
            var slider = UiStyle.Slider(box, text + " slider", left, new Vector2(300, y - 2), new Vector2(210, 30), min, max);
            var value = UiStyle.Label(box, text + " value", "", 19, left, new Vector2(530, y), new Vector2(140, 34), TextAlign.Left);
            y -= RowStep;
            return (slider, value);
        }
        Toggle ToggleRow(string text)
        {
            var toggle = UiStyle.Toggle(box, text, text, left, new Vector2(48, y), new Vector2(520, 34));
            y -= RowStep;
            return toggle;
        }
        var settings = new SettingsPage();
        (settings.sld_Volume, settings.txt_Volume) = SliderRow("Master volume", 0f, 1f);
        settings.sld_Volume.FocusFirst = true;
        settings.tgl_Fullscreen = ToggleRow("Fullscreen");
        settings.tgl_VSync = ToggleRow("Vertical sync");
        (settings.sld_FrameCap, settings.txt_FrameCap) = SliderRow("Frame-rate cap", 0f, PlayerSettings.FrameRateCaps.Length - 1);
        settings.sld_FrameCap.WholeNumbers = true;
        settings.tgl_Msaa = ToggleRow("Multisampling 4× (from the next start)");
        (settings.sld_CameraSensitivity, settings.txt_CameraSensitivity) = SliderRow("Camera sensitivity", PlayerSettings.MinimumSpeedFactor, PlayerSettings.MaximumSpeedFactor);
        (settings.sld_KeySteer, settings.txt_KeySteer) = SliderRow("Steering speed, keys", PlayerSettings.MinimumSpeedFactor, PlayerSettings.MaximumSpeedFactor);
        (settings.sld_PadSteer, settings.txt_PadSteer) = SliderRow("Steering speed, pad", PlayerSettings.MinimumSpeedFactor, PlayerSettings.MaximumSpeedFactor);
        settings.tgl_SteerSlows = ToggleRow("Steering slows with speed");
        settings.tgl_Automatic = ToggleRow("Automatic gearbox");
        settings.tgl_BrakeToReverse = ToggleRow("Brake to reverse");
        foreach (var slider in (Slider[])[settings.sld_CameraSensitivity, settings.sld_KeySteer, settings.sld_PadSteer])
        {
            slider.KeyStep = 0.05f / (PlayerSettings.MaximumSpeedFactor - PlayerSettings.MinimumSpeedFactor) * 5f;
        }
        BuildBindingRows(box, settings);
        UiStyle.Button(box, "Back", "Back", new Vector2(0, 0), new Vector2(48, 22), new Vector2(200, 50), primary: true).Clicked += _ => menu.ShowPanel(MainMenu.StartPage);
        UiStyle.Button(box, "Defaults", "Defaults", new Vector2(0, 0), new Vector2(268, 22), new Vector2(200, 50)).Clicked += _ => settings.ResetToDefaults();
        page.SetActive(false);
        page.Attach(settings);
        return page;
    }

    private static void BuildBindingRows(Transform box, SettingsPage settings)
    {
        var left = new Vector2(0, 1);
        var y = -92f;
        UiStyle.Label(box, "Controls heading", "Control", 19, left, new Vector2(680, y), new Vector2(180, 30), TextAlign.Left, UiStyle.Muted);
        UiStyle.Label(box, "Key heading", "Key", 19, left, new Vector2(868, y), new Vector2(150, 30), colour: UiStyle.Muted);
        UiStyle.Label(box, "Pad heading", "Pad", 19, left, new Vector2(1030, y), new Vector2(150, 30), colour: UiStyle.Muted);
        var rows = ControlBindings.Rows;
        settings.btn_Keys = new Button[rows.Length];
        settings.btn_Pads = new Button[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            y -= BindingStep;
            UiStyle.Label(box, rows[i].Name, rows[i].Name, 19, left, new Vector2(680, y), new Vector2(180, 34), TextAlign.Left);
            settings.btn_Keys[i] = UiStyle.Button(box, rows[i].Name + " key", "", left, new Vector2(868, y), new Vector2(150, 32), fontSize: 18);
            settings.btn_Pads[i] = UiStyle.Button(box, rows[i].Name + " pad", "", left, new Vector2(1030, y), new Vector2(150, 32), fontSize: 18);
        }
        settings.txt_Hint = UiStyle.Label(box, "Hint", SettingsPage.IdleHint, 17, new Vector2(1, 0), new Vector2(-40, 34), new Vector2(520, 28), colour: UiStyle.Muted);
    }
}
