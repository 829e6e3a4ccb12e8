/*
 * Drives the main menu through a headless host with keys, a gamepad or a stick, and checks which
 * control holds the focus and which page is open. A test builds a MenuScene, feeds input into the
 * shared static Input model, runs frames so the menu reacts, then reads Widgets.Focused or the
 * page's ActiveSelf. Input has no effect until a frame runs, so the order is feed, frame, assert.
 * The "Engine" collection keeps these tests from running in parallel with others that use the same
 * static engine state.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class MenuNavigationTests
{
    private static readonly Vector2[] Directions = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    /// <summary>
    /// Keys for the switch in Open, which brings the menu to the named screen before the search
    /// begins.
    /// </summary>
    public static TheoryData<string> Screens => ["start", "showroom", "roads", "settings", "controls", "help", "broke", "privacy"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void ArrowKeys_ReachEveryControlOfTheScreen(string screen)
    {
        // A balance of 100 is below the 300 and 900 of the roads not yet owned, which the "broke"
        // screen relies on.
        using var scene = new MenuScene(balance: 100);
        Open(scene, screen);
        var system = scene.Host.GetService<WidgetSystem>();
        var all = new List<Widget>();
        system.CollectFocusable(all);
        Assert.NotEmpty(all);

        var reached = new HashSet<Widget>();
        // A breadth-first search: it starts at the control the screen focuses by itself, since
        // that is where a player's first arrow key starts from.
        var queue = new Queue<Widget>([system.Focused!]);
        while (queue.TryDequeue(out var from))
        {
            // Add returns false for a control already explored, so loops in the focus order cannot
            // keep the search going for ever.
            if (!reached.Add(from))
            {
                continue;
            }
            foreach (var direction in Directions)
            {
                // MoveFocus shifts the focus when it succeeds, so it is put back before the next
                // direction is tried; otherwise that try would start from a neighbour.
                system.Focus(from);
                if (system.MoveFocus(direction))
                {
                    queue.Enqueue(system.Focused!);
                }
            }
        }

        // Sorted names are compared rather than a count, so a failure shows which control the
        // arrows miss, or which one they reach that is not in the focusable list.
        Assert.Equal(all.Select(Name).Order(), reached.Select(Name).Order());
    }

    [Fact]
    public void Keys_WalkFromTheStartPageToTheSettings_AndBack()
    {
        using var scene = new MenuScene();
        Assert.Equal("Play", Name(Widgets.Focused!));

        scene.Tap(Key.Down);
        Assert.Equal("Settings", Name(Widgets.Focused!));
        scene.Tap(Key.Enter);
        scene.Host.RunFrame();
        Assert.True(scene.Menu.Page(MenuPage.Settings).ActiveSelf);
        Assert.Equal("General tab", Name(Widgets.Focused!));

        scene.Tap(Key.Escape);

        Assert.True(scene.Menu.Page(MenuPage.Start).ActiveSelf);
    }

    [Fact]
    public void Gamepad_MovesWithTheDPad_PressesWithA_AndGoesBackWithB()
    {
        using var scene = new MenuScene();
        var feed = Input.Model.Feed;
        feed.GamepadPresent = true;
        // Press and release get a frame apiece, so the next Tap is seen as a new press and not as
        // a button still held.
        void Tap(GamepadButton button)
        {
            feed.SetGamepadButton(button, true);
            scene.Host.RunFrame();
            feed.SetGamepadButton(button, false);
            scene.Host.RunFrame();
        }

        Tap(GamepadButton.DPadDown);
        Assert.Equal("Settings", Name(Widgets.Focused!));
        // Back up to "Play", so that South presses it and opens the showroom.
        Tap(GamepadButton.DPadUp);
        Tap(GamepadButton.South);
        scene.Host.RunFrame();
        Assert.True(scene.Menu.Page(MenuPage.Showroom).ActiveSelf);

        Tap(GamepadButton.East);

        Assert.True(scene.Menu.Page(MenuPage.Start).ActiveSelf);
    }

    [Fact]
    public void HeldStick_RepeatsTheMove_AfterAPause()
    {
        using var scene = new MenuScene();
        var feed = Input.Model.Feed;
        feed.GamepadPresent = true;

        feed.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        scene.Host.RunFrame();
        Assert.Equal("Settings", Name(Widgets.Focused!));
        // Still 0.05 s short of the delay, so the held stick must not have moved the focus a
        // second time.
        scene.Host.RunSeconds(MenuNavigator.RepeatDelay - 0.05f);
        Assert.Equal("Settings", Name(Widgets.Focused!));
        // Brings the hold to about RepeatDelay + RepeatPeriod + 0.05 s, past the delay and one
        // full period, before the stick is let go.
        scene.Host.RunSeconds(0.1f + MenuNavigator.RepeatPeriod);
        feed.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        scene.Host.RunFrame();

        Assert.Equal("Privacy", Name(Widgets.Focused!));
    }

    [Fact]
    public void LeftAndRight_MoveAFocusedSlider_InsteadOfTheFocus()
    {
        using var scene = new MenuScene();
        scene.Menu.ShowPanel(MenuPage.Settings);
        scene.Host.RunFrame();
        scene.Tap(Key.Down);
        var volume = Assert.IsType<Slider>(Widgets.Focused);

        scene.Tap(Key.Left);
        scene.Tap(Key.Left);

        Assert.Same(volume, Widgets.Focused);
        // The fresh folder holds no settings file, so the volume starts at its default of 1 and
        // two presses of 0.1 leave 0.8. The slider, the stored settings and the sound output must
        // agree.
        Assert.Equal(0.8f, volume.Value, 3);
        Assert.Equal(0.8f, PlayerSettingsStore.Current.Settings.MasterVolume, 3);
        Assert.Equal(0.8f, Screen.OutputVolume, 3);
    }

    [Fact]
    public void ConsentSettings_HoldTheFocus_AndEscapeLeavesThemToTheirOwnButton()
    {
        using var scene = new MenuScene();

        scene.Menu.ShowPrivacyOptions();
        scene.Host.RunFrame();
        scene.Tap(Key.Escape);

        var sheet = ConsentManager.Instance.ConsentSettingsPanel!;
        Assert.True(sheet.ActiveSelf);
        // The focus has to stay within the sheet, or the keys would work the start page behind it.
        Assert.True(IsInside(Widgets.Focused!, sheet));
        Assert.True(scene.Menu.Page(MenuPage.Start).ActiveSelf);
    }

    [Fact]
    public void Escape_ClosesTheTopDialogFirst()
    {
        using var scene = new MenuScene(withSave: false);
        scene.Menu.ShowPanel(MenuPage.Showroom);
        // Opens help over the showroom, so the first Escape has two things it could close and must
        // take only the upper one.
        scene.Menu.HelpPanel.SetActive(true);

        scene.Tap(Key.Escape);
        Assert.False(scene.Menu.HelpPanel.ActiveSelf);
        Assert.True(scene.Menu.Page(MenuPage.Showroom).ActiveSelf);

        scene.Tap(Key.Escape);
        Assert.True(scene.Menu.Page(MenuPage.Start).ActiveSelf);
    }

    private static void Open(MenuScene scene, string screen)
    {
        var menu = scene.Menu;
        switch (screen)
        {
            case "showroom":
                menu.ShowPanel(MenuPage.Showroom);
                scene.Host.RunFrame();
                menu.ViewSelectableVehicle(1);
                break;
            case "roads":
                menu.ShowPanel(MenuPage.Road);
                menu.ViewSelectableRoad(1);
                break;
            case "settings":
                menu.ShowPanel(MenuPage.Settings);
                break;
            case "controls":
                menu.ShowPanel(MenuPage.Settings);
                menu.Page(MenuPage.Settings).Get<SettingsPage>()!.ShowTab(controls: true);
                break;
            case "help":
                menu.HelpPanel.SetActive(true);
                break;
            case "privacy":
                menu.ShowPrivacyOptions();
                break;
            case "broke":
                menu.ShowPanel(MenuPage.Road);
                // The argument is a number of roads to step, not an index. Both roads after the
                // first cost more than 100, so BuyRoad cannot be paid for.
                menu.ViewSelectableRoad(2);
                menu.BuyRoad();
                break;
            // "start" needs no steps, because the menu opens on that page.
            default:
                break;
        }
        scene.Host.RunFrames(2);
    }

    private static string Name(Widget widget) => widget.Owner.Name;

    private static bool IsInside(Widget widget, SceneObject holder)
    {
        // Climbs from the widget's own transform to the root, whose parent is null; a widget
        // sitting on the holder itself counts as inside.
        for (var t = widget.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.Owner, holder))
            {
                return true;
            }
        }
        return false;
    }
}
