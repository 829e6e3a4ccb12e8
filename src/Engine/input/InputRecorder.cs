namespace TruckDelivery.Engine;

/// <summary>
/// Keeps each frame's delta and the feed as the devices left it before the frame, so the run
/// can be played again. A frame whose feed did not change takes five bytes. Call
/// <see cref="Capture"/> after the devices are polled and before the host runs the frame.
/// </summary>
public sealed class InputRecorder
{
    /// <summary>About three days at 60 frames a second: a run longer than that is not one to share.</summary>
    public const int MaxFrames = 16_000_000;

    private const byte Unchanged = 0;
    private const byte Snapshot = 1;

    private readonly byte[] current = new byte[InputFrameCodec.MaxSnapshotBytes];
    private readonly byte[] previous = new byte[InputFrameCodec.MaxSnapshotBytes];
    private int previousLength = -1;
    private byte[] frames = new byte[64 * 1024];
    private int length;

    public int FrameCount { get; private set; }

    /// <summary>True once the recording reached its size limit and stopped keeping frames.</summary>
    public bool Full { get; private set; }

    public void Capture(InputFeed feed, float delta, int screenWidth, int screenHeight, bool hasFocus = true)
    {
        ArgumentNullException.ThrowIfNull(feed);
        if (FrameCount >= MaxFrames || length + 5 + current.Length > InputRecordingFile.MaxFramesBytes)
        {
            Full = true;
            return;
        }
        var size = InputFrameCodec.Encode(feed, screenWidth, screenHeight, hasFocus, current);
        var same = size == previousLength && current.AsSpan(0, size).SequenceEqual(previous.AsSpan(0, size));
        Reserve(5 + (same ? 0 : size));
        System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(frames.AsSpan(length), Math.Clamp(delta, 0f, InputFrameCodec.MaxDelta));
        length += 4;
        frames[length++] = same ? Unchanged : Snapshot;
        if (!same)
        {
            current.AsSpan(0, size).CopyTo(frames.AsSpan(length));
            length += size;
            current.AsSpan(0, size).CopyTo(previous);
            previousLength = size;
        }
        FrameCount++;
    }

    /// <summary>The frames so far, between the application's payloads.</summary>
    public InputRecording ToRecording(byte[] header, byte[] trailer) => new()
    {
        Header = header,
        Trailer = trailer,
        Frames = frames.AsSpan(0, length).ToArray(),
        FramesLength = length,
        FrameCount = FrameCount,
    };

    private void Reserve(int more)
    {
        if (length + more <= frames.Length)
        {
            return;
        }
        Array.Resize(ref frames, Math.Max(frames.Length * 2, length + more));
    }

    internal static bool IsSnapshot(byte kind) => kind switch
    {
        Snapshot => true,
        Unchanged => false,
        _ => throw new InputRecordingException($"it is damaged: a frame is of kind {kind}, which this game does not know."),
    };
}
