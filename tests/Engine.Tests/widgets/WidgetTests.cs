/*
 * Checks how widgets are laid out, hit and operated by pointers. Each test hangs widgets under one
 * root whose scale follows the window size, then feeds touches or mouse state and runs a frame so
 * that the widget system delivers them as events. Layout tests need no frames, as Rect and
 * ScaleFactor are read straight after the change. Positions are in screen pixels measured from the
 * bottom-left.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class WidgetTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly InputFeed feed;
    private readonly SceneObject root;

    public WidgetTests()
    {
        // The window matches the reference size, so the scale is 1 and the screen's centre is
        // (640, 360) unless a test resizes it.
        Screen.SetSize(1280, 720);
        feed = host.GetService<InputModel>().Feed;
        host.GetService<WidgetSystem>();
        root = new SceneObject("ui");
        root.Attach(new WidgetRoot { ReferenceWidth = 1280, ReferenceHeight = 720 });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Adds the widget without placing it; position and size are left to the test.
    /// </summary>
    private T Add<T>(T widget, Transform? parent = null) where T : Widget
    {
        new SceneObject(typeof(T).Name, parent ?? root.Transform).Attach(widget);
        return widget;
    }

    /// <summary>
    /// A fed touch reaches widgets only when a frame runs. The finger keeps id 1, so Release must
    /// follow before the next Press.
    /// </summary>
    private void Press(Vector2 at)
    {
        feed.TouchDown(1, at);
        host.RunFrame();
    }

    private void Release()
    {
        feed.TouchUp(1);
        host.RunFrame();
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(640, 360, 0.5f)]
    public void Rect_ScalesWithTheWindow_FromTheReferenceResolution(int width, int height, float scale)
    {
        var panel = Add(new Panel());
        // With no pivot given the anchor serves as pivot, so the panel's right edge sits 10 in
        // from the right of the window.
        panel.Place(new Vector2(1, 0), new Vector2(-10, 20), new Vector2(200, 100));
        Screen.SetSize(width, height);
        var rect = panel.Rect;
        // At 2560 wide the scale is 2, so the left edge is 2560 - 210 * 2 = 2140. Offsets and
        // sizes grow alike.
        Assert.Equal(width - (10 + 200) * scale, rect.X, 3);
        Assert.Equal(20 * scale, rect.Y, 3);
        Assert.Equal(200 * scale, rect.Width, 3);
        Assert.Equal(100 * scale, rect.Height, 3);
    }

    [Theory]
    [InlineData(960, 600, 0.75f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(1920, 1080, 1.5f)]
    public void FitInside_ScalesByTheSmallerRatio_SoTheWholeLayoutShows(int width, int height, float scale)
    {
        root.Get<WidgetRoot>()!.FitInside = true;
        Screen.SetSize(width, height);

        // At 960 by 600 the ratios are 0.75 and 0.833, so 0.75 wins; at 2560 by 1080 they are 2
        // and 1.5, so the height decides.
        Assert.Equal(scale, root.Get<WidgetRoot>()!.ScaleFactor, 4);
    }

    [Fact]
    public void StretchedWidget_FillsItsParentLessTheMargin()
    {
        var panel = Add(new Panel());
        panel.Place(new Vector2(0, 0), Vector2.Zero, new Vector2(400, 300));
        var inner = Add(new Image(), panel.Transform);
        // A margin of 10 is taken from both sides: 400 becomes 380 and 300 becomes 280.
        inner.Fill(10);
        Assert.Equal(new ScreenRect(10, 10, 380, 280), inner.Rect);
    }

    [Fact]
    public void PointerDown_GoesToTheTopMostWidget_AndIsOverWidgetOnlyWhereOneIs()
    {
        var back = Add(new Button { Caption = "back" });
        back.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        // Added after the other button under the same parent, so it lies on top where they
        // overlap.
        var front = Add(new Button { Caption = "front" });
        front.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var hits = new List<string>();
        back.PointerDown += _ => hits.Add("back");
        front.PointerDown += _ => hits.Add("front");

        Press(new Vector2(640, 360));
        Assert.Equal(["front"], hits);
        Assert.True(Widgets.IsPointerOverWidget(1));
        Release();

        // 150 from the centre is outside the front button's half width of 50 but within the back
        // one's 200.
        Press(new Vector2(640 + 150, 360));
        Assert.Equal(["front", "back"], hits);
        Release();

        feed.TouchDown(2, new Vector2(20, 20));
        host.RunFrame();
        Assert.False(Widgets.IsPointerOverWidget(2));
        // An id that no touch has used counts as not over a widget and does not throw.
        Assert.False(Widgets.IsPointerOverWidget(99));
    }

    [Fact]
    public void Click_FiresOnlyWhenReleasedOverTheSameButton_AndPointerUpAlwaysReachesIt()
    {
        var button = Add(new Button());
        button.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var clicks = 0;
        var ups = 0;
        button.Clicked += _ => clicks++;
        button.PointerUp += _ => ups++;

        Press(new Vector2(640, 360));
        Assert.True(button.IsHeld);
        Release();
        feed.TouchDown(1, new Vector2(640, 360));
        host.RunFrame();
        // The finger slides off before lifting, so this press gives no click, yet the button must
        // still get PointerUp to stop being held.
        feed.TouchMove(1, new Vector2(10, 10));
        host.RunFrame();
        Release();

        Assert.Equal(1, clicks);
        Assert.Equal(2, ups);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void HiddenOrGreyedButtons_TakeNoClicks()
    {
        var button = Add(new Button());
        button.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var clicks = 0;
        button.Clicked += _ => clicks++;
        button.Interactable = false;
        Press(new Vector2(640, 360));
        Release();
        // Made clickable again so that only its being hidden can stop the second press.
        button.Interactable = true;
        button.Owner.SetActive(false);
        Press(new Vector2(640, 360));
        Release();
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    public void DraggingASlider_MapsThePointerAlongItsTravelToItsValue(float along, float expected)
    {
        var slider = Add(new Slider { MinValue = 0, MaxValue = 10 });
        // The pivot is the bottom-left corner, so the slider covers x = 100 to 540 and y = 100 to
        // 140.
        slider.Place(new Vector2(0, 0), new Vector2(100, 100), new Vector2(440, 40), new Vector2(0, 0));
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        // The handle is 40 wide, so its centre travels from x = 120 to x = 520.
        Press(new Vector2(300, 120));
        // The pointer is far above the slider here, so once a drag has begun only x counts. For
        // 0.25 it is at x = 220, a quarter of the travel, giving 2.5.
        feed.TouchMove(1, new Vector2(120 + 400 * along, 500));
        host.RunFrame();
        Assert.Equal(expected, slider.Value, 3);
        Release();
        Assert.NotEmpty(changes);
    }

    [Fact]
    public void SliderValue_StaysWithinItsRange_AndRoundsToWholeNumbersWhenAsked()
    {
        var slider = Add(new Slider { MinValue = -2.6f, MaxValue = 2.6f });
        slider.Value = 9;
        // An assigned value beyond the range is brought back to its nearest end, 2.6, without
        // rounding while WholeNumbers is off.
        Assert.Equal(2.6f, slider.Value);
        slider.WholeNumbers = true;
        slider.MaxValue = 10;
        // Now within the range of -2.6 to 10, so only rounding acts: 3.6 becomes 4.
        slider.Value = 3.6f;
        Assert.Equal(4f, slider.Value);
    }

    [Fact]
    public void ClickingAToggle_FlipsIt_AndReportsTheNewState()
    {
        var toggle = Add(new Toggle { Caption = "Fog" });
        toggle.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60));
        var seen = new List<bool>();
        toggle.Changed += seen.Add;
        Press(new Vector2(640, 360));
        Release();
        Press(new Vector2(640, 360));
        Release();
        // One report for each complete press and release, carrying the state after the flip.
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void TurnedWidget_IsHitWhereItIsDrawn_AndItsCornersTurnAboutThePivot()
    {
        var wheel = Add(new Image());
        wheel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
        // A quarter turn makes the 400 by 40 bar stand upright, so a point 150 above the centre
        // hits and one 150 to the right misses. Testing against the unturned rectangle would give
        // the opposite.
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.True(wheel.Contains(new Vector2(640, 360 + 150)));
        Assert.False(wheel.Contains(new Vector2(640 + 150, 360)));
        Span<Vector2> corners = stackalloc Vector2[4];
        wheel.GetScreenCorners(corners);
        // Corners 0 and 2 are diagonal, so their midpoint is the widget's centre, which must not
        // move as the pivot is in the middle.
        var centre = (corners[0] + corners[2]) / 2;
        Assert.Equal(640, centre.X, 2);
        Assert.Equal(360, centre.Y, 2);
    }

    [Fact]
    public void Label_LetsPointersThroughToTheButtonBeneath()
    {
        var button = Add(new Button());
        button.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
        // The label covers the whole button and lies above it as its child, so the press arrives
        // only if labels are passed over.
        Add(new Label { Text = "caption" }, button.Transform).Fill();
        var downs = 0;
        button.PointerDown += _ => downs++;
        Press(new Vector2(640, 360));
        Assert.Equal(1, downs);
    }

    [Fact]
    public void Mouse_ActsAsATouchOnWidgets_WhenSoSet()
    {
        var input = host.GetService<InputModel>();
        input.MouseActsAsTouch = true;
        feed.MousePresent = true;
        var button = Add(new Button());
        button.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var clicks = 0;
        button.Clicked += _ => clicks++;
        feed.MousePosition = new Vector2(640, 360);
        feed.SetMouseButton(MouseButton.Left, true);
        host.RunFrame();
        // The mouse button shows up as a touch in its first phase, on the frame that saw it
        // pressed.
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        feed.SetMouseButton(MouseButton.Left, false);
        host.RunFrame();
        Assert.Equal(1, clicks);
        // The mouse has not moved, so it still counts as over the button after the release.
        Assert.True(Widgets.IsMouseOverWidget());
    }
}
