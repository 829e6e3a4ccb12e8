using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A traffic body's meshes, built once per template and shared by every copy: the unpainted
/// parts, the painted shell drawn in whichever paint a copy takes, one wheel, and the lit lamp
/// faces of each kind.
/// </summary>
public sealed record TrafficModel(
    ModelPart[] Body,
    Mesh Paint,
    ModelPart[] Wheel,
    ModelPart[] Head,
    ModelPart[] Tail,
    ModelPart[] Brake,
    ModelPart[] Left,
    ModelPart[] Right,
    ModelPart[] Glow)
{
    /// <summary>Triangles of the body with one set of lamps lit and four wheels.</summary>
    public int TriangleCount
    {
        get
        {
            var total = Paint.TriangleCount;
            foreach (var parts in new[] { Body, Head, Tail, Brake, Left, Right })
            {
                foreach (var part in parts)
                {
                    total += part.Mesh.TriangleCount;
                }
            }
            foreach (var part in Wheel)
            {
                total += 4 * part.Mesh.TriangleCount;
            }
            return total;
        }
    }
}
