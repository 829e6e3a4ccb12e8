using System.Buffers.Binary;

namespace TruckDelivery.Engine;

/// <summary>
/// Reads little-endian values from bytes that may be anything: every read is checked against
/// what is left, and running out is a refusal, never an index error.
/// </summary>
internal ref struct RecordingCursor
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
