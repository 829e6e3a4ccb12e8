using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TruckDelivery.Engine;

/// <summary>
/// A ray of bounded length being cast shape by shape: the box around it picks the shapes worth
/// trying, and the nearest hit so far is kept. Each try is the physics engine's own ray test,
/// so the hit is the one its broadphase query would have found.
/// </summary>
internal struct ShortRay
{
    // Widens the box around the ray so rounding in its end points never leaves out a shape it touches.
    private const float Margin = 0.01f;

    // How far outside a triangle, as a share of its edges, the rough test still lets a ray through:
    // far more than the rounding of world coordinates some kilometres out.
    private const float EdgeSlack = 2e-3f;

    public readonly JVector Origin;
    public readonly JVector Direction;
    public JVector Min;
    public JVector Max;
    public float Nearest;
    public JVector Normal;
    public RigidBodyShape? Shape;

    public ShortRay(JVector origin, JVector direction, float length)
    {
        Origin = origin;
        Direction = direction;
        Nearest = length;
        Reach(length);
    }

    public readonly bool Overlaps(in JBoundingBox box) =>
        Max.X >= box.Min.X && Min.X <= box.Max.X
        && Max.Y >= box.Min.Y && Min.Y <= box.Max.Y
        && Max.Z >= box.Min.Z && Min.Z <= box.Max.Z;

    /// <summary>
    /// A rough test against a triangle at <paramref name="corner"/> with the two edges from it:
    /// false only when the ray clearly passes it by or meets it beyond the nearest hit so far.
    /// A triangle it lets through gets the exact test of <see cref="Try"/>.
    /// </summary>
    public readonly bool MayHit(in JVector corner, in JVector edge1, in JVector edge2)
    {
        var p = JVector.Cross(Direction, edge2);
        var determinant = JVector.Dot(edge1, p);
        if (MathF.Abs(determinant) < 1e-12f)
        {
            // Edge on, or no triangle: leave it to the exact test.
            return true;
        }
        var inverse = 1f / determinant;
        var fromCorner = Origin - corner;
        var u = JVector.Dot(fromCorner, p) * inverse;
        if (u < -EdgeSlack || u > 1f + EdgeSlack)
        {
            return false;
        }
        var q = JVector.Cross(fromCorner, edge1);
        var v = JVector.Dot(Direction, q) * inverse;
        if (v < -EdgeSlack || u + v > 1f + EdgeSlack)
        {
            return false;
        }
        var lambda = JVector.Dot(edge2, q) * inverse;
        return lambda > -Margin && lambda < Nearest + Margin;
    }

    /// <summary>Keeps the shape's hit when it is nearer than any so far; a ray starting inside a shape does not hit it.</summary>
    public void Try(RigidBodyShape shape)
    {
        if (shape.RayCast(Origin, Direction, out var normal, out var lambda) && lambda < Nearest && lambda > 0f)
        {
            Nearest = lambda;
            Normal = normal;
            Shape = shape;
            // Only what lies nearer than this hit is worth trying now.
            Reach(lambda);
        }
    }

    private void Reach(float length)
    {
        var end = Origin + (Direction * length);
        Min = JVector.Min(Origin, end) - new JVector(Margin, Margin, Margin);
        Max = JVector.Max(Origin, end) + new JVector(Margin, Margin, Margin);
    }
}
