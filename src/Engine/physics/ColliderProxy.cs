using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TruckDelivery.Engine;

/// <summary>A collider's convex shape placed in its body, carrying the collider so filters and queries can find it.</summary>
internal sealed class ColliderProxy(RigidBodyShape shape, JVector translation, JMatrix orientation, Collider collider)
    : TransformedShape(shape, translation, orientation)
{
    public Collider Collider { get; } = collider;

    public static Collider? Of(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderProxy c => c.Collider,
        MeshTriangleProxy m => m.Collider,
        _ => null,
    };
}
