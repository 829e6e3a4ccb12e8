using System.Numerics;

namespace TruckDelivery.Game;

/// <summary>
/// A gear lever's gate, in the plane the knob moves in (x across, y away from the driver):
/// position 0 is neutral, 1 to 5 the gears of a range and 6 reverse; the slots join them.
/// </summary>
public sealed record GearGate(string Name, Vector2[] Positions, (Vector2 From, Vector2 To)[] Slots)
{
    public const float Column = 0.7f;
    public const float Reach = 0.55f;

    private static readonly (Vector2, Vector2)[] ThreeColumns =
    [
        (new(-Column, 0f), new(Column, 0f)),
        (new(-Column, -Reach), new(-Column, Reach)),
        (new(0f, -Reach), new(0f, Reach)),
        (new(Column, -Reach), new(Column, Reach)),
    ];

    /// <summary>The usual H: first gear up on the left, reverse down on the right.</summary>
    public static GearGate HPattern { get; } = new("H gate",
    [
        Vector2.Zero,
        new(-Column, Reach), new(-Column, -Reach), new(0f, Reach), new(0f, -Reach), new(Column, Reach),
        new(Column, -Reach),
    ], ThreeColumns);

    /// <summary>The dog-leg of heavy trucks: reverse up on the left, first below it, so the changes between 2 and 5 run straight.</summary>
    public static GearGate DogLeg { get; } = new("Dog-leg gate",
    [
        Vector2.Zero,
        new(-Column, -Reach), new(0f, Reach), new(0f, -Reach), new(Column, Reach), new(Column, -Reach),
        new(-Column, Reach),
    ], ThreeColumns);

    /// <summary>The gate of each lever kind, by the trucks' stick type.</summary>
    public static IReadOnlyList<GearGate> Kinds { get; } = [HPattern, DogLeg];
}
