using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Sections taken off the road are parked far below the world and laid again by the next
/// append of their template, instead of being destroyed and built anew: building one makes
/// its objects and the hundreds of triangle shapes of its colliders, which is what a frame
/// that appends would otherwise allocate. A section is parked at the end of the frame in which
/// it was taken off, the moment a destroyed one would go.
/// </summary>
public sealed partial class RoadManager
{
    /// <summary>Where parked sections wait, well below the parked traffic.</summary>
    public static readonly Vector3 ParkingPlace = new(0f, -30000f, 0f);

    /// <summary>Parked sections stand this far apart, each in a place of its own.</summary>
    public const float ParkingSpacing = 3000f;

    private readonly Dictionary<Template, Stack<RoadSection>> parked = [];
    private readonly List<RoadSection> leaving = new(4);
    private int parkingSlots;

    /// <summary>Sections built from their templates, the start section not counted: the pool's growth.</summary>
    public int SectionsBuilt { get; private set; }

    /// <summary>Sections laid again from the pool.</summary>
    public int SectionsReused => SectionsSpawned - SectionsBuilt;

    /// <summary>Copies of each template built while the scene loads, so that no append in play builds one.</summary>
    public int CopiesPerTemplate { get; private set; }

    /// <summary>
    /// The most copies of one template the road can need at once: every live section (those
    /// within the build-ahead and keep-behind distances of the truck, with the oldest and newest
    /// hanging over them) might be the same template, and one taken off waits a frame before it
    /// can be laid again.
    /// </summary>
    public static int CopiesNeeded(float shortestSection) =>
        shortestSection > 0f ? 3 + (int)MathF.Ceiling((BuildAheadDistance + KeepBehindDistance) / shortestSection) : 0;

    /// <summary>
    /// Builds and parks as many copies of each library template as the road can ever need at
    /// once, while the scene loads, so the drive never builds a section. A template that cannot
    /// be measured is refused here, before it is ever drawn.
    /// </summary>
    private void FillPool()
    {
        var shortest = float.MaxValue;
        foreach (var template in SectionTemplates)
        {
            if (ParkedFor(template).Count == 0 && !refused.Contains(template) && BuildSpare(template) is { } first)
            {
                shortest = MathF.Min(shortest, first.MeasureLength());
            }
        }
        CopiesPerTemplate = shortest < float.MaxValue ? CopiesNeeded(shortest) : 0;
        foreach (var template in SectionTemplates)
        {
            while (!refused.Contains(template) && ParkedFor(template).Count < CopiesPerTemplate && BuildSpare(template) is not null)
            {
            }
        }
        SectionsBuilt = 0;
    }

    private RoadSection? BuildSpare(Template template)
    {
        if (!TryBuild(template, ParkingPlace, Quaternion.Identity, laying: false, out var spare))
        {
            return null;
        }
        Park(spare);
        return spare;
    }

    protected override void OnAfterFrame()
    {
        if (leaving.Count == 0)
        {
            return;
        }
        foreach (var section in leaving)
        {
            Park(section);
        }
        leaving.Clear();
    }

    /// <summary>Takes a section off the road: parked at the end of the frame, or destroyed when it cannot be laid again.</summary>
    private void TakeOff(RoadSection section)
    {
        if (section.Template is null)
        {
            // The start section is the road's own, never drawn for an append.
            section.Owner.Destroy();
            return;
        }
        leaving.Add(section);
    }

    private void Park(RoadSection section)
    {
        if (!section.IsAlive || section.Template is not { } template || section.IsParked)
        {
            return;
        }
        if (section.ParkingSlot < 0)
        {
            section.ParkingSlot = parkingSlots++;
        }
        section.Park(ParkingPlace + (Vector3.UnitX * (ParkingSpacing * section.ParkingSlot)));
        ParkedFor(template).Push(section);
    }

    /// <summary>
    /// Trackers that still name a section taken off the road saw it absent while it was parked;
    /// they let go of it before it is laid again, so it does not come back to them as another
    /// stretch of road. Only a truck that reversed far behind, or a vehicle that never started,
    /// can still name it by now: every driver on the road let go of it at the step after it went.
    /// </summary>
    private static void ForgetStaleLinks(RoadSection section)
    {
        if (GameplayControl.Instance.OrNull()?.AutoSteer.OrNull() is { } steer && ReferenceEquals(steer.Section, section))
        {
            steer.Section = null;
        }
        if (TrafficManager.Instance.OrNull() is not { } traffic)
        {
            return;
        }
        foreach (var nav in traffic.Trackers)
        {
            if (nav.Driver.OrNull() is { } driver && ReferenceEquals(driver.Section, section))
            {
                driver.Section = null;
            }
        }
    }

    private Stack<RoadSection> ParkedFor(Template template)
    {
        if (!parked.TryGetValue(template, out var stack))
        {
            stack = new Stack<RoadSection>(8);
            parked.Add(template, stack);
        }
        return stack;
    }
}
