/*
 * Answers, for two broad-phase proxies, whether they go on to contact testing: true keeps the
 * pair, false drops it. Filter maps both proxies to their colliders, then asks the layer table,
 * the trigger rule and the list of ignored body pairs, in that order, and the first that applies
 * decides. The setters change that table and list, which Filter reads afresh on each call.
 */
using Jitter2.Collision;

namespace TruckDelivery.Engine;

/// <summary>
/// Decides which shape pairs may touch at all: layer rules, pairs of bodies told to ignore each
/// other, and trigger volumes (which never meet each other, fixed shapes or their own vehicle).
/// </summary>
internal sealed class CollisionRules : IBroadPhaseFilter
{
    /// <summary>
    /// Word a has bit b set when layers a and b ignore each other; both directions are written, so
    /// lookups work in either order.
    /// </summary>
    private readonly uint[] ignoredLayers = new uint[32];
    private readonly List<(RigidBody A, RigidBody B)> ignoredBodies = [];

    public void SetLayersIgnore(int layerA, int layerB, bool ignore)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            // For layers 3 and 5, word 3 gains bit 5 (32) and word 5 gains bit 3 (8).
            ignoredLayers[layerA] |= 1u << layerB;
            ignoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            ignoredLayers[layerA] &= ~(1u << layerB);
            ignoredLayers[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>
    /// Out-of-range layers wrap instead of throwing: 33 reads as 1.
    /// </summary>
    public bool AreLayersIgnored(int layerA, int layerB) =>
        (ignoredLayers[layerA & 31] & (1u << (layerB & 31))) != 0;

    /// <summary>The layers a collider on this layer may touch, as a mask.</summary>
    public int TouchMask(int layer) => (int)~ignoredLayers[layer & 31];

    public void SetBodiesIgnore(RigidBody a, RigidBody b, bool ignore)
    {
        // Matching either order keeps one entry per pair, so a single call with false undoes
        // repeated calls with true.
        var index = ignoredBodies.FindIndex(p => (p.A == a && p.B == b) || (p.A == b && p.B == a));
        if (ignore && index < 0)
        {
            ignoredBodies.Add((a, b));
        }
        else if (!ignore && index >= 0)
        {
            ignoredBodies.RemoveAt(index);
        }
    }

    public void Forget(RigidBody body) => ignoredBodies.RemoveAll(p => p.A == body || p.B == body);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ColliderProxy.Of(proxyA);
        var b = ColliderProxy.Of(proxyB);
        if (a is null || b is null)
        {
            return true;
        }
        if (AreLayersIgnored(a.Owner.Layer, b.Owner.Layer))
        {
            return false;
        }
        // Returns before the body list is read, so ignored body pairs do not affect trigger
        // volumes.
        if (a.IsTrigger || b.IsTrigger)
        {
            return VolumeMayMeet(a, b);
        }
        var bodyA = a.AttachedBody;
        var bodyB = b.AttachedBody;
        if (bodyA is null || bodyB is null || ignoredBodies.Count == 0)
        {
            return true;
        }
        for (var i = 0; i < ignoredBodies.Count; i++)
        {
            var (x, y) = ignoredBodies[i];
            if ((x == bodyA && y == bodyB) || (x == bodyB && y == bodyA))
            {
                return false;
            }
        }
        return true;
    }

    private static bool VolumeMayMeet(Collider a, Collider b)
    {
        if (a.IsTrigger && b.IsTrigger)
        {
            return false;
        }
        var volume = a.IsTrigger ? a : b;
        var other = a.IsTrigger ? b : a;
        if (other.AttachedBody is null)
        {
            return false;
        }
        // A volume without a carrier meets any attached body.
        return volume.CarrierBody is null || volume.CarrierBody != other.AttachedBody;
    }

    private static void CheckLayer(int layer)
    {
        // The cast turns negatives into huge values, so one comparison checks both ends.
        if ((uint)layer > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
