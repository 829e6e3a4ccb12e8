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

    public readonly JVector Origin;
    public readonly JVector Direction;
    public readonly JVector Min;
    public readonly JVector Max;
    public float Nearest;
    public JVector Normal;
    public RigidBodyShape? Shape;

    public ShortRay(JVector origin, JVector direction, float length)
    {
        Origin = origin;
        Direction = direction;
        var end = origin + (direction * length);
        Min = JVector.Min(origin, end) - new JVector(Margin, Margin, Margin);
        Max = JVector.Max(origin, end) + new JVector(Margin, Margin, Margin);
        Nearest = length;
    }

    public readonly bool Overlaps(in JBoundingBox box) =>
        Max.X >= box.Min.X && Min.X <= box.Max.X
        && Max.Y >= box.Min.Y && Min.Y <= box.Max.Y
        && Max.Z >= box.Min.Z && Min.Z <= box.Max.Z;

    /// <summary>Keeps the shape's hit when it is nearer than any so far; a ray starting inside a shape does not hit it.</summary>
    public void Try(RigidBodyShape shape)
    {
        if (shape.RayCast(Origin, Direction, out var normal, out var lambda) && lambda < Nearest && lambda > 0f)
        {
            Nearest = lambda;
            Normal = normal;
            Shape = shape;
        }
    }
}
