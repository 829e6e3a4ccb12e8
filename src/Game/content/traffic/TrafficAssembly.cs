using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Adds the traffic manager to the driving scene with its authored values: the fleet's
/// templates, the collision sensor and the limits on traffic around the truck.
/// </summary>
public static class TrafficAssembly
{
    /// <summary>
    /// Vehicles with the road allowed ahead of the truck. Traffic drives at 36 to 47 km/h, so the
    /// truck catches up with all of it: three ahead keep a car or two in sight on most straights
    /// without a queue to pass on every kilometre.
    /// </summary>
    public const int MaxAheadWithRoad = 3;

    /// <summary>Vehicles with the road allowed behind the truck: the two the truck has just passed, so a mirror is not empty.</summary>
    public const int MaxBehindWithRoad = 2;

    /// <summary>
    /// Oncoming vehicles allowed ahead of the truck. Left to the spawners' 50 m rule alone they
    /// come in an unbroken stream, and neither the truck nor the traffic ever finds the 300 m a
    /// pass needs; two ahead keep something coming most of the time with gaps between.
    /// </summary>
    public const int MaxOncomingAhead = 1;

    /// <summary>Authored beside the others; nothing acts on it, as oncoming traffic behind the truck is never spawned.</summary>
    public const int MaxOncomingBehind = 6;

    public static readonly Template HazardSensor = new("AI collision sensor", BuildSensor);

    /// <summary>The manager, and beside it the self-driving truck's distance keeping.</summary>
    /// <param name="noTraffic">An empty road, for tests that watch the truck alone.</param>
    public static TrafficManager Add(CarControl carControl, bool noTraffic = false)
    {
        var holder = new SceneObject("TrafficManager");
        holder.Attach(new AutopilotTraffic { CarControl = carControl });
        return holder.Attach(new TrafficManager
        {
            // Spawners spawn nothing from an empty library.
            TrafficTemplates = noTraffic ? [] : [.. TrafficFleet.Templates],
            HazardSensorTemplate = HazardSensor,
            MaxTrafficAheadWithRoad = MaxAheadWithRoad,
            MaxTrafficBehindWithRoad = MaxBehindWithRoad,
            MaxOncomingAhead = MaxOncomingAhead,
            MaxOncomingBehind = MaxOncomingBehind,
        });
    }

    /// <summary>A box just ahead of the steering sensor, clear of the road below and of the vehicle's own body behind.</summary>
    private static SceneObject BuildSensor()
    {
        var root = new SceneObject("AI collision sensor");
        var volume = root.Attach<Collider>();
        volume.SetBox(new Vector3(2.2f, 1.1f, 3f), new Vector3(0f, 0.1f, 2.3f));
        volume.IsTrigger = true;
        root.Attach<TrafficHazardSensor>();
        return root;
    }
}
