namespace TruckDelivery.Engine;

/// <summary>
/// A run's input, frame by frame, between two payloads the application owns: a header (what
/// the run needs to start the same way) and a trailer (how it ended, to check a replay against).
/// </summary>
public sealed class InputRecording
{
    /// <summary>The application's own bytes at the start: its choices, seed, starting files.</summary>
    public byte[] Header { get; init; } = [];

    /// <summary>The application's own bytes at the end: how the recorded run ended.</summary>
    public byte[] Trailer { get; init; } = [];

    /// <summary>The encoded frames, as <see cref="InputRecorder"/> writes them.</summary>
    internal byte[] Frames { get; init; } = [];

    internal int FramesLength { get; init; }

    public int FrameCount { get; init; }

    internal ReadOnlySpan<byte> FrameBytes => Frames.AsSpan(0, FramesLength);

    /// <summary>The same frames between other payloads.</summary>
    public InputRecording With(byte[] header, byte[] trailer) => new()
    {
        Header = header,
        Trailer = trailer,
        Frames = Frames,
        FramesLength = FramesLength,
        FrameCount = FrameCount,
    };
}
