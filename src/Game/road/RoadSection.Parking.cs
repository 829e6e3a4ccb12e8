using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class RoadSection
{
    // The section's own parts, found once when it is built, so parking and laying it again walk no tree.
    private readonly List<MeshDrawer> drawers = new(4);
    private readonly List<Collider> colliders = new(4);
    private readonly List<TrafficSpawner> spawners = new(8);
    private SceneryPick? scenery;
    private string tagOnRoad = SceneObject.Untagged;

    /// <summary>
    /// True while the section waits off the road to be laid again. A parked section reads as
    /// absent through every link and tracker that still names it, as a destroyed one would:
    /// so those links never see it come back as a different piece of road.
    /// </summary>
    public bool IsParked { get; private set; }

    /// <summary>The template this copy was built from: a parked section is only laid again for it.</summary>
    public Template? Template { get; internal set; }

    /// <summary>Where this copy waits while parked, its own place apart from the others; -1 until it is first parked.</summary>
    internal int ParkingSlot = -1;

    /// <summary>False once destroyed, and while parked.</summary>
    public new bool IsAlive => base.IsAlive && !IsParked;

    bool ILifetime.IsAlive => IsAlive;

    /// <summary>True once destroyed for good, parked or not.</summary>
    internal bool IsDestroyed => !base.IsAlive;

    protected override void OnCreate()
    {
        Owner.GetAllInChildren(drawers, includeInactive: true);
        Owner.GetAllInChildren(colliders, includeInactive: true);
        Owner.GetAllInChildren(spawners, includeInactive: true);
        scenery = Owner.Get<SceneryPick>();
    }

    /// <summary>Draws the scenery layout this copy shows, once each time it is laid.</summary>
    internal void PickScenery() => scenery?.Pick();

    /// <summary>
    /// Takes the section off the road to wait at a place far from it: hidden, its colliders
    /// moved with it, its traffic markers quiet, its links cut, untagged so a relocation leaves it be.
    /// </summary>
    internal void Park(Vector3 place)
    {
        IsParked = true;
        Next = null;
        Previous = null;
        tagOnRoad = Owner.Tag;
        Owner.Tag = SceneObject.Untagged;
        Transform.SetPositionAndRotation(place, Quaternion.Identity);
        foreach (var drawer in drawers)
        {
            drawer.Visible = false;
        }
        foreach (var spawner in spawners)
        {
            spawner.Park();
        }
    }

    /// <summary>
    /// Lays a parked section again at a pose, as a fresh copy of its template would be laid:
    /// a scenery layout drawn anew, colliders in place at once and markers that start over
    /// from their first frame. The manager then links it and sets its distance, as for a new one.
    /// </summary>
    internal void LayAgain(Vector3 position, Quaternion rotation)
    {
        PickScenery();
        Owner.Tag = tagOnRoad;
        Transform.SetPositionAndRotation(position, rotation);
        foreach (var drawer in drawers)
        {
            drawer.Visible = true;
        }
        foreach (var collider in colliders)
        {
            collider.SyncPose();
        }
        StartDistance = 0f;
        IsParked = false;
        foreach (var spawner in spawners)
        {
            spawner.Restart();
        }
    }
}
