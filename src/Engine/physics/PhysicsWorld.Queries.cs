/*
 * Finds the nearest solid collider along a ray. A query first flushes pending changes, then goes
 * through the short-ray grids when they are ready and the ray is short enough, otherwise through
 * the broadphase tree, with the grids of meshes still moving in the tree tried after it. Both ways
 * filter candidates through fields set for the current query, so queries must not overlap.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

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
        // The negated comparison refuses a NaN distance as well as zero and negative ones.
        if (length < 1e-12f || !(maxDistance > 0))
        {
            return false;
        }
        var changed = anyDirty;
        Flush();
        // The flush may have replaced shapes that the short-ray lists still hold, so the lists are
        // taken again before the cast.
        if (changed && shortRaysReady)
        {
            BeginShortRays();
        }
        var unit = direction / length;
        rayMask = layerMask;
        rayIgnoredBody = ignoredBody;
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        Collider? collider;
        JVector normal;
        float lambda;
        if (shortRaysReady && limit <= ShortRayLength)
        {
            CastShort(origin.ToJitter(), unit.ToJitter(), limit, out collider, out normal, out lambda);
        }
        else
        {
            var found = world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), limit, rayPreFilter, rayPostFilter, out var proxy, out normal, out lambda);
            collider = found && proxy is not null ? ColliderProxy.Of(proxy) : null;
            if (movingMeshes.Count > 0)
            {
                // The tree's hit distance becomes the reach here, so a moving mesh only wins when
                // it is nearer.
                CastMovingMeshes(origin.ToJitter(), unit.ToJitter(), found ? lambda : limit, ref collider, ref normal, ref lambda);
            }
        }
        rayIgnoredBody = null;
        if (collider is null)
        {
            return false;
        }
        hit = new RayHit(origin + (unit * lambda), normal.ToNumerics(), lambda, collider);
        return true;
    }

    // A mesh still on its way into the tree is asked through its grid instead, where it already stands.
    private bool AcceptRayCandidate(IDynamicTreeProxy proxy) =>
        ColliderProxy.Of(proxy) is { IsMovingInTree: false } collider && AcceptsRay(collider);

    private bool AcceptsRay(Collider collider)
    {
        // Layer 3 tests mask bit 8; the & 31 keeps the shift within the mask's 32 bits.
        if (collider.IsTrigger || (rayMask & (1 << (collider.Owner.Layer & 31))) == 0)
        {
            return false;
        }
        return rayIgnoredBody is null || collider.AttachedBody != rayIgnoredBody;
    }

    // A ray starting inside a collider does not hit it.
    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Lambda > 0f;
}
