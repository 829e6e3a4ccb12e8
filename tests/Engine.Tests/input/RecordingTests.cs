/*
 * Checks that recorded input plays back to exactly the same derived input, and that damaged
 * recording files are refused with a fitting message. RecordScriptedRun drives a host with seeded
 * random input and turns each frame into a line of text through Describe. Replay, or the player
 * service, feeds the recording to a new host and produces lines to compare with those. The
 * recorder and player services must be asked for before the input model exists, so each helper
 * fetches them first. The file tests encode a short recording, spoil chosen bytes and decode it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class RecordingTests
{
    private const int Frames = 400;

    [Fact]
    public void Replay_DerivesTheSameInputEveryFrame_AsTheRecordedRun()
    {
        var (recording, recorded) = RecordScriptedRun(seed: 7);

        // The recording goes through the file format on its way, so a value lost in encoding would
        // also show up as a difference.
        var replayed = Replay(InputRecordingFile.Decode(InputRecordingFile.Encode(recording)));

        Assert.Equal(Frames, recording.FrameCount);
        Assert.Equal(recorded, replayed);
    }

    [Fact]
    public void PlayerService_FeedsAHostThatRunsItsOwnFrames_AndCountsFramesPastTheEnd()
    {
        var (recording, recorded) = RecordScriptedRun(seed: 9);
        var replayed = new List<string>();
        using var host = new HeadlessHost();
        // The player service has to come before the model on the next line; the other way round,
        // GetService throws.
        var service = host.GetService<InputPlayerService>();
        var model = host.GetService<InputModel>();
        // This must match the recorded run, or the mouse would not produce the same touches.
        model.MouseActsAsTouch = true;
        service.Player = new InputPlayer(recording);

        for (var i = 0; i < Frames + 3; i++)
        {
            // The recorded run's frames were uneven; a host that keeps its own time still gets the recorded input.
            host.RunFrame();
            replayed.Add(WithoutTime(Describe(model, host)));
        }

        // The three extra frames have no recorded counterpart and are cut off. Time is stripped
        // from both sides because this host keeps its own.
        Assert.Equal(recorded.Select(WithoutTime), replayed.Take(Frames));
        Assert.Equal(3, service.FramesPastTheEnd);
    }

    [Fact]
    public void WindowFocus_IsRecorded_AndPlayedBackBeforeEachFrame()
    {
        var focus = new[] { true, false, false, true, false, true, true };
        InputRecording recording;
        using (var host = new HeadlessHost())
        {
            var recorder = host.GetService<InputRecorderService>().Recorder;
            host.RunFrames(focus.Length, i => Screen.SetFocus(focus[i]));
            recording = recorder.ToRecording([], []);
        }
        var played = new List<bool>();
        using (var host = new HeadlessHost())
        {
            host.GetService<InputPlayerService>().Player = new InputPlayer(recording);
            // The callback runs before its frame and so reads the focus of the frame before. Seven
            // callbacks and the read after the loop give eight values, of which the first belongs
            // to no recorded frame.
            host.RunFrames(focus.Length, _ => played.Add(Screen.HasFocus));
            played.Add(Screen.HasFocus);
        }

        // Before each frame the host still shows the last frame's focus; the frame itself runs with the recorded one.
        Assert.Equal(focus, played.Skip(1));
    }

    [Fact]
    public void File_KeepsTheApplicationsHeaderAndTrailer()
    {
        var (recording, _) = RecordScriptedRun(seed: 3);
        var framed = recording.With([1, 2, 3], [9, 8]);

        var read = InputRecordingFile.Decode(InputRecordingFile.Encode(framed));

        Assert.Equal([1, 2, 3], read.Header);
        Assert.Equal([9, 8], read.Trailer);
        Assert.Equal(recording.FrameCount, read.FrameCount);
    }

    [Fact]
    public void UnchangedFeed_TakesFiveBytesAFrame()
    {
        // Subtracting a one-frame file cancels everything the two files share, such as the
        // checksum and the cost of the first frame, and leaves the price of 100 unchanged frames.
        var oneFrame = InputRecordingFile.Encode(RecordIdle(1));

        var bytes = InputRecordingFile.Encode(RecordIdle(101));

        Assert.Equal(100 * 5, bytes.Length - oneFrame.Length);
    }

    [Fact]
    public void RecorderAndPlayer_MustJoinBeforeTheInputModel()
    {
        using var host = new HeadlessHost();
        // Asking for the model creates it, which is already too late for either service.
        host.GetService<InputModel>();

        Assert.Throws<InvalidOperationException>(() => host.GetService<InputRecorderService>());
        Assert.Throws<InvalidOperationException>(() => host.GetService<InputPlayerService>());
    }

    [Theory]
    [InlineData("flip", "damaged: its checksum")]
    [InlineData("cut", "damaged: its checksum")]
    [InlineData("version", "another version of the game (recording format 2")]
    [InlineData("magic", "not a Truck Delivery recording")]
    [InlineData("empty", "not a Truck Delivery recording")]
    public void BrokenFile_IsRefused_WithWhatIsWrong(string damage, string message)
    {
        var bytes = InputRecordingFile.Encode(RecordFrames(30));
        // A flipped middle byte and a cut end both break the checksum; the cut takes its 32 bytes
        // and 8 more before it. The changed version gets a new checksum, so only the version is
        // wrong. A flipped first byte must be reported as a foreign file although the checksum no
        // longer fits either.
        bytes = damage switch
        {
            "flip" => Flip(bytes, bytes.Length / 2),
            "cut" => bytes[..^40],
            "version" => Versioned(bytes, 2),
            "magic" => Flip(bytes, 0),
            _ => [],
        };

        var error = Assert.Throws<InputRecordingException>(() => InputRecordingFile.Decode(bytes));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void FrameCountTheBytesCannotHold_IsRefusedEvenWithAGoodChecksum()
    {
        var bytes = InputRecordingFile.Encode(RecordFrames(3));
        // The frame count sits after the magic, the layout and the empty header's length.
        BitConverter.TryWriteBytes(bytes.AsSpan(8 + 8 + 4), 1_000_000);
        // Without a fresh checksum the file would count as damaged, and the frame count would not
        // be what the test proves.
        Rehash(bytes);

        var error = Assert.Throws<InputRecordingException>(() => InputRecordingFile.Decode(bytes));

        Assert.Contains("cannot hold 1000000 frames", error.Message, StringComparison.Ordinal);
    }

    internal static InputRecording RecordFrames(int count)
    {
        using var host = new HeadlessHost();
        var recorder = host.GetService<InputRecorderService>().Recorder;
        // W is down for three frames in every seven: frames 0 to 2, up for 3 to 6, down again at
        // 7.
        host.RunFrames(count, i => Input.Model.Feed.SetKey(Key.W, i % 7 < 3));
        return recorder.ToRecording([], []);
    }

    /// <summary>
    /// Nothing is fed, so each frame after the first is the same as the one before.
    /// </summary>
    private static InputRecording RecordIdle(int count)
    {
        using var host = new HeadlessHost();
        var recorder = host.GetService<InputRecorderService>().Recorder;
        host.RunFrames(count);
        return recorder.ToRecording([], []);
    }

    /// <summary>
    /// The last 32 bytes hold the SHA-256 of everything before them and are rewritten in place. An
    /// array shorter than that throws.
    /// </summary>
    internal static void Rehash(byte[] bytes) =>
        System.Security.Cryptography.SHA256.HashData(bytes.AsSpan(0, bytes.Length - 32), bytes.AsSpan(bytes.Length - 32));

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a value other than zero always changes the byte, whatever it held. The caller's
        // array is left alone because the change is made on a copy.
        copy[at] ^= 0x5A;
        return copy;
    }

    private static byte[] Versioned(byte[] bytes, ushort version)
    {
        var copy = (byte[])bytes.Clone();
        // The version is two bytes at offset 8, right behind the magic.
        BitConverter.TryWriteBytes(copy.AsSpan(8), version);
        Rehash(copy);
        return copy;
    }

    /// <summary>A run with every kind of device: taps between frames, fingers, the mouse as a finger, a pad, tilt, scroll and uneven frames.</summary>
    private static (InputRecording Recording, List<string> Derived) RecordScriptedRun(int seed)
    {
        // A fixed seed makes the script repeatable. Adding, removing or moving a call to random
        // changes everything drawn after it.
        var random = new Random(seed);
        var derived = new List<string>();
        using var host = new HeadlessHost();
        // The recorder is fetched before the model, as the services require.
        var recorder = host.GetService<InputRecorderService>().Recorder;
        var model = host.GetService<InputModel>();
        model.MouseActsAsTouch = true;
        var feed = model.Feed;
        feed.MousePresent = true;
        feed.TouchScreenPresent = true;
        feed.GamepadPresent = true;
        feed.AccelerometerPresent = true;
        for (var i = 0; i < Frames; i++)
        {
            // Frame times run from 8 to just under 38 milliseconds, so playback that assumed a
            // steady step would drift in time.
            host.FrameTime = (float)(0.008 + (random.NextDouble() * 0.03));
            var key = (Key)random.Next(1, Enum.GetValues<Key>().Length);
            feed.SetKey(key, random.Next(3) == 0);
            if (random.Next(10) == 0)
            {
                // Down and up fall before the same frame, so the recording must keep the tap
                // itself and not just the final key state.
                feed.SetKey(Key.Space, true);
                feed.SetKey(Key.Space, false);
            }
            feed.SetMouseButton(MouseButton.Left, random.Next(4) == 0);
            feed.MousePosition = new Vector2(random.Next(1280), random.Next(720));
            feed.Scroll += random.Next(3) - 1;
            feed.SetGamepadAxis(GamepadAxis.LeftX, (float)(random.NextDouble() * 2 - 1));
            feed.SetGamepadButton(GamepadButton.South, random.Next(2) == 0);
            feed.Acceleration = new Vector3((float)random.NextDouble(), 0, -1);
            // Fingers 1 to 3 are drawn without regard to which are down, so moves and lifts also
            // hit fingers that are not touching.
            var finger = 1 + random.Next(3);
            switch (random.Next(4))
            {
                case 0:
                    feed.TouchDown(finger, new Vector2(random.Next(1280), random.Next(720)));
                    break;
                case 1:
                    feed.TouchMove(finger, new Vector2(random.Next(1280), random.Next(720)));
                    break;
                case 2:
                    feed.TouchUp(finger);
                    break;
                default:
                    break;
            }
            host.RunFrame();
            derived.Add(Describe(model, host));
        }
        return (recorder.ToRecording([], []), derived);
    }

    private static List<string> Replay(InputRecording recording)
    {
        var derived = new List<string>();
        using var host = new HeadlessHost();
        var model = host.GetService<InputModel>();
        model.MouseActsAsTouch = true;
        var player = new InputPlayer(recording);
        // TryApplyNext writes one frame's input to the feed and returns false at the end. Running
        // the host with the recorded delta makes the times match as well.
        while (player.TryApplyNext(model.Feed, out var frame))
        {
            host.RunFrame(frame.Delta);
            derived.Add(Describe(model, host));
        }
        return derived;
    }

    /// <summary>
    /// Cuts through the first space, so "t=0.5 mouse:..." becomes "mouse:...". Describe must
    /// therefore keep the time first and free of spaces.
    /// </summary>
    private static string WithoutTime(string line) => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..];

    private static string Describe(InputModel model, HeadlessHost host)
    {
        var text = new StringBuilder();
        // The R format writes the number so that it reads back exactly, which makes equal text
        // mean equal time.
        text.Append(CultureInfo.InvariantCulture, $"t={host.UnscaledTime:R} ");
        foreach (var key in Enum.GetValues<Key>())
        {
            // A key released in this frame is no longer down, so it has to be asked for separately
            // or its release would go unnoticed.
            if (model.IsKeyDown(key) || model.WasKeyReleased(key))
            {
                text.Append(CultureInfo.InvariantCulture, $"{key}:{model.WasKeyPressed(key)}{model.WasKeyReleased(key)} ");
            }
        }
        foreach (var touch in model.Touches)
        {
            text.Append(CultureInfo.InvariantCulture, $"touch{touch.Id}:{touch.Phase}@{touch.Position}+{touch.Delta} ");
        }
        text.Append(CultureInfo.InvariantCulture, $"mouse:{model.MousePosition}+{model.MouseDelta} scroll:{model.MouseScroll} ");
        text.Append(CultureInfo.InvariantCulture, $"pad:{model.GamepadAxisValue(GamepadAxis.LeftX):R},{model.IsGamepadButtonDown(GamepadButton.South)} tilt:{model.Acceleration}");
        return text.ToString();
    }
}
