/*
 * Records runs of the game, plays them back and checks that a replay ends where its recording did,
 * or is refused with a telling message. Some tests run the whole program through
 * DesktopProcess.Run; others record through RecordInProcess and call ReplayRun.Run inside the test
 * process. Recordings made here pass between the steps as files in the test's own folder, so a
 * recording must be finished before it is loaded or replayed. Summaries printed by separate
 * program runs are compared through ReplayEnd.Comparable, which leaves out the machine's own
 * figures.
 */
using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the in-process runs here need
/// because the engine allows one host per process.
/// </summary>
[Collection("Engine")]
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a folder of its own and Dispose
    /// removes it with the recordings inside.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("replay-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PathOf(string name) => Path.Combine(folder, name);

    [Fact]
    public void RecordedHeadlessDrive_ReplaysToTheSameSummary_AndTheSameFinalPose()
    {
        var file = PathOf("drive.rec");
        // 1000 m from the spawn point: the road's first 30 m before it no longer count.
        var recorded = DesktopProcess.Run(["--headless", "--scene", "QVD_1", "--autopilot", "--distance", "1000", "--controls", "3", "--time-of-day", "night", "--seconds", "110", "--record", file], withoutDisplay: true);
        Assert.Equal(0, recorded.ExitCode);

        var replayed = DesktopProcess.Run(["--headless", "--replay", file], withoutDisplay: true);

        // Only the machine's own figures (frame time, simulation speed) may differ.
        Assert.Equal((0, ReplayEnd.Comparable(recorded.Output)), (replayed.ExitCode, ReplayEnd.Comparable(replayed.Output)));
        // Two runs that both stopped short would also compare equal, so the drive must have
        // reached its end.
        Assert.Contains("\"finished\":true", replayed.Output, StringComparison.Ordinal);
        Assert.True(ReplayFile.Load(file).End.HasPose);
        // Controls and time of day must come back as given on the command line. No weather was
        // given, and the header has to keep that as null rather than as some chosen weather.
        Assert.Equal((3, TimeOfDay.Night, (Weather?)null), (ReplayFile.Load(file).Header.Run.Choices.Controls, ReplayFile.Load(file).Header.Run.Choices.TimeOfDay, ReplayFile.Load(file).Header.Run.Choices.Weather));
    }

    /// <summary>A drive recorded before the game's code took .NET names (seed 7, autopilot, 30 s).</summary>
    private static string OldRecording => Path.Combine(AppContext.BaseDirectory, "fixtures", "recorded-before-rename.replay");

    /// <summary>
    /// The game version the fixture belongs to; it decides which of the two outcomes the test below
    /// expects.
    /// </summary>
    private const string OldRecordingVersion = "1.0.0.0";

    [Fact]
    public void RecordingFromBeforeTheRename_ReplaysToItsEnd_OrIsRefusedAsAnotherRelease()
    {
        var replayed = DesktopProcess.Run(["--headless", "--replay", OldRecording], withoutDisplay: true);

        // A replay is only promised within one game version. While the build still has the
        // fixture's version, the drive must give the exact distance and reward below, so a change
        // in simulation or scoring shows here; under any other version a refusal is the right
        // result.
        if (ReplayHeader.ThisGameVersion == OldRecordingVersion)
        {
            Assert.Equal(0, replayed.ExitCode);
            Assert.Contains("\"distance_m\":426.05,", replayed.Output, StringComparison.Ordinal);
            Assert.Contains("\"reward\":438,", replayed.Output, StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(1, replayed.ExitCode);
            // Both streams are joined, so the test does not depend on which of them carries the
            // refusal.
            Assert.Contains("another version of the game", replayed.Errors + replayed.Output, StringComparison.Ordinal);
        }
    }

    [SkippableFact]
    public void HeadlessDrive_ReplaysInTheWindow_ToTheSameEnd()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        var file = PathOf("headless.rec");
        var recorded = DesktopProcess.Run(["--headless", "--scene", "QVD_1", "--autopilot", "--seconds", "4", "--record", file], withoutDisplay: true);
        Assert.Equal(0, recorded.ExitCode);

        // Only the file is given: the scene and autopilot come from the recording, not from the
        // command line.
        var window = DesktopProcess.Run(["--replay", file]);

        Assert.Equal((0, ReplayEnd.Comparable(recorded.Output)), (window.ExitCode, ReplayEnd.Comparable(window.Output)));
    }

    [SkippableFact]
    public void DriveRecordedInTheWindow_ReplaysHeadlessAndInTheWindow_ToTheSameEnd()
    {
        Skip.IfNot(DesktopProcess.DisplayAvailable, "No display: the window test needs one (CI runs it under Xvfb).");
        var file = PathOf("window.rec");
        var recorded = DesktopProcess.Run(["--scene", "QVD_1", "--autopilot", "--seconds", "3", "--record", file]);
        Assert.Equal(0, recorded.ExitCode);
        var end = ReplayFile.Load(file).End;

        var headless = DesktopProcess.Run(["--headless", "--replay", file], withoutDisplay: true);
        var window = DesktopProcess.Run(["--replay", file]);

        // The summary stored in the file is compared as it stands, so it must already be in the
        // form Comparable gives; only the printed outputs are trimmed and passed through it.
        Assert.Equal((0, end.Summary), (headless.ExitCode, ReplayEnd.Comparable(headless.Output.Trim())));
        Assert.Equal((0, end.Summary), (window.ExitCode, ReplayEnd.Comparable(window.Output.Trim())));
        Assert.True(ReplayFile.Load(file).Header.InputOnly);
    }

    [Fact]
    public void ScriptedKeysAndFingers_ReplayToTheSameEnd()
    {
        var file = PathOf("scripted.rec");
        var options = new LaunchOptions { Headless = true, Seed = 5, Choices = new GameSetup { FirstScene = GameScenes.Driving, Distance = 1000 } };
        // The script depends on the frame number alone, so its input is the same on every run.
        // Over 900 frames it mixes keys, touch, focus and frame length, all of which the recording
        // has to carry.
        var recordedSummary = RecordInProcess(options, file, 900, (host, feed, i) =>
        {
            // Uneven frames, some longer than the window lets a frame be, as a stalled window gives.
            host.FrameTime = i % 50 == 0 ? 0.3f : 1f / (50 + (i % 30));
            // Pause and resume, throttle and steer by keys, a finger across the screen, and the window losing the focus a while.
            feed.SetKey(Key.Escape, i is 300 or 420);
            // The focus is away for frames 600 to 660, both included. It is set through a static
            // call, not on this host, and is back from frame 661, well before the replay starts in
            // the same process.
            Screen.SetFocus(i is < 600 or > 660);
            feed.SetKey(Key.W, i % 200 < 150);
            feed.SetKey(i % 90 < 45 ? Key.A : Key.D, i % 30 < 20);
            // In each 120 frames the finger goes down at 10, is moved from x = 211 at frame 11 to
            // x = 259 at frame 59, and lifts at 60. The last branch also sends moves in the frames
            // outside that span.
            if (i % 120 == 10)
            {
                feed.TouchDown(1, new(200, 200));
            }
            else if (i % 120 == 60)
            {
                feed.TouchUp(1);
            }
            else
            {
                feed.TouchMove(1, new(200 + i % 120, 200));
            }
        });
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = ReplayRun.Run(new LaunchOptions { Headless = true, ReplayPath = file }, output, errors);

        // The error text must be empty too, so a replay that ends right but complains still fails.
        Assert.Equal((0, recordedSummary, ""), (code, output.ToString().Trim(), errors.ToString()));
        // If the truck had never moved, equal summaries would prove little about the recorded
        // input.
        Assert.DoesNotContain("\"distance_m\":0,", recordedSummary, StringComparison.Ordinal);
    }

    [Fact]
    public void ReplayEndingElsewhere_SaysSo_AndExitsWithOne()
    {
        var file = PathOf("moved.rec");
        RecordInProcess(new LaunchOptions { Headless = true, Choices = new GameSetup { FirstScene = GameScenes.Driving, Distance = 1000 } }, file, 200, (_, _, _) => { });
        // Only the end position changes, by one unit along Z, while the input and the summary
        // stay. Saving through ReplayFile keeps the file readable, so the replay runs through and
        // fails on the pose alone.
        var saved = ReplayFile.Load(file);
        (saved with { End = saved.End with { Position = saved.End.Position + new System.Numerics.Vector3(0, 0, 1) } }).Save(file);
        var errors = new StringWriter();

        var code = ReplayRun.Run(new LaunchOptions { Headless = true, ReplayPath = file }, new StringWriter(), errors);

        Assert.Equal(1, code);
        Assert.Contains("the replay did not end where the recording did: the truck stands at position", errors.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("damaged", "it is damaged: its checksum does not match its content")]
    [InlineData("version", "it was made by another version of the game (recording format 9")]
    [InlineData("game", "it was made by another version of the game (0.9; this is")]
    [InlineData("missing", "there is no such file")]
    [InlineData("text", "it is not a Truck Delivery recording")]
    public void ReplayThatCannotBePlayed_IsRefusedWithAClearMessage_AndExitCodeOne(string kind, string message)
    {
        var file = PathOf("bad.rec");
        // For "missing" nothing is written; every other kind starts from a real recording, so what
        // is refused is the one change made to it.
        if (kind != "missing")
        {
            RecordInProcess(new LaunchOptions { Headless = true, Frames = 30, Choices = new GameSetup { FirstScene = GameScenes.MainMenu } }, file, 30, (_, _, _) => { });
            var bytes = File.ReadAllBytes(file);
            switch (kind)
            {
                case "damaged":
                    // Flips all the bits of the middle byte and leaves the checksum at the end as
                    // it was, so the two no longer match.
                    bytes[bytes.Length / 2] ^= 0xFF;
                    break;
                case "version":
                    // The byte at offset 8 holds the recording format, and the 9 comes back in the
                    // expected message. The last 32 bytes are the SHA-256 of everything before
                    // them and must be computed again, or the file would be refused as damaged
                    // instead.
                    bytes[8] = 9;
                    System.Security.Cryptography.SHA256.HashData(bytes.AsSpan(0, bytes.Length - 32), bytes.AsSpan(bytes.Length - 32));
                    break;
                case "game":
                    var saved = ReplayFile.Load(file);
                    (saved with { Header = saved.Header with { GameVersion = "0.9" } }).Save(file);
                    // The array still holds the first recording; without reading the file again,
                    // the write after the switch would put that back over the changed header.
                    bytes = File.ReadAllBytes(file);
                    break;
                default:
                    bytes = "{\"truck\":0}"u8.ToArray();
                    break;
            }
            File.WriteAllBytes(file, bytes);
        }

        var (code, output, errors) = DesktopProcess.Run(["--headless", "--replay", file], withoutDisplay: true);

        // A refusal goes to the error stream alone: the output stays empty, with no summary from a
        // run that never took place.
        Assert.Equal((1, ""), (code, output));
        Assert.Contains($"cannot replay {file}: {message}", errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { "--replay", "a.rec", "--record", "b.rec" }, "Give --record or --replay, not both.")]
    [InlineData(new[] { "--replay", "a.rec", "--truck", "0" }, "--replay brings the recorded run's own choices: leave out --truck.")]
    [InlineData(new[] { "--replay", "a.rec", "--seed", "4" }, "leave out --seed")]
    [InlineData(new[] { "--record", "a.rec", "--track" }, "--record keeps runs of the game's scenes")]
    [InlineData(new[] { "--record", "a.rec", "--headless", "--script", "tour" }, "--record keeps runs of the game's scenes, not of --track, --demo or --script.")]
    [InlineData(new[] { "--replay", "a.rec", "--controls", "2" }, "leave out --controls")]
    [InlineData(new[] { "--replay", "a.rec", "--weather", "rain" }, "leave out --weather")]
    public void ReplayOptionsThatContradictTheFile_AreRefused(string[] args, string message)
    {
        // The arguments are only parsed and nothing is run, so a.rec and b.rec need not exist.
        var parse = CommandLine.Build().Parse(args);

        // One matching error is enough, and the expected text may be just part of it, as in "leave
        // out --seed".
        Assert.Contains(parse.Errors, e => e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void Replay_StartsFromTheRecordedFiles_AndNeverTouchesTheDataFolder()
    {
        var data = Directory.CreateDirectory(PathOf("data")).FullName;
        // With a stored consent answer the game opens on the menu instead of the consent question,
        // so the scene in the summary tells whether this file was there.
        ConsentFile.Write(Path.Combine(data, ConsentFile.FileName), new ConsentRecord(1, true, true, false));
        var file = PathOf("menu.rec");
        RecordInProcess(new LaunchOptions { Headless = true, DataDirectory = data, Frames = 120 }, file, 120, (_, _, _) => { });
        // Emptying the folder after recording means the replay can reach the menu only with the
        // copies kept in the recording, and that any file found there at the end was written by
        // the replay.
        foreach (var left in Directory.GetFiles(data))
        {
            File.Delete(left);
        }
        var output = new StringWriter();

        var code = ReplayRun.Run(new LaunchOptions { Headless = true, ReplayPath = file }, output, new StringWriter());

        Assert.Equal(0, code);
        Assert.Contains("\"scene\":\"MainMenu\"", output.ToString(), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(data));
    }

    /// <summary>Records a headless run the way --record does, with a script writing the feed before each frame; returns its summary.</summary>
    private static string RecordInProcess(LaunchOptions options, string file, int frames, Action<HeadlessHost, InputFeed, int> script)
    {
        // The run is disposed when this method returns, before a caller starts ReplayRun.Run with
        // a host of its own in the same process. Finish comes after the last frame, and callers
        // open the file only once it has returned.
        using var run = ScriptedRecording.Start(options, file);
        run.Host.RunFrames(frames, i => script(run.Host, run.Feed, i));
        return run.Finish();
    }
}
