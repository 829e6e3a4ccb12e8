namespace TruckDelivery.Engine;

/// <summary>
/// The root of an on-screen interface: it covers the whole screen, and its widgets are laid
/// out in units of a reference resolution, scaled to the real screen so the layout keeps its
/// proportions on any window or phone.
/// </summary>
public sealed class WidgetRoot : Component, IRenderListItem
{
    public float ReferenceWidth { get; set; } = 1920f;

    public float ReferenceHeight { get; set; } = 1080f;

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between them a geometric blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// Scales by the smaller of the width and height ratios instead, so the whole reference
    /// layout stays on any screen shape: a narrower screen shrinks it to its width, a wider one
    /// to its height.
    /// </summary>
    public bool FitInside { get; set; }

    /// <summary>Roots with a higher order draw over (and take pointers before) lower ones.</summary>
    public int SortOrder { get; set; }

    int IRenderListItem.ListSlot { get; set; } = -1;

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var world = Owner.Host.GetService<RenderWorld>();
            if (FitInside)
            {
                return MathF.Min(world.ScreenWidth / MathF.Max(1, ReferenceWidth), world.ScreenHeight / MathF.Max(1, ReferenceHeight));
            }
            var byWidth = MathF.Log2(world.ScreenWidth / MathF.Max(1, ReferenceWidth));
            var byHeight = MathF.Log2(world.ScreenHeight / MathF.Max(1, ReferenceHeight));
            return MathF.Pow(2, byWidth + (byHeight - byWidth) * Scalar.Clamp01(MatchWidthOrHeight));
        }
    }

    /// <summary>The whole screen in pixels.</summary>
    public ScreenRect Rect
    {
        get
        {
            var world = Owner.Host.GetService<RenderWorld>();
            return new ScreenRect(0, 0, world.ScreenWidth, world.ScreenHeight);
        }
    }

    protected override void OnEnabled() => Owner.Host.GetService<WidgetSystem>().Roots.Add(this);

    protected override void OnDisabled() => Owner.Host.GetService<WidgetSystem>().Roots.Remove(this);
}
