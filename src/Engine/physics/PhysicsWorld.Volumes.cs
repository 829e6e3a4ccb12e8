namespace TruckDelivery.Engine;

public sealed partial class PhysicsWorld
{
    // One entry per collider inside a trigger volume, found by the pair itself: the engine notes
    // an overlap for every shape pair of every sub-step, so a volume holding a road's traffic
    // must not search a list for each note.
    private readonly List<VolumeOverlap> overlaps = [];
    private readonly Dictionary<(Collider Volume, Collider Other), int> overlapSlots = [];
    private int overlapStep;

    // Entries at or past this place in the list were first noted in the step being run.
    private int overlapsBeforeStep;

    /// <summary>Called by the narrow phase for each touching shape pair with a volume, during the step.</summary>
    internal void NoteOverlap(Collider volume, Collider other)
    {
        if (overlapSlots.TryGetValue((volume, other), out var slot))
        {
            overlaps[slot] = overlaps[slot] with { Step = overlapStep };
            return;
        }
        overlapSlots.Add((volume, other), overlaps.Count);
        overlaps.Add(new VolumeOverlap(volume, other, overlapStep, Entered: false));
    }

    private void CollectVolumeEvents()
    {
        OrderNewOverlaps();
        // Going from the end, a dropped entry's slot takes one that was already looked at.
        for (var i = overlaps.Count - 1; i >= 0; i--)
        {
            var overlap = overlaps[i];
            // A volume that left the world (switched off, destroyed) says nothing more of what it held;
            // one rebuilt within the step (a changed size) keeps its entries and raises no second enter.
            if (overlap.Volume.OwnBody is null)
            {
                DropOverlap(i);
                continue;
            }
            if (overlap.Step != overlapStep)
            {
                if (overlap.Entered && overlap.Other.IsAlive)
                {
                    QueueVolume(PhysicsEventKind.VolumeExit, overlap.Volume, overlap.Other);
                }
                DropOverlap(i);
                continue;
            }
            if (!overlap.Entered)
            {
                overlaps[i] = overlap with { Entered = true };
                QueueVolume(PhysicsEventKind.VolumeEnter, overlap.Volume, overlap.Other);
            }
        }
    }

    /// <summary>
    /// Puts the entries first noted in this step in the order of their colliders' shapes: the
    /// engine notes them in an order that changes from process to process, and their enters
    /// are reported in the order of the list.
    /// </summary>
    private void OrderNewOverlaps()
    {
        if (!SortFrom(overlaps, overlapsBeforeStep, VolumeOverlap.ByShapes))
        {
            return;
        }
        for (var i = overlapsBeforeStep; i < overlaps.Count; i++)
        {
            overlapSlots[(overlaps[i].Volume, overlaps[i].Other)] = i;
        }
    }

    private void DropOverlap(int slot)
    {
        var dropped = overlaps[slot];
        overlapSlots.Remove((dropped.Volume, dropped.Other));
        var last = overlaps.Count - 1;
        if (slot != last)
        {
            var moved = overlaps[last];
            overlaps[slot] = moved;
            overlapSlots[(moved.Volume, moved.Other)] = slot;
        }
        overlaps.RemoveAt(last);
    }

    private void QueueVolume(PhysicsEventKind kind, Collider volume, Collider other)
    {
        events.Add(new PhysicsEvent(kind, volume.Owner, default, other));
        var otherObject = other.AttachedBody?.Owner ?? other.Owner;
        events.Add(new PhysicsEvent(kind, otherObject, default, volume));
    }

}
