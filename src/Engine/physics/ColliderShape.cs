namespace TruckDelivery.Engine;

/// <summary>The shape a <see cref="Collider"/> gives its object.</summary>
public enum ColliderShape
{
    Box,
    Sphere,
    Capsule,

    /// <summary>A fixed triangle mesh, such as a road section; never part of a moving body.</summary>
    Mesh,
}
