using System.Globalization;

namespace TruckDelivery.Engine;

/// <summary>
/// Composes a line of text into a caller's buffer without allocating, for read-outs that change
/// every frame (hand the result to <see cref="Label.SetText"/>). Numbers use the invariant
/// culture, floats the general format with 7 significant digits unless a format is given.
/// Text that does not fit is cut off at the buffer's end, and a number that does not fit whole
/// is left out, with everything after it.
/// </summary>
public ref struct TextSpanWriter(Span<char> destination)
{
    private readonly Span<char> destination = destination;
    private int length;
    private bool cut;

    /// <summary>What has been written so far.</summary>
    public readonly ReadOnlySpan<char> Written => destination[..length];

    public readonly int Length => length;

    /// <summary>True once something did not fit.</summary>
    public readonly bool Truncated => cut;

    public void Append(ReadOnlySpan<char> text)
    {
        if (cut)
        {
            return;
        }
        var count = Math.Min(destination.Length - length, text.Length);
        text[..count].CopyTo(destination[length..]);
        length += count;
        cut = count < text.Length;
    }

    public void Append(char c)
    {
        if (cut || length == destination.Length)
        {
            cut = true;
            return;
        }
        destination[length++] = c;
    }

    /// <summary>A whole number, plain digits or in a numeric format such as "#,0" (thousands apart).</summary>
    public void Append(int value, ReadOnlySpan<char> format = default)
    {
        if (!cut && value.TryFormat(destination[length..], out var written, format, CultureInfo.InvariantCulture))
        {
            length += written;
            return;
        }
        // A number cut in half would read as another number.
        cut = true;
    }

    public void Append(float value, ReadOnlySpan<char> format = default)
    {
        if (!cut && value.TryFormat(destination[length..], out var written, format.IsEmpty ? "G7" : format, CultureInfo.InvariantCulture))
        {
            length += written;
            return;
        }
        cut = true;
    }

    public void Clear()
    {
        length = 0;
        cut = false;
    }

    public override readonly string ToString() => new(Written);
}
