namespace TruckDelivery.Engine;

/// <summary>
/// Plays a recording back: before each frame it writes the recorded feed into the host's feed
/// and gives the frame's delta and screen size, in place of the devices and the clock.
/// </summary>
public sealed class InputPlayer
{
    private readonly InputRecording recording;
    private int position;
    private int lastSnapshot = -1;

    public InputPlayer(InputRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        this.recording = recording;
    }

    public int FramesPlayed { get; private set; }

    public int FrameCount => recording.FrameCount;

    public bool Finished => FramesPlayed >= recording.FrameCount;

    /// <summary>Writes the next frame's feed; false when every frame has been played.</summary>
    public bool TryApplyNext(InputFeed feed, out InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(feed);
        if (Finished)
        {
            frame = default;
            return false;
        }
        var bytes = recording.FrameBytes;
        var cursor = new RecordingCursor(bytes[position..]);
        var delta = cursor.F32(0f, InputFrameCodec.MaxDelta, "a frame length");
        var fresh = InputRecorder.IsSnapshot(cursor.U8());
        if (fresh)
        {
            lastSnapshot = position + cursor.Position;
        }
        else if (lastSnapshot < 0)
        {
            throw new InputRecordingException("it is damaged: its first frame repeats a frame before it.");
        }
        var snapshot = new RecordingCursor(bytes[lastSnapshot..]);
        InputFrameCodec.Decode(ref snapshot, feed, out var width, out var height, out var focused);
        position += cursor.Position + (fresh ? snapshot.Position : 0);
        FramesPlayed++;
        frame = new InputFrame(delta, width, height, focused);
        return true;
    }

    /// <summary>Walks every frame without playing it, so a damaged recording is refused before the run starts.</summary>
    internal static void Check(ReadOnlySpan<byte> frames, int frameCount)
    {
        var cursor = new RecordingCursor(frames);
        for (var i = 0; i < frameCount; i++)
        {
            cursor.F32(0f, InputFrameCodec.MaxDelta, "a frame length");
            if (InputRecorder.IsSnapshot(cursor.U8()))
            {
                InputFrameCodec.Decode(ref cursor, null, out _, out _, out _);
            }
            else if (i == 0)
            {
                throw new InputRecordingException("it is damaged: its first frame repeats a frame before it.");
            }
        }
        if (cursor.Remaining != 0)
        {
            throw new InputRecordingException("it is damaged: it holds more than its frames.");
        }
    }
}
