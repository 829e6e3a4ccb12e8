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
    public float StartDistance;

    /// <summary>Marker at the section's start; nothing reads it.</summary>
    public SceneObject? StartMarker;

    /// <summary>Marker whose world pose is where the next section's root goes.</summary>
    public SceneObject EndMarker = null!;

    public RoadSection? Next;

    public RoadSection? Previous;

    /// <summary>The Bézier path along the middle of the carriageway, from the root to <see cref="EndMarker"/>.</summary>
    public PathComponent Path = null!;

    /// <summary>Distance the probe point is taken along the path to measure the section.</summary>
    public const float LengthProbe = 10f;

    /// <summary>The section's length in metres, measured anew from the path at each call.</summary>
    public float MeasureLength()
    {
        var time = ProbeTime();
        // A degenerate path (shorter than the probe) would give time 0; its own length is the honest answer.
        return time > 0f ? LengthProbe / time : Path.Length;
    }

    /// <summary>The path time of the point 10 m along the path, which the length is measured by.</summary>
    public float ProbeTime()
    {
        var probe = Path.PointAtDistance(LengthProbe, PathEnd.Loop);
        return Path.ClosestTime(probe);
    }

    /// <summary>
    /// A section destroyed by any path leaves the chain, so the manager's list never names a dead section.
    /// </summary>
    protected override void OnDestroyed()
    {
        RoadManager.Instance.OrNull()?.Sections.Remove(this);
    }
}
