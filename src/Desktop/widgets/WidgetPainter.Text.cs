/*
 * Lays out and draws the text of widgets. BreakLines records each line as a start and length in
 * the shared `lines` array, and DrawText then measures, aligns and draws these slices, so no
 * strings are created. Vertical positions are worked out with y pointing up and are turned over
 * just before drawing.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

internal sealed partial class WidgetPainter
{
    /// <summary>
    /// Text beyond this many lines is not drawn.
    /// </summary>
    private const int MaxLines = 32;
    private readonly (int Start, int Length)[] lines = new (int, int)[MaxLines];

    private void DrawText(Widget widget, ReadOnlySpan<char> text, float fontSize, Colour colour, TextAlign align, bool wrap)
    {
        if (text.IsEmpty || colour.A <= 0)
        {
            return;
        }
        var rect = widget.Rect;
        var size = fontSize * widget.ScaleFactor;
        // An infinite width is never exceeded, so unwrapped text breaks only at newlines.
        var count = BreakLines(text, size, wrap ? rect.Width : float.PositiveInfinity);
        var lineHeight = size * 1.15f;
        var block = count * lineHeight;
        // The top edge of the whole block, with y up. Centred in a rect at 100 of height 40, a
        // block of 23 starts at 131.5 and leaves 8.5 on both sides.
        var top = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.Y + rect.Height,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Y + block,
            _ => rect.Y + (rect.Height + block) / 2,
        };
        var tint = ToColor(colour);
        for (var i = 0; i < count; i++)
        {
            var line = text.Slice(lines[i].Start, lines[i].Length);
            var width = font.Measure(line, size).X;
            var left = align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2,
            };
            // Half the extra line height goes above the glyphs: size 20 has a line height of 23
            // and so drops 1.5.
            var corner = widget.LayoutToScreen(new Vector2(left, top - i * lineHeight - (lineHeight - size) / 2));
            font.Draw(line, new Vector2(corner.X, screenHeight - corner.Y), size, tint);
        }
    }

    /// <summary>Splits at newlines, and at spaces where a line would pass the width; fills <see cref="lines"/>.</summary>
    private int BreakLines(ReadOnlySpan<char> text, float size, float width)
    {
        var count = 0;
        var start = 0;
        // Equality is allowed so that text ending in a newline still gets its last, empty line.
        while (start <= text.Length && count < MaxLines)
        {
            var found = text[start..].IndexOf('\n');
            var newline = found < 0 ? -1 : start + found;
            var end = newline < 0 ? text.Length : newline;
            var lineStart = start;
            while (lineStart < end && count < MaxLines)
            {
                var lineEnd = end;
                if (font.Measure(text[lineStart..end], size).X > width)
                {
                    // Back off word by word until it fits; a single long word stays whole.
                    var cut = end;
                    while (cut > lineStart)
                    {
                        // Without a space LastIndexOf gives -1, which lands before lineStart and
                        // ends the search.
                        var space = lineStart + text[lineStart..cut].LastIndexOf(' ');
                        if (space <= lineStart)
                        {
                            break;
                        }
                        cut = space;
                        if (font.Measure(text[lineStart..cut], size).X <= width)
                        {
                            break;
                        }
                    }
                    // With room for "one two" only, "one two three" is cut at 7 and the next line
                    // starts at 8. If no space was found, cut is still `end` and the rest stays on
                    // one line.
                    lineEnd = cut > lineStart ? cut : end;
                }
                lines[count++] = (lineStart, lineEnd - lineStart);
                // Drops the single space at the break, so the next line does not begin with it.
                lineStart = lineEnd < end && text[lineEnd] == ' ' ? lineEnd + 1 : lineEnd;
            }
            // An empty paragraph skips the inner loop and is recorded here, so "a\n\nb" keeps its
            // blank middle line.
            if (lineStart == start && start == end && count < MaxLines)
            {
                lines[count++] = (start, 0);
            }
            if (newline < 0)
            {
                break;
            }
            start = newline + 1;
        }
        return count;
    }
}
