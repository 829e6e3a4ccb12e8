using System.Buffers.Binary;
using System.Security.Cryptography;

namespace TruckDelivery.Engine;

/// <summary>
/// The file an input recording is kept in: a magic, a format version, the feed's layout, the
/// application's header, the frames and the application's trailer, each with a bounded
/// length, then a SHA-256 of everything before it. Reading trusts nothing: the size is
/// bounded before anything is read, the checksum is checked before anything is parsed, and
/// every frame is walked before the recording is handed out.
/// </summary>
public static class InputRecordingFile
{
    public const int FormatVersion = 1;

    public const int MaxHeaderBytes = 1024 * 1024;

    public const int MaxTrailerBytes = 64 * 1024;

    public const int MaxFramesBytes = 192 * 1024 * 1024;

    public const long MaxFileBytes = MaxFramesBytes + MaxHeaderBytes + MaxTrailerBytes + 1024;

    private const int ChecksumBytes = 32;

    private static ReadOnlySpan<byte> Magic => "TDINPUT\n"u8;

    public static void Write(string path, InputRecording recording) => AtomicFile.Write(path, Encode(recording));

    public static byte[] Encode(InputRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        if (recording.Header.Length > MaxHeaderBytes || recording.Trailer.Length > MaxTrailerBytes)
        {
            throw new ArgumentException("The recording's header or trailer is larger than the file allows.", nameof(recording));
        }
        var frames = recording.FrameBytes;
        var size = Magic.Length + 8 + 4 + recording.Header.Length + 8 + frames.Length + 4 + recording.Trailer.Length + ChecksumBytes;
        var bytes = new byte[size];
        var at = 0;
        Magic.CopyTo(bytes);
        at += Magic.Length;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at), FormatVersion);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at + 2), (ushort)InputLayout.KeyCount);
        bytes[at + 4] = (byte)InputLayout.MouseButtonCount;
        bytes[at + 5] = (byte)InputLayout.GamepadButtonCount;
        bytes[at + 6] = (byte)InputLayout.GamepadAxisCount;
        at += 8;
        at = PutBlock(bytes, at, recording.Header);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), recording.FrameCount);
        at = PutBlock(bytes, at + 4, frames);
        at = PutBlock(bytes, at, recording.Trailer);
        SHA256.HashData(bytes.AsSpan(0, at), bytes.AsSpan(at));
        return bytes;
    }

    /// <summary>Reads a recording; a file that cannot be played throws <see cref="InputRecordingException"/>, a missing or unreadable one the file system's error.</summary>
    public static InputRecording Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxFileBytes)
        {
            throw new InputRecordingException($"it is {stream.Length} bytes, larger than a recording can be ({MaxFileBytes}).");
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return Decode(bytes);
    }

    public static InputRecording Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var cursor = new RecordingCursor(bytes);
        if (bytes.Length < Magic.Length || !cursor.Take(Magic.Length).SequenceEqual(Magic))
        {
            throw new InputRecordingException("it is not a Truck Delivery recording.");
        }
        var version = cursor.U16();
        if (version != FormatVersion)
        {
            throw new InputRecordingException($"it was made by another version of the game (recording format {version}; this game plays format {FormatVersion}).");
        }
        if (bytes.Length < Magic.Length + 8 + ChecksumBytes
            || !SHA256.HashData(bytes.AsSpan(0, bytes.Length - ChecksumBytes)).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - ChecksumBytes)))
        {
            throw new InputRecordingException("it is damaged: its checksum does not match its content.");
        }
        if (cursor.U16() != InputLayout.KeyCount || cursor.U8() != InputLayout.MouseButtonCount
            || cursor.U8() != InputLayout.GamepadButtonCount || cursor.U8() != InputLayout.GamepadAxisCount)
        {
            throw new InputRecordingException("it was made by another version of the game: its keys and buttons are not this game's.");
        }
        cursor.U8();
        var body = new RecordingCursor(bytes.AsSpan(0, bytes.Length - ChecksumBytes));
        body.Take(cursor.Position);
        var header = body.Take(body.Count(MaxHeaderBytes, "header bytes")).ToArray();
        var frameCount = body.Count(InputRecorder.MaxFrames, "frames");
        var framesStart = body.Position + 4;
        var frames = body.Take(body.Count(MaxFramesBytes, "frame bytes"));
        // Five bytes is the least a frame takes: a count the bytes cannot hold is refused before walking them.
        if (frames.Length < (long)frameCount * 5)
        {
            throw new InputRecordingException($"it is damaged: {frames.Length} bytes cannot hold {frameCount} frames.");
        }
        InputPlayer.Check(frames, frameCount);
        var trailer = body.Take(body.Count(MaxTrailerBytes, "trailer bytes")).ToArray();
        if (body.Remaining != 0)
        {
            throw new InputRecordingException("it is damaged: it holds more than its parts.");
        }
        return new InputRecording
        {
            Header = header,
            Trailer = trailer,
            Frames = bytes.AsSpan(framesStart, frames.Length).ToArray(),
            FramesLength = frames.Length,
            FrameCount = frameCount,
        };
    }

    private static int PutBlock(byte[] bytes, int at, ReadOnlySpan<byte> block)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), block.Length);
        block.CopyTo(bytes.AsSpan(at + 4));
        return at + 4 + block.Length;
    }
}
