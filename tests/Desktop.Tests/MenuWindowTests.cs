using Raylib_cs;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop.Tests;

/// <summary>The menu's pages and the HUD in a real window, reached by replays of scripted key taps; skipped without a display.</summary>
[Collection("Window")]
public sealed class MenuWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("truck-delivery-menu-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void SettingsPage_ReachedByKeys_ShowsItsTabsAndBackButtonAlongTheTop()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");

        // The help closes, the focus goes down to Settings, Enter opens it.
        var shot = Shoot("settings.png", new ScriptedReplay { Frames = 40, Taps = [new(10, Key.Enter), new(16, Key.Down), new(22, Key.Enter)] });

        // The chosen tab and the primary Back button, both in the accent, in the panel's top bar;
        // the start page has no accent up there.
        var top = Picture.Measure(shot, IsAccent, new Picture.Region(0.3f, 0f, 1f, 0.22f));
        Assert.True(top.Count > 10000, $"only {top.Count} pixels of the accent along the top");
        Assert.True(top.MeanX > 0.6f, $"the accent's centre is at {top.MeanX:P0} of the width");
    }

    [SkippableFact]
    public void Hud_KeepsOffTheRoadAhead_AndEscapeTogglesThePausePanel()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");

        var drive = new ScriptedReplay { Scene = "QVD_1", Autopilot = true, Frames = 240 };
        var driving = Shoot("driving.png", drive);
        var paused = Shoot("paused.png", drive with { Taps = [new(200, Key.Escape)] });
        var resumed = Shoot("resumed.png", drive with { Taps = [new(200, Key.Escape), new(220, Key.Escape)] });

        // The dials' needles sit at the top centre against the sky (the bottom corners are the
        // thumbs'), the job's figures in the top corners (the time bar still nearly full in
        // amber), and the road ahead shows none of them.
        var needles = Picture.Measure(driving, IsNeedle, new Picture.Region(0.35f, 0f, 0.65f, 0.25f));
        Assert.True(needles.Count > 80, $"only {needles.Count} pixels of the needles");
        var bars = Picture.Measure(driving, c => Near(c, 250, 209, 89, 14), new Picture.Region(0f, 0f, 0.3f, 0.22f));
        Assert.True(bars.Count > 700, $"only {bars.Count} pixels of the time bar");
        var ahead = new Picture.Region(0.3f, 0.25f, 0.7f, 0.75f);
        Assert.True(Picture.Measure(driving, IsNeedle, ahead).Count + Picture.Measure(driving, IsAccent, ahead).Count < 30, "the HUD covers the road ahead");
        var resume = Picture.Measure(paused, IsResumeFocused);
        Assert.True(resume.Count > 5000, $"only {resume.Count} pixels of the resume button");
        // The pause panel's buttons stand on its left, the full key list on its right.
        Assert.InRange(resume.MeanX, 0.14f, 0.26f);
        Assert.True(Picture.Measure(resumed, IsResumeFocused).Count < 200);
    }

    /// <summary>Plays the script in the window and takes its last frame's picture; the replay must end where its recording did.</summary>
    private string Shoot(string name, ScriptedReplay script)
    {
        var replay = Path.Combine(folder, Path.ChangeExtension(name, ".rec"));
        // A stored consent answer, so the game opens on the menu rather than the consent question.
        (script with { StartingFiles = new() { ["cmp_data.dat"] = [1, 0, 0, 0, 1, 1, 0] } }).Write(replay);
        var shot = Path.Combine(folder, name);
        var (code, _, errors) = DesktopProcess.Run(["--replay", replay, "--screenshot", shot]);
        Assert.True(code == 0, errors);
        return shot;
    }

    private static bool IsAccent(Color c) => Near(c, 51, 115, 217, 12);

    private static bool IsNeedle(Color c) => Near(c, 245, 115, 102, 14);

    /// <summary>The resume button, focused and under the mouse at the window's middle, is the accent lightened.</summary>
    private static bool IsResumeFocused(Color c) => Near(c, 51, 115, 217, 12) || Near(c, 88, 140, 224, 14);

    private static bool Near(Color c, int r, int g, int b, int tolerance) =>
        Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
}
