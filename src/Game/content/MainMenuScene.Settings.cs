/*
 * Builds the menu's settings page, a panel with two overlapping tabs: general options, and key and
 * pad bindings. BuildSettingsPage creates a SettingsPage component and hands it to BuildGeneral
 * and BuildBindingRows, which lay out the widgets and store them in its fields. Clicks are wired
 * to SettingsPage and MainMenu. The component goes on the page last, and Build then looks it up
 * there to give it the navigator.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public static partial class MainMenuScene
{
    private const float RowStep = 46f;
    // Close enough that both columns of bindings end above the hint line at the panel's foot.
    private const float BindingStep = 33f;
    private const float FirstRow = -96f;

    private static SceneObject BuildSettingsPage(Transform root, MainMenu menu)
    {
        var page = Page(root, "Settings page");
        var box = UiStyle.Panel(page.Transform, "Settings panel", Centre, new Vector2(0, -30), new Vector2(1220, 640)).Transform;
        var topLeft = new Vector2(0, 1);
        var topRight = new Vector2(1, 1);
        UiStyle.Label(box, "Heading", "Settings", 34, topLeft, new Vector2(40, -20), new Vector2(300, 46), TextAlign.Left);
        var settings = new SettingsPage();
        settings.GeneralTabButton = UiStyle.Button(box, "General tab", "General", Top, new Vector2(-90, -22), new Vector2(170, 44));
        settings.ControlsTabButton = UiStyle.Button(box, "Controls tab", "Controls", Top, new Vector2(90, -22), new Vector2(170, 44));
        UiStyle.Button(box, "Back", "Back", topRight, new Vector2(-40, -22), new Vector2(160, 44), primary: true).Clicked += _ => menu.ShowPanel(MenuPage.Start);
        UiStyle.Button(box, "Defaults", "Defaults", topRight, new Vector2(-214, -22), new Vector2(160, 44)).Clicked += _ => settings.ResetToDefaults();
        // Both groups fill the same panel and lie over each other, so ShowTab's flag has to pick
        // which one shows.
        settings.GeneralPanel = Group(box, "General");
        settings.ControlsPanel = Group(box, "Controls");
        BuildGeneral(settings.GeneralPanel.Transform, settings);
        BuildBindingRows(settings.ControlsPanel.Transform, settings);
        settings.GeneralTabButton.Clicked += _ => settings.ShowTab(controls: false);
        settings.ControlsTabButton.Clicked += _ => settings.ShowTab(controls: true);
        // The page is hidden first, so SettingsPage joins an inactive object, with its widget
        // fields already filled by the calls above.
        page.SetActive(false);
        page.Attach(settings);
        return page;
    }

    /// <summary>A tab's widgets, shown and hidden together over the whole panel.</summary>
    private static SceneObject Group(Transform box, string name)
    {
        // The clear panel covers the header buttons too, so it must ignore the pointer. Filling
        // the box lets children anchor to the box's own corners.
        var group = new SceneObject(name, box);
        group.Attach(new Panel { Colour = Colour.Clear, ReceivesPointer = false }).Fill();
        return group;
    }

    /// <summary>Two columns: sound and picture on the left, camera and driving on the right.</summary>
    private static void BuildGeneral(Transform box, SettingsPage settings)
    {
        var left = new Vector2(0, 1);
        var x = 48f;
        // x and y are a cursor shared by the local functions below: each row is placed there and
        // then lowers y, so the order of calls is the order on screen.
        var y = FirstRow;
        void Column(string heading, float at)
        {
            x = at;
            y = FirstRow;
            UiStyle.Label(box, heading, heading, 22, left, new Vector2(x, y), new Vector2(300, 34), TextAlign.Left, UiStyle.Money);
            y -= RowStep;
        }
        (Slider, Label) SliderRow(string text, float min, float max)
        {
            UiStyle.Label(box, text, text, 19, left, new Vector2(x, y), new Vector2(230, 34), TextAlign.Left, UiStyle.Muted);
            var slider = UiStyle.Slider(box, text + " slider", left, new Vector2(x + 240, y - 2), new Vector2(200, 30), min, max);
            // The value ends 566 from x, so the left column reaches 48 + 566 = 614 and clears the
            // right one at 630.
            var value = UiStyle.Label(box, text + " value", "", 19, left, new Vector2(x + 456, y), new Vector2(110, 34), TextAlign.Left);
            y -= RowStep;
            return (slider, value);
        }
        Toggle ToggleRow(string text)
        {
            var toggle = UiStyle.Toggle(box, text, text, left, new Vector2(x, y), new Vector2(500, 34));
            y -= RowStep;
            return toggle;
        }
        Column("Sound and picture", 48f);
        (settings.VolumeSlider, settings.VolumeText) = SliderRow("Master volume", 0f, 1f);
        settings.VolumeSlider.FocusFirst = true;
        (settings.EngineVolumeSlider, settings.EngineVolumeText) = SliderRow("Engine volume", 0f, 1f);
        (settings.EffectsVolumeSlider, settings.EffectsVolumeText) = SliderRow("Effects volume", 0f, 1f);
        (settings.InterfaceVolumeSlider, settings.InterfaceVolumeText) = SliderRow("Interface volume", 0f, 1f);
        settings.FullscreenToggle = ToggleRow("Fullscreen");
        settings.VSyncToggle = ToggleRow("Vertical sync");
        (settings.FrameCapSlider, settings.FrameCapText) = SliderRow("Frame-rate cap", 0f, PlayerSettings.FrameRateCaps.Length - 1);
        // The range matches the indices of FrameRateCaps, so the slider must not rest between two
        // entries.
        settings.FrameCapSlider.WholeNumbers = true;
        settings.MsaaToggle = ToggleRow("Multisampling 4× (from the next start)");
        (settings.OnScreenControlsSlider, settings.OnScreenControlsText) = SliderRow("On-screen controls", 0f, 2f);
        settings.OnScreenControlsSlider.WholeNumbers = true;
        settings.ThrottleStartsEngineToggle = ToggleRow("Throttle starts the engine");
        // Eleventh row under the heading: y = -96 - 11 × 46 = -602, and its height of 34 ends at
        // -636 in a panel 640 tall. One more row here would run off the panel.
        settings.MirrorsToggle = ToggleRow("Mirrors");
        Column("Camera and driving", 630f);
        (settings.CameraSensitivitySlider, settings.CameraSensitivityText) = SliderRow("Camera sensitivity", PlayerSettings.MinimumSpeedFactor, PlayerSettings.MaximumSpeedFactor);
        (settings.KeySteerSlider, settings.KeySteerText) = SliderRow("Steering speed, keys", PlayerSettings.MinimumSpeedFactor, PlayerSettings.MaximumSpeedFactor);
        (settings.PadSteerSlider, settings.PadSteerText) = SliderRow("Steering speed, pad", PlayerSettings.MinimumSpeedFactor, PlayerSettings.MaximumSpeedFactor);
        settings.SteerSlowsToggle = ToggleRow("Steering slows with speed");
        settings.AutomaticGearboxToggle = ToggleRow("Automatic gearbox");
        settings.BrakeToReverseToggle = ToggleRow("Brake to reverse");
        settings.GhostsToggle = ToggleRow("Ghost of my best delivery");
        // Runs after the rows above because they fill these three fields. KeyStep is a share of
        // the slider's range, hence the division: 0.25 / 2.75 is one eleventh.
        foreach (var slider in (Slider[])[settings.CameraSensitivitySlider, settings.KeySteerSlider, settings.PadSteerSlider])
        {
            // A press moves a quarter: 0.25× to 3× in eleven steps.
            slider.KeyStep = 0.25f / (PlayerSettings.MaximumSpeedFactor - PlayerSettings.MinimumSpeedFactor);
        }
    }

    /// <summary>Every control in two columns, each row its name, its key and its pad control.</summary>
    private static void BuildBindingRows(Transform box, SettingsPage settings)
    {
        var left = new Vector2(0, 1);
        var rows = ControlBindings.Rows;
        // Rounds up, so an odd count puts the extra row on the left: 15 rows give 8 and 7. With no
        // rows it is 0, but then the loop dividing by it never runs.
        var perColumn = (rows.Length + 1) / 2;
        settings.KeyButtons = new Button[rows.Length];
        settings.PadButtons = new Button[rows.Length];
        for (var column = 0; column < 2; column++)
        {
            var x = 48f + column * 582f;
            UiStyle.Label(box, "Control heading", "Control", 19, left, new Vector2(x, FirstRow), new Vector2(200, 30), TextAlign.Left, UiStyle.Muted);
            UiStyle.Label(box, "Key heading", "Key", 19, left, new Vector2(x + 210, FirstRow), new Vector2(150, 30), colour: UiStyle.Muted);
            UiStyle.Label(box, "Pad heading", "Pad", 19, left, new Vector2(x + 370, FirstRow), new Vector2(150, 30), colour: UiStyle.Muted);
        }
        for (var i = 0; i < rows.Length; i++)
        {
            // Whole-number division picks the column before the float multiplication: with 8 per
            // column, i = 7 gives 48 and i = 8 gives 630.
            var x = 48f + i / perColumn * 582f;
            // The remainder is the row within the column, and 36 clears the headings. A 14th row
            // ends at -96 - 36 - 13 × 33 - 30 = -591, above the hint's top at -604; a 15th would
            // overlap it, so the page has room for 28 bindings.
            var y = FirstRow - 36f - i % perColumn * BindingStep;
            UiStyle.Label(box, rows[i].Name, rows[i].Name, 19, left, new Vector2(x, y), new Vector2(200, 30), TextAlign.Left);
            settings.KeyButtons[i] = UiStyle.Button(box, rows[i].Name + " key", "", left, new Vector2(x + 210, y), new Vector2(150, 30), fontSize: 17);
            settings.PadButtons[i] = UiStyle.Button(box, rows[i].Name + " pad", "", left, new Vector2(x + 370, y), new Vector2(150, 30), fontSize: 17);
        }
        settings.HintText = UiStyle.Label(box, "Hint", SettingsPage.IdleHint, 17, Bottom, new Vector2(0, 8), new Vector2(700, 28), colour: UiStyle.Muted);
    }
}
