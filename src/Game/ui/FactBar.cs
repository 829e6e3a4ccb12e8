using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>One figure on the truck page: a bar filled in proportion to it, and the figure in words beside it.</summary>
public sealed class FactBar(Panel fill, Label value)
{
    public const float Width = 392f;
    public const float Height = 10f;

    public Panel Fill { get; } = fill;

    public Label Value { get; } = value;

    /// <summary>Share of the bar filled, 0..1.</summary>
    public float Share { get; private set; }

    public void Show(float share, string value)
    {
        Share = Scalar.Clamp01(share);
        Fill.Size = new Vector2(Width * Share, Height);
        Value.Text = value;
    }
}
