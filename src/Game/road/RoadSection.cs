using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// One piece of the highway, built from a section template and laid end to end with the others.
/// Links to other sections observe destruction: read them through <c>OrNull()</c>. A section
/// taken off the road is parked for the next append of its template (see the Parking part), and
/// reads as absent while it waits, just as a destroyed one would.
/// </summary>
public sealed partial class RoadSection : Component, ILifetime
{
    /// <summary>Distance along the road at which this section's path begins.</summary>
    public float totalDistanceAtStart;

    /// <summary>Marker at the section's start; nothing reads it.</summary>
    public SceneObject? sectionStart;

    /// <summary>Marker whose world pose is where the next section's root goes.</summary>
    public SceneObject sectionEnd = null!;

    public RoadSection? roadNext;

    public RoadSection? roadPrev;

    /// <summary>The Bézier path along the middle of the carriageway, from the root to <see cref="sectionEnd"/>.</summary>
    public PathComponent roadPath = null!;

    /// <summary>Distance the probe point is taken along the path to measure the section.</summary>
    public const float LengthProbe = 10f;

    /// <summary>The section's length in metres, measured anew from the path at each call.</summary>
    public float getSectionDistance()
    {
        var time = ProbeTime();
        // A degenerate path (shorter than the probe) would give time 0; its own length is the honest answer.
        return time > 0f ? LengthProbe / time : roadPath.Length;
    }

    /// <summary>The path time of the point 10 m along the path, which the length is measured by.</summary>
    public float ProbeTime()
    {
        var probe = roadPath.PointAtDistance(LengthProbe, PathEnd.Loop);
        return roadPath.ClosestTime(probe);
    }

    /// <summary>
    /// A section destroyed by any path leaves the chain, so the manager's list never names a dead section.
    /// </summary>
    protected override void OnDestroyed()
    {
        RoadManager.instance.OrNull()?.roads.Remove(this);
    }
}
