using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// One contact between two bodies, copied out of the physics engine when it is reported: the
/// other object, and the impulse in N·s that the contact applied over the step.
/// </summary>
public readonly struct Contact(SceneObject other, Vector3 impulse, Vector3 point, Vector3 normal)
{
    /// <summary>The object on the other side of the contact.</summary>
    public SceneObject Other { get; } = other;

    /// <summary>Total impulse of the contact over the step, in N·s.</summary>
    public Vector3 Impulse { get; } = impulse;

    /// <summary>A world point of the contact.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Contact normal in world space, pointing from the other object towards this one.</summary>
    public Vector3 Normal { get; } = normal;
}
