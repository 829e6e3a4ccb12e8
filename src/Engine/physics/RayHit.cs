using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>Where a ray cast met a collider: copied out of the physics engine, valid after the world steps on.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The object carrying the collider that was hit.</summary>
    public SceneObject Object => Collider.Owner;

    public Transform Transform => Collider.Transform;

    /// <summary>The body the hit collider belongs to, or null for a fixed collider.</summary>
    public RigidBody? Body => Collider.AttachedBody;
}
