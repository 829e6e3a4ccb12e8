namespace TruckDelivery.Engine;

/// <summary>A collider inside a trigger volume: the step it was last noted in, and whether its enter was reported.</summary>
internal readonly record struct VolumeOverlap(Collider Volume, Collider Other, int Step, bool Entered)
{
    /// <summary>Orders entries by the first shapes of the volume and of the other collider, whose ids follow the order they were made in.</summary>
    public static readonly Comparison<VolumeOverlap> ByShapes = static (x, y) =>
    {
        var first = FirstShapeId(x.Volume).CompareTo(FirstShapeId(y.Volume));
        return first != 0 ? first : FirstShapeId(x.Other).CompareTo(FirstShapeId(y.Other));
    };

    private static ulong FirstShapeId(Collider collider) => collider.Shapes.Count > 0 ? collider.Shapes[0].ShapeId : 0;
}
