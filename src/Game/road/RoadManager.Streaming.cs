using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class RoadManager
{
    // Templates whose copies could not be measured; drawn no more, each reported once.
    private readonly List<Template> refused = [];
    private bool reportedNothingToDraw;

    /// <summary>Appends at most one section, when the road's end is within 500 m of the truck.</summary>
    public void SpawnSection()
    {
        var control = GameplayControl.Instance.OrNull();
        if (Sections.Count == 0 || control is null || !control.PlayerVehicle.Exists())
        {
            return;
        }
        var last = Sections[^1];
        var end = last.EndMarker.Transform;
        if (Vector3.Distance(end.Position, control.PlayerVehicle.Transform.Position) > BuildAheadDistance)
        {
            return;
        }
        if (!TryDrawTemplate(out var template))
        {
            return;
        }
        if (!TryLay(template, end.Position, end.Rotation, out var next))
        {
            return;
        }
        last.Next = next;
        next.Previous = last;
        next.StartDistance = TotalDistance;
        var length = next.MeasureLength();
        TotalDistance += length;
        Sections.Add(next);
        SectionsSpawned++;
        SectionsAliveMax = Math.Max(SectionsAliveMax, Sections.Count);
        PlaceCheckpoint(control, next, length);
    }

    /// <summary>Removes the oldest section once the truck is more than 500 m past the start of the next.</summary>
    public void RemoveRoadSection()
    {
        if (Sections.Count < 2 || GameplayControl.Instance.OrNull()?.AutoSteer is not { } steer)
        {
            return;
        }
        var position = steer.GetPositionOnRoad();
        if (position - Sections[1].StartDistance > KeepBehindDistance)
        {
            var oldest = Sections[0];
            Sections.RemoveAt(0);
            Sections[0].Previous = null;
            TakeOff(oldest);
        }
    }

    /// <summary>A parked copy of the template laid at the pose, or a fresh copy built there; false when the template was refused.</summary>
    private bool TryLay(Template template, Vector3 position, Quaternion rotation, out RoadSection section)
    {
        var spares = ParkedFor(template);
        while (spares.TryPop(out section!))
        {
            if (section.IsDestroyed)
            {
                continue;
            }
            ForgetStaleLinks(section);
            section.LayAgain(position, rotation);
            return true;
        }
        return TryBuild(template, position, rotation, laying: true, out section);
    }

    /// <summary>
    /// A fresh copy of the template at the pose, or false when it cannot be measured (the template
    /// is then refused). One built to be laid draws its scenery at once; a spare for the pool, when it is laid.
    /// </summary>
    private bool TryBuild(Template template, Vector3 position, Quaternion rotation, bool laying, out RoadSection section)
    {
        section = null!;
        var root = SceneObject.Spawn(template, position, rotation);
        var made = root.Get<RoadSection>();
        if (laying)
        {
            made?.PickScenery();
        }
        if (made is null || !(made.ProbeTime() > 0f))
        {
            Refuse(template, made is null
                ? $"Road section '{template.Name}' has no RoadSection on its root; it is left out of the road."
                : $"Road section '{template.Name}' cannot be measured (its path 10 m in has path time 0); it is left out of the road.");
            root.Destroy();
            return false;
        }
        made.Template = template;
        SectionsBuilt++;
        section = made;
        return true;
    }

    /// <summary>
    /// Puts the finish marker on the new section when the delivery distance falls inside it,
    /// turned only about the vertical so the gate stands upright on a grade.
    /// </summary>
    private static void PlaceCheckpoint(GameplayControl control, RoadSection section, float length)
    {
        if (control.FinishMarkerPlaced || !(control.FinishPosition < section.StartDistance + length))
        {
            return;
        }
        // A destination before this section (it should lie beyond the start section) stands at its start, not wrapped to its end.
        var along = MathF.Max(0f, control.FinishPosition - section.StartDistance);
        if (control.FinishMarker.OrNull() is { } marker)
        {
            var path = section.Path;
            var heading = path.DirectionAtDistance(along, PathEnd.Loop);
            marker.SetPositionAndRotation(path.PointAtDistance(along, PathEnd.Loop), YawOf(heading));
        }
        control.FinishMarkerPlaced = true;
    }

    /// <summary>The turn about the vertical that faces a direction's horizontal part.</summary>
    public static Quaternion YawOf(Vector3 direction)
    {
        var yaw = MathF.Atan2(direction.X, direction.Z) * Angles.RadToDeg;
        return Rotations.Euler(0f, yaw, 0f);
    }

    private bool TryDrawTemplate(out Template template)
    {
        var usable = 0;
        for (var i = 0; i < SectionTemplates.Count; i++)
        {
            usable += refused.Contains(SectionTemplates[i]) ? 0 : 1;
        }
        if (usable <= 0)
        {
            if (!reportedNothingToDraw)
            {
                reportedNothingToDraw = true;
                Log.Warning(SectionTemplates.Count == 0
                    ? "The road's section library is empty: the road ends with the sections already laid."
                    : "Every section of the road's library was refused: the road ends with the sections already laid.");
            }
            template = null!;
            return false;
        }
        // With nothing refused this is the plain uniform draw over the whole library.
        var pick = Rng.Int(0, usable);
        for (var i = 0; i < SectionTemplates.Count; i++)
        {
            var candidate = SectionTemplates[i];
            if (refused.Contains(candidate))
            {
                continue;
            }
            if (pick-- == 0)
            {
                template = candidate;
                return true;
            }
        }
        template = null!;
        return false;
    }

    private void Refuse(Template template, string reason)
    {
        refused.Add(template);
        Log.Warning(reason);
    }
}
