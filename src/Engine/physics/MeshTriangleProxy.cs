using Jitter2.Collision.Shapes;

namespace TruckDelivery.Engine;

/// <summary>One triangle of a mesh collider, carrying the collider so filters and queries can find it.</summary>
internal sealed class MeshTriangleProxy(TriangleMesh mesh, int index, Collider collider) : TriangleShape(mesh, index)
{
    public Collider Collider { get; } = collider;
}
