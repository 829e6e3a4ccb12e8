/*
 * Lays out the driving scene at five window sizes for each numbered control layout and checks that
 * the named widgets stay on the screen and clear of each other. The test runs AssertApart twice,
 * before and after auto-steer is engaged. AssertApart collects rectangles through
 * ShownWidgetsNamed, which asks the current EngineHost, so a scene must be alive when it is
 * called. A name that is not being drawn adds no rectangle and is passed over.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>The driving scene's controls and panels at the window sizes a desktop player uses: none meets another.</summary>
[Collection("Engine")]
public sealed class ScreenLayoutTests
{
    /// <summary>What a player sees as one thing on the screen: each must keep clear of every other.</summary>
    private static readonly string[] Pieces =
    [
        "Job corner", "Money corner", "Pause button", "Rpm dial", "Gear box", "Speed dial",
        "Left blinker lamp", "Hazards lamp", "Lights lamp", "Main beam lamp", "Automatic lamp", "Cruise lamp",
        "Engine brake lamp", "Anti-lock lamp", "Right blinker lamp", "Engine start hint", "Key strip",
        "Brake", "Throttle", "Steering wheel", "Steer left", "Steer right", "Tilt", "Course",
        "Engine start", "Auto-steer", "Gear lever", "Layout name", "Left mirror", "Right mirror", "Ghost gap",
    ];

    /// <summary>
    /// Layout numbers start at 1 and run up to and including Count, so a new layout gets its five
    /// cases without a change here.
    /// </summary>
    public static TheoryData<int, int, int> Sizes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in (ReadOnlySpan<(int, int)>)[(800, 600), (1280, 720), (1920, 1080), (2560, 1440), (1024, 768)])
        {
            for (var layout = 1; layout <= ControlLayouts.Count; layout++)
            {
                data.Add(w, h, layout);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void VisibleControls_NeverMeet(int width, int height, int layout)
    {
        using var scene = new ControlsScene(layout: layout, withGhost: true);
        // The controls are forced on, as a control that is not shown drops out of the comparison.
        // This and the screen size are set before the frames run, so that the layout takes both
        // into account.
        PlayerSettingsStore.Current.Settings.OnScreenControls = OnScreenControlsChoice.Always;
        scene.Host.GetService<RenderWorld>().SetScreenSize(width, height);
        scene.Host.RunFrames(5);

        AssertApart(width, height);
        // The assistant's course takes the steering corner while it steers.
        scene.Car.SetAutoSteer();
        scene.Host.RunFrames(2);
        AssertApart(width, height);
    }

    private static void AssertApart(int width, int height)
    {
        var shown = new List<(string Name, ScreenRect Rect)>();
        foreach (var name in Pieces)
        {
            foreach (var widget in ShownWidgetsNamed(name))
            {
                shown.Add((name, widget.Rect));
            }
        }
        // These three guards stop the test from passing on an empty list, for example after a
        // scene object is renamed and no longer matches its entry in Pieces.
        Assert.Contains(shown, s => s.Name == "Throttle");
        Assert.Contains(shown, s => s.Name == "Ghost gap");
        Assert.Contains(shown, s => s.Name == "Key strip" || s.Name == "Engine start");
        for (var i = 0; i < shown.Count; i++)
        {
            var (name, r) = shown[i];
            // Half a unit is allowed for rounding: on a 1280 wide screen a right edge at 1280.4
            // passes and one at 1280.6 fails.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f, $"{name} {r} leaves the {width}x{height} screen");
            // Starting at i + 1 compares each pair once and no widget with itself. Two widgets
            // that share a name are still compared.
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (other, o) = shown[j];
                // Edges that touch, to a rounding of the scale, do not meet.
                const float Touch = 0.5f;
                // Rectangles meet when they overlap on both axes by more than Touch. If one ends
                // at x = 100, a neighbour starting at 100 is clear (100.5 < 100 is false), while
                // one starting at 99 overlaps on that axis.
                var meet = r.X + Touch < o.X + o.Width && o.X + Touch < r.X + r.Width && r.Y + Touch < o.Y + o.Height && o.Y + Touch < r.Y + r.Height;
                Assert.False(meet, $"at {width}x{height}: {name} {r} meets {other} {o}");
            }
        }
    }

    private static IEnumerable<Widget> ShownWidgetsNamed(string name)
    {
        var found = new List<Widget>();
        var all = new List<Widget>();
        EngineHost.Current!.GetService<WidgetSystem>().CollectDrawOrder(all);
        foreach (var widget in all)
        {
            // An object can carry more than one widget. Taking just the one that Get returns keeps
            // such an object from being reported as meeting itself.
            if (widget.Owner.Name == name && ReferenceEquals(widget, widget.Owner.Get<Widget>()))
            {
                found.Add(widget);
            }
        }
        return found;
    }
}
