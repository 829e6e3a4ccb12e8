using System.Numerics;
using System.Text.Json;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// A replay a window test plays in place of a player: the run's choices and keys tapped at given
/// frames, over frames of 1/60 s on the window's screen with the mouse resting at its middle, as
/// a virtual display leaves it. It is recorded headless by the game's own recorder, in a private
/// copy of the game, so its end is the one the window must reach when it plays it.
/// </summary>
internal sealed record ScriptedReplay
{
    /// <summary>The scene to start at; null for the game's first.</summary>
    public string? Scene { get; init; }

    public bool Autopilot { get; init; }

    public int Frames { get; init; }

    /// <summary>Each key goes down in its frame (counted from 1) and up in the next.</summary>
    public KeyTap[] Taps { get; init; } = [];

    /// <summary>What the data folder holds at the start, by file name.</summary>
    public Dictionary<string, byte[]> StartingFiles { get; init; } = [];

    /// <summary>Records the run to a replay file, apart from every other host in the process.</summary>
    public void Write(string file) => PrivateGameLoadContext.Call(typeof(ScriptedReplay), nameof(WriteFromJson), file, JsonSerializer.Serialize(this));

    /// <summary>What the private copy of the game calls: the script as JSON, since its types are not the caller's; returns the recorded run's summary.</summary>
    public static string WriteFromJson(string file, string script) => JsonSerializer.Deserialize<ScriptedReplay>(script)!.Record(file);

    private string Record(string file)
    {
        var options = new LaunchOptions { Headless = true, Frames = Frames, Choices = new Game.GameSetup { FirstScene = Game.GameSetup.FirstSceneFor(Scene), Autopilot = Autopilot } };
        using var run = ScriptedRecording.Start(options, file, folder =>
        {
            foreach (var (name, content) in StartingFiles)
            {
                File.WriteAllBytes(Path.Combine(folder, name), content);
            }
        }, mouseActsAsTouch: true);
        var screen = run.Host.GetService<RenderWorld>();
        for (var frame = 1; frame <= Frames; frame++)
        {
            run.Feed.MousePresent = true;
            run.Feed.MousePosition = new Vector2(screen.ScreenWidth / 2f, screen.ScreenHeight / 2f);
            foreach (var tap in Taps)
            {
                if (tap.Frame == frame || tap.Frame == frame - 1)
                {
                    run.Feed.SetKey(tap.Key, tap.Frame == frame);
                }
            }
            run.Host.RunFrame();
        }
        return run.Finish();
    }
}
