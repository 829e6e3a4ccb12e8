namespace TruckDelivery.Engine;

/// <summary>Text drawn with the interface font, aligned within its rectangle; it lets pointers pass through.</summary>
public sealed class Label : Widget
{
    public Label()
    {
        ReceivesPointer = false;
        Size = new(300, 60);
    }

    public string Text { get; set; } = "";

    /// <summary>Height of a line in reference units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>Breaks lines at spaces to stay within the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
}
