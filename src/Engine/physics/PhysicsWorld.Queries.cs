using System.Numerics;
using Jitter2.Collision;

namespace TruckDelivery.Engine;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPreFilter;
    private readonly DynamicTree.RayCastFilterPost rayPostFilter;
    private int rayMask;
    private RigidBody? rayIgnoredBody;

    /// <summary>The nearest solid collider on the mask along the ray, ignoring one body (a wheel's own) if given.</summary>
    internal bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance, int layerMask, RigidBody? ignoredBody)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0))
        {
            return false;
        }
        Flush();
        var unit = direction / length;
        rayMask = layerMask;
        rayIgnoredBody = ignoredBody;
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        var found = world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), limit, rayPreFilter, rayPostFilter, out var proxy, out var normal, out var lambda);
        rayIgnoredBody = null;
        if (!found || proxy is null || ColliderProxy.Of(proxy) is not { } collider)
        {
            return false;
        }
        hit = new RayHit(origin + (unit * lambda), normal.ToNumerics(), lambda, collider);
        return true;
    }

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy)
    {
        if (ColliderProxy.Of(proxy) is not { } collider || collider.IsTrigger)
        {
            return false;
        }
        if ((rayMask & (1 << (collider.Owner.Layer & 31))) == 0)
        {
            return false;
        }
        return rayIgnoredBody is null || collider.AttachedBody != rayIgnoredBody;
    }

    // A ray starting inside a collider does not hit it.
    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Lambda > 0f;
}
