using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TruckDelivery.Engine;

/// <summary>
/// Runs on every touching shape pair during the step: pairs with a trigger volume are noted as
/// overlaps and never become contacts; all others go on to the mesh edge filter.
/// </summary>
internal sealed class VolumeFilter(PhysicsWorld world, INarrowPhaseFilter? next) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = ColliderProxy.Of(shapeA);
        var b = ColliderProxy.Of(shapeB);
        if (a is not null && b is not null && (a.IsTrigger || b.IsTrigger))
        {
            if (a.IsTrigger)
            {
                world.NoteOverlap(a, b);
            }
            else
            {
                world.NoteOverlap(b, a);
            }
            return false;
        }
        return next is null || next.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
