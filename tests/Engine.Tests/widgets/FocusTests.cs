/*
 * Checks keyboard focus, hover, clicks and sliders, along with the window state and focus ring
 * that are held statically. The constructor gives the screen and the widget root the same 1280 by
 * 720 size, so positions in the tests can be read as screen pixels. Add puts widgets under that
 * root, and the tests then either call Widgets directly or change the input feed or a widget.
 * Changes of the second kind take effect when a frame runs, so RunFrame has to come before the
 * checks on them.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class FocusTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly InputFeed feed;
    private readonly SceneObject root;

    public FocusTests()
    {
        Screen.SetSize(1280, 720);
        feed = host.GetService<InputModel>().Feed;
        host.GetService<WidgetSystem>();
        root = new SceneObject("ui");
        root.Attach(new WidgetRoot { ReferenceWidth = 1280, ReferenceHeight = 720 });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Places the widget by its centre, measured from the bottom-left corner of its parent, with a
    /// size of 100 by 50. At (300, 300) it therefore covers x from 250 to 350 and y from 275 to
    /// 325.
    /// </summary>
    private T Add<T>(T widget, Vector2 at, Transform? parent = null) where T : Widget
    {
        new SceneObject(typeof(T).Name, parent ?? root.Transform).Attach(widget);
        widget.Place(Vector2.Zero, at, new Vector2(100, 50), new Vector2(0.5f, 0.5f));
        return widget;
    }

    /// <summary>A 3×2 grid of buttons, named by column and row: "00" bottom-left, "21" top-right.</summary>
    private Dictionary<string, Button> Grid()
    {
        var buttons = new Dictionary<string, Button>();
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                // Centres lie 300 apart across and 200 apart upwards, so the buttons never overlap
                // and each has clear neighbours.
                buttons[$"{x}{y}"] = Add(new Button(), new Vector2(300 + 300 * x, 200 + 200 * y));
            }
        }
        return buttons;
    }

    [Theory]
    [InlineData("10", 1, 0, "20")]
    [InlineData("10", -1, 0, "00")]
    [InlineData("10", 0, 1, "11")]
    [InlineData("21", 0, -1, "20")]
    [InlineData("01", 1, 0, "11")]
    public void MoveFocus_GoesToTheNearestControlThatWay(string from, int dx, int dy, string expected)
    {
        var grid = Grid();
        Widgets.Focus(grid[from]);

        Assert.True(Widgets.MoveFocus(new Vector2(dx, dy)));

        Assert.Same(grid[expected], Widgets.Focused);
        Assert.True(grid[expected].IsFocused);
        Assert.False(grid[from].IsFocused);
    }

    [Theory]
    [InlineData("20", 1, 0)]
    [InlineData("00", -1, 0)]
    [InlineData("01", 0, 1)]
    [InlineData("00", 0, -1)]
    public void MoveFocus_StaysPut_AtTheEdge(string from, int dx, int dy)
    {
        var grid = Grid();
        Widgets.Focus(grid[from]);

        // With nothing further that way the move reports false and keeps the focus, and does not
        // wrap round to the far side.
        Assert.False(Widgets.MoveFocus(new Vector2(dx, dy)));

        Assert.Same(grid[from], Widgets.Focused);
    }

    [Fact]
    public void Focus_StaysInsideTheTopDialog_AndFallsBackWhenItCloses()
    {
        var behind = Add(new Button(), new Vector2(200, 360));
        var dialog = Add(new Panel { HoldsFocus = true }, new Vector2(640, 360));
        // Grown about its centre, the dialog covers x from 340 to 940. The button behind ends at x
        // = 250, so only HoldsFocus keeps the focus away from it.
        dialog.Size = new Vector2(600, 400);
        var yes = Add(new Button(), new Vector2(-100, 0), dialog.Transform);
        // Placed again from the middle of the dialog, so this button sits 100 left of centre and
        // the other one 100 right.
        yes.Place(new Vector2(0.5f, 0.5f), new Vector2(-100, 0), new Vector2(100, 50));
        var no = Add(new Button { FocusFirst = true }, Vector2.Zero, dialog.Transform);
        no.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(100, 50));
        host.RunFrame();

        // The other dialog button was added earlier, so FocusFirst and not the order of adding
        // decides.
        Assert.Same(no, Widgets.Focused);
        Assert.True(Widgets.MoveFocus(new Vector2(-1, 0)));
        Assert.Same(yes, Widgets.Focused);
        // The button behind lies further left, and the focus would go there if the dialog did not
        // hold it.
        Assert.False(Widgets.MoveFocus(new Vector2(-1, 0)));

        dialog.Owner.SetActive(false);
        host.RunFrame();
        Assert.Same(behind, Widgets.Focused);
    }

    [Fact]
    public void SubmitFocused_ClicksAButton_AndFlipsAToggle_ButNotAGreyedOne()
    {
        var button = Add(new Button(), new Vector2(300, 300));
        var toggle = Add(new Toggle(), new Vector2(600, 300));
        var clicks = 0;
        button.Clicked += e =>
        {
            clicks++;
            // A click made by submitting carries the keyboard's pointer id, by which a handler can
            // tell it from a mouse click.
            Assert.Equal(WidgetSystem.KeyboardPointerId, e.PointerId);
        };
        host.RunFrame();

        Widgets.Focus(button);
        Widgets.SubmitFocused();
        Widgets.Focus(toggle);
        Widgets.SubmitFocused();
        // The toggle has the focus by now, so greying this button must not move it.
        button.Interactable = false;
        host.RunFrame();

        Assert.Equal(1, clicks);
        Assert.True(toggle.IsOn);
        Assert.Same(toggle, Widgets.Focused);
    }

    [Fact]
    public void Focus_LeavesAHiddenControl_ForTheFirstShownOne()
    {
        var first = Add(new Button(), new Vector2(300, 300));
        var second = Add(new Button(), new Vector2(600, 300));
        host.RunFrame();
        // Focus is moved off the first button on purpose, so finding it there later proves the
        // fallback.
        Widgets.Focus(second);

        second.Owner.SetActive(false);
        host.RunFrame();

        Assert.Same(first, Widgets.Focused);
        Assert.False(second.IsFocused);
    }

    [Fact]
    public void Hover_FollowsTheMouse_AndLightensTheButtonUntilItIsHeld()
    {
        var button = Add(new Button(), new Vector2(300, 300));
        // Read before the mouse is present, to have the resting colour to compare with.
        var plain = button.CurrentColour;
        feed.MousePresent = true;

        feed.MousePosition = new Vector2(300, 300);
        host.RunFrame();
        var hovered = button.CurrentColour;
        // The pointer stays on the button, so the pressed colour must win over the hover one.
        feed.SetMouseButton(MouseButton.Left, true);
        host.RunFrame();
        var held = button.CurrentColour;
        feed.SetMouseButton(MouseButton.Left, false);
        // Release and departure arrive in the same frame, and the colour must go straight back to
        // the resting one.
        feed.MousePosition = new Vector2(900, 600);
        host.RunFrame();

        Assert.NotEqual(plain, hovered);
        Assert.True(hovered.R > plain.R);
        Assert.Equal(button.PressedColour, held);
        Assert.False(button.IsHovered);
        Assert.Equal(plain, button.CurrentColour);
    }

    [Fact]
    public void Nudge_MovesASliderByItsKeyStep_WithinItsRange()
    {
        var slider = Add(new Slider { MinValue = 0, MaxValue = 2, KeyStep = 0.25f }, new Vector2(300, 300));

        slider.Nudge(1);
        // KeyStep is a fraction of the range: 0.25 of 2 is 0.5. Five steps down from there would
        // give -2, which is held at the minimum.
        Assert.Equal(0.5f, slider.Value, 4);
        slider.Nudge(-5);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void WindowModel_KeepsRequests_AndReportsFocus()
    {
        Screen.Fullscreen = true;
        Screen.OutputVolume = 1.5f;
        Screen.SetFocus(false);

        Assert.True(Screen.Fullscreen);
        // The volume asked for was 1.5, and it is capped at 1 when stored.
        Assert.Equal(1f, Screen.OutputVolume);
        Assert.False(Screen.HasFocus);
    }

    [Fact]
    public void FocusRing_StartsAtTheDefault_WhenAnEarlierHostSetItsOwn()
    {
        Widgets.FocusRing = new FocusRing(Colour.Green, 6f, 1f);
        Assert.Equal(Colour.Green, Widgets.FocusRing.Colour);
        // Dispose runs again when the test ends, so the host has to accept being disposed twice.
        host.Dispose();

        using var next = new HeadlessHost();
        // The ring is static and outlives its host, so the default can only be back because
        // starting or ending a host resets it.
        Assert.Equal(FocusRing.Default, Widgets.FocusRing);
    }
}
