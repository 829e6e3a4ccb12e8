namespace TruckDelivery.Engine;

/// <summary>Text drawn with the interface font, aligned within its rectangle; it lets pointers pass through.</summary>
public sealed class Label : Widget
{
    private string text = "";
    private char[] characters = [];
    private int length;
    private bool heldInCharacters;

    public Label()
    {
        ReceivesPointer = false;
        Size = new(300, 60);
    }

    /// <summary>
    /// The text as a string. After <see cref="SetText"/> the string is only made when someone
    /// reads it, so a read-out that changes every frame makes no garbage while nobody asks.
    /// </summary>
    public string Text
    {
        get
        {
            if (heldInCharacters)
            {
                text = new string(characters, 0, length);
                heldInCharacters = false;
            }
            return text;
        }
        set
        {
            text = value ?? "";
            heldInCharacters = false;
        }
    }

    /// <summary>The text's characters without making a string: what the backend draws.</summary>
    public ReadOnlySpan<char> TextSpan => heldInCharacters ? characters.AsSpan(0, length) : text.AsSpan();

    /// <summary>Height of a line in reference units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>Breaks lines at spaces to stay within the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// Sets the text from characters (say, formatted into a reused buffer with
    /// <c>MemoryExtensions.TryWrite</c>), copied into a buffer the label keeps: nothing is
    /// allocated once the buffer is long enough, and nothing at all when the text is unchanged.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(TextSpan))
        {
            return;
        }
        if (characters.Length < value.Length)
        {
            var grown = new char[Math.Max(32, value.Length * 2)];
            value.CopyTo(grown);
            characters = grown;
        }
        else
        {
            value.CopyTo(characters);
        }
        length = value.Length;
        heldInCharacters = true;
    }
}
