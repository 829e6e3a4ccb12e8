/*
 * Hands the reports queued in events to the active components of their target objects, in queue
 * order, and empties the queue at the end.
 */
namespace TruckDelivery.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsEvent> events = [];

    private void DispatchEvents()
    {
        // Hooks may destroy, disable or create bodies; what they change waits for the next step.
        for (var i = 0; i < events.Count; i++)
        {
            // The loop reads the count anew on each pass, so a report queued by a hook is still
            // delivered in this run.
            var report = events[i];
            var target = report.Target;
            if (!target.IsAlive)
            {
                continue;
            }
            var components = target.Components;
            var count = components.Count;
            // The count is taken before the hooks run, so a component appended by one does not get
            // this report; the second test ends the loop early if a hook removed some.
            for (var c = 0; c < count && c < components.Count; c++)
            {
                var component = components[c];
                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }
                try
                {
                    Deliver(component, report);
                }
                catch (Exception error) when (Host.Report(error))
                {
                }
            }
        }
        events.Clear();
    }

    private static void Deliver(Component component, in PhysicsEvent report)
    {
        switch (report.Kind)
        {
            case PhysicsEventKind.ContactBegin:
                component.RunContactBegin(report.Contact);
                break;
            case PhysicsEventKind.ContactEnd:
                component.RunContactEnd(report.Contact);
                break;
            case PhysicsEventKind.VolumeEnter:
                // Contact reports are queued with a null Other, so it may be read for the volume
                // kinds alone.
                component.RunVolumeEnter(report.Other!);
                break;
            default:
                component.RunVolumeExit(report.Other!);
                break;
        }
    }
}
