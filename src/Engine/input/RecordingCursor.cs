using System.Buffers.Binary;

namespace TruckDelivery.Engine;

/// <summary>
/// Reads little-endian values from bytes that may be anything: every read is checked against
/// what is left, and running out is a refusal, never an index error.
/// </summary>
public ref struct RecordingCursor
{
    private readonly ReadOnlySpan<byte> data;

    public RecordingCursor(ReadOnlySpan<byte> data)
    {
        this.data = data;
        Position = 0;
    }

    public int Position { get; private set; }

    public readonly int Remaining => data.Length - Position;

    public byte U8() => Take(1)[0];

    public ushort U16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    /// <summary>A length or count, refused when negative or above the limit.</summary>
    public int Count(int limit, string what)
    {
        var value = I32();
        if (value < 0 || value > limit)
        {
            throw new InputRecordingException($"it is damaged: it claims {value} {what}, and at most {limit} can be.");
        }
        return value;
    }

    /// <summary>A float that must be finite and within the range.</summary>
    public float F32(float min, float max, string what)
    {
        var value = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        if (!float.IsFinite(value) || value < min || value > max)
        {
            throw new InputRecordingException($"it is damaged: it holds {what} of {value}, outside {min} to {max}.");
        }
        return value;
    }

    public bool Flag() => U8() switch
    {
        0 => false,
        1 => true,
        var other => throw new InputRecordingException($"it is damaged: a yes-or-no reads {other}."),
    };

    /// <summary>UTF-8 text after its byte length, at most maxBytes long.</summary>
    public string Text(int maxBytes, string what)
    {
        var bytes = Take(Count(maxBytes, what));
        try
        {
            return UTF8Strict.GetString(bytes);
        }
        catch (System.Text.DecoderFallbackException)
        {
            throw new InputRecordingException($"it is damaged: {what} is not text.");
        }
    }

    private static readonly System.Text.UTF8Encoding UTF8Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > Remaining)
        {
            throw new InputRecordingException("it is damaged: it ends before its last part.");
        }
        var slice = data.Slice(Position, count);
        Position += count;
        return slice;
    }
}
