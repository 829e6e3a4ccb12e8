/*
 * Checks the on-screen driving controls: which layout gets built, how its parts fit the window,
 * and how they answer fingers and the mouse. Each test builds a ControlsScene, which loads the
 * driving scene and runs three frames, then changes input through the scene's feed and runs more
 * frames before reading results. Frames matter because a changed screen size, touch or mouse
 * position is only given a frame to take effect before the checks. Under ties a control to its
 * layout panel by name, and AssertNoOverlap compares the rectangles of the controls shown
 * together.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class ControlsLayoutTests
{
    /// <summary>
    /// True only for a live control whose direct parent is the panel "Layout n". A null or
    /// destroyed control gives false, so the result can be compared directly with whether the
    /// layout should have that control.
    /// </summary>
    private static bool Under(Component? part, int layout) =>
        part is not null && part.IsAlive && part.Transform.Parent?.Owner.Name == $"Layout {layout}";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EachLayout_WiresItsOwnControls_AndRemovesTheOthers(int layout)
    {
        using var scene = new ControlsScene(layout);
        var car = scene.Car;

        Assert.Equal(layout, car.ControlsLayout);
        Assert.True(Under(car.ThrottleButton, layout));
        Assert.True(Under(car.BrakeButton, layout));
        // The course slider sits one level deeper than the other controls, inside a holder within
        // the panel, so the panel is its parent's parent and Under would not match it.
        Assert.True(car.CourseSlider is { IsAlive: true } && car.CourseSlider.Transform.Parent?.Parent?.Owner.Name == $"Layout {layout}");
        Assert.Equal(ControlLayouts.SteersByWheel(layout), Under(car.SteeringWheel, layout));
        Assert.Equal(ControlLayouts.SteersByButtons(layout), Under(car.SteerLeftButton, layout) && Under(car.SteerRightButton, layout));
        // Find returns null for anything not alive, so this proves that the chosen panel stands
        // and that the others are gone rather than just hidden.
        for (var other = 1; other <= ControlLayouts.Count; other++)
        {
            Assert.Equal(other == layout, ControlsScene.Find($"Layout {other}") is not null);
        }
        var pedalsLeft = car.ThrottleButton!.Owner.Get<Widget>()!.PivotPoint.X < Screen.Width / 2;
        Assert.Equal(ControlLayouts.PedalsOnLeft(layout), pedalsLeft);
    }

    /// <summary>
    /// Pairs each layout with a nearly square, a wide and a very wide window (width to height about
    /// 1.33, 1.78 and 2.37), since controls anchored to opposite edges come closest in the narrow
    /// one.
    /// </summary>
    public static TheoryData<int, int, int> LayoutsAndScreens()
    {
        var cases = new TheoryData<int, int, int>();
        for (var layout = 1; layout <= ControlLayouts.Count; layout++)
        {
            cases.Add(layout, 800, 600);
            cases.Add(layout, 1280, 720);
            cases.Add(layout, 2560, 1080);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(LayoutsAndScreens))]
    public void Controls_NeverOverlap_InAnyWindowShape_WithTheAssistantOffOrOn(int layout, int width, int height)
    {
        using var scene = new ControlsScene(layout);
        // The new size needs a frame before the rectangles are read, or they could still be those
        // of the old window.
        scene.Host.GetService<RenderWorld>().SetScreenSize(width, height);
        scene.Host.RunFrame();
        AssertNoOverlap(layout);

        // Engaging the assistant swaps the steering controls for the course slider, so a different
        // set of rectangles has to be checked.
        scene.Car.SetAutoSteer();
        scene.Host.RunFrame();
        Assert.True(scene.Car.CourseSlider!.Owner.ActiveInHierarchy);
        AssertNoOverlap(layout);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void OnScreenControls_NeverTakeTheFocus_EvenWhenTheArrowKeysMoveIt(int layout)
    {
        using var scene = new ControlsScene(layout);
        // With the assistant on, the course slider is shown too, so it is among the controls that
        // must stay out of the focus list.
        scene.Car.SetAutoSteer();
        var candidates = new List<Widget>();

        scene.Host.GetService<WidgetSystem>().CollectFocusable(candidates);
        Widgets.MoveFocus(new System.Numerics.Vector2(1, 0));

        // Hidden widgets may be collected; only one that is active in the scene would fail.
        Assert.DoesNotContain(candidates, w => w.Owner.ActiveInHierarchy);
        Assert.Null(Widgets.Focused);
    }

    /// <summary>
    /// Gathers the visible direct children of the panel plus three controls that live outside it,
    /// then tests each pair once. Hidden children are skipped because they may share a place with
    /// what replaces them.
    /// </summary>
    private static void AssertNoOverlap(int layout)
    {
        var blocks = new List<(string Name, ScreenRect Rect)>();
        var panel = ControlsScene.Find($"Layout {layout}")!;
        for (var i = 0; i < panel.Transform.ChildCount; i++)
        {
            var child = panel.Transform.GetChild(i).Owner;
            if (child.ActiveInHierarchy && child.Get<Widget>() is { } widget)
            {
                blocks.Add((child.Name, widget.Rect));
            }
        }
        foreach (var name in new[] { "Engine start", "Auto-steer", "Gear lever" })
        {
            blocks.Add((name, ControlsScene.Find(name)!.Get<Widget>()!.Rect));
        }

        // Three of the blocks are added by name, so at least two must come from the panel. Without
        // this, an empty panel would pass with almost nothing compared.
        Assert.True(blocks.Count > 4, $"only {blocks.Count} controls found");
        for (var a = 0; a < blocks.Count; a++)
        {
            for (var b = a + 1; b < blocks.Count; b++)
            {
                var (one, two) = (blocks[a].Rect, blocks[b].Rect);
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so controls that just touch pass: with X ranges 0 to 100 and 100 to 200,
                // 100 < 100 is false.
                var overlap = one.X < two.Max.X && two.X < one.Max.X && one.Y < two.Max.Y && two.Y < one.Max.Y;
                Assert.False(overlap, $"{blocks[a].Name} {one} overlaps {blocks[b].Name} {two}");
            }
        }
    }

    /// <summary>
    /// Covers a stored number above the last layout, one below the first, and no store at all; each
    /// must end at layout 1 with its panel built.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(0, true)]
    [InlineData(null, false)]
    public void LayoutWithoutAPanel_OrNoStore_FallsBackToLayoutOne(int? stored, bool withStore)
    {
        using var scene = new ControlsScene(stored, withStore);

        Assert.Equal(1, scene.Car.ControlsLayout);
        Assert.True(Under(scene.Car.ThrottleButton, 1));
        Assert.Null(ControlsScene.Find("Layout 2"));
        var name = ControlsScene.Find("Layout name")!;
        Assert.Contains("Controls 1 of 6: Tilt steer", name.GetInChildren<Label>()!.Text, StringComparison.Ordinal);
        // The layout's name is shown only at the start; after 8.5 seconds it must be switched off,
        // though the object can still be read.
        scene.Host.RunSeconds(8.5f);
        Assert.False(name.ActiveSelf);
    }

    [Fact]
    public void RunLayout_WinsOverTheStoresChoice_AndIsNotWrittenToTheStore()
    {
        // The store asks for 2 and the run for 5. The run's choice decides what is built, while
        // the store must still hold 2 afterwards.
        using var scene = new ControlsScene(layout: 2, runLayout: 5);

        Assert.Equal(5, scene.Car.ControlsLayout);
        Assert.True(Under(scene.Car.SteerLeftButton, 5));
        Assert.Equal(2, PlayerStore.Instance.ControlsLayout);
    }

    [Fact]
    public void PedalButton_PressedByAFinger_DrivesThePedal_AndLetsGoWhenLifted()
    {
        using var scene = new ControlsScene(layout: 5);
        var throttle = scene.Car.ThrottleButton!;
        var look = throttle.Owner.Get<ControlTint>()!;
        var at = throttle.Owner.Get<Widget>()!.Rect.Centre;

        // A single point makes Drag a press that stays down, so the pedal is held through the
        // following second until Lift.
        scene.Drag(2, at);
        scene.Host.RunSeconds(1f);

        Assert.True(throttle.IsPressed);
        Assert.Equal(1f, throttle.Value);
        Assert.True(look.IsPressed);
        Assert.Equal(look.PressedColour, throttle.Owner.Get<Widget>()!.Colour);
        scene.Lift(2);
        Assert.False(throttle.IsPressed);
        Assert.False(look.IsPressed);
    }

    [Fact]
    public void Control_ShowsItsHoverState_WhileTheMouseRestsOnIt()
    {
        using var scene = new ControlsScene(layout: 5);
        var right = scene.Car.SteerRightButton!;
        var look = right.Owner.Get<ControlTint>()!;
        // The scene starts without a mouse, so one has to be made present before its position can
        // count as hovering.
        scene.Feed.MousePresent = true;
        scene.Feed.MousePosition = right.Owner.Get<Widget>()!.Rect.Centre;

        scene.Host.RunFrames(2);

        Assert.True(look.IsHovered);
        Assert.Equal(look.HoverColour, right.Owner.Get<Widget>()!.Colour);
        scene.Feed.MousePosition = new System.Numerics.Vector2(640f, 500f);
        scene.Host.RunFrames(2);
        Assert.False(look.IsHovered);
    }

    [Fact]
    public void AutoSteerButton_SwapsTheSteerControlsForTheCourseSlider()
    {
        using var scene = new ControlsScene(layout: 3);
        var car = scene.Car;
        var button = ControlsScene.Find("Auto-steer")!.Get<Button>()!;
        scene.Host.RunSeconds(0.6f);
        // The slider is hidden through its holder, so it is the parent's own active flag that is
        // checked here.
        Assert.False(car.CourseSlider!.Owner.Transform.Parent!.Owner.ActiveSelf);

        // Drag with one point followed by Lift makes a tap of two frames, one down and one up.
        scene.Drag(4, button.PivotPoint);
        scene.Lift(4);

        Assert.True(car.AutoSteer.IsEngaged);
        Assert.True(car.CourseSlider.IsShown);
        Assert.False(car.SteeringWheel!.Owner.ActiveSelf);
    }
}
