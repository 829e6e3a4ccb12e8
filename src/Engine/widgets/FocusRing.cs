namespace TruckDelivery.Engine;

/// <summary>How the backend marks the focused widget: an outline in <paramref name="Colour"/>, <paramref name="Width"/> wide, <paramref name="Gap"/> outside its edge (reference units).</summary>
public readonly record struct FocusRing(Colour Colour, float Width, float Gap)
{
    /// <summary>An amber outline, 3 wide and 4 out.</summary>
    public static FocusRing Default { get; } = new(new Colour(0.98f, 0.72f, 0.2f), 3f, 4f);
}
