using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// Watches the traffic of a running driving scene each second: vehicles that stand still too
/// long without a reason, lie on their side, overlap another, or were left in the list after
/// they had gone.
/// </summary>
internal sealed class TrafficWatch
{
    // Longer than any wait the drivers make on purpose behind the truck or at an abort.
    private const float StuckSeconds = 40f;

    private readonly Dictionary<TrafficDriver, float> stoodSince = [];

    public List<string> Problems { get; } = [];

    public int MostOnRoad { get; private set; }

    public void Look(float now)
    {
        var manager = TrafficManager.Instance;
        var drivers = new List<TrafficDriver>();
        foreach (var nav in manager.Trackers)
        {
            if (nav.Driver is not { } driver)
            {
                continue;
            }
            if (!driver.IsAlive || driver.IsRemoved || !driver.Owner.ActiveInHierarchy)
            {
                Problems.Add($"{now:F0} s: {driver.Owner.Name} is in the list after it has gone");
                continue;
            }
            drivers.Add(driver);
            if (driver.Transform.Up.Y < 0.5f)
            {
                Problems.Add($"{now:F0} s: {driver.Owner.Name} lies over (up {driver.Transform.Up.Y:F2}) in state {driver.State}");
            }
            if (driver.Car.Speed > 0.5f || driver.State is TrafficDriverState.Hazard or TrafficDriverState.GivingWay or TrafficDriverState.Aborting)
            {
                stoodSince.Remove(driver);
            }
            else if (!stoodSince.TryAdd(driver, now) && now - stoodSince[driver] > StuckSeconds)
            {
                Problems.Add($"{now:F0} s: {driver.Owner.Name} stuck in state {driver.State} at {driver.Tracker.PositionOnRoad:F0} m, desired {driver.DesiredSpeed:F1}, pedal {driver.Car.PedalInput:F2}, steer {driver.Car.SteeringInput:F2}, lane {driver.LanePosition:F1}, grounded {(driver.Car.FrontLeftWheel.IsGrounded ? 1 : 0) + (driver.Car.FrontRightWheel.IsGrounded ? 1 : 0) + (driver.Car.RearLeftWheel.IsGrounded ? 1 : 0) + (driver.Car.RearRightWheel.IsGrounded ? 1 : 0)}, up {driver.Transform.Up.Y:F2}, section alive {driver.Section.Exists()}");
                stoodSince[driver] = now;
            }
        }
        MostOnRoad = Math.Max(MostOnRoad, drivers.Count);
        // A vehicle taken off the road and later put back starts its wait afresh.
        foreach (var gone in stoodSince.Keys.Where(d => !drivers.Contains(d)).ToArray())
        {
            stoodSince.Remove(gone);
        }
        for (var i = 0; i < drivers.Count; i++)
        {
            for (var j = i + 1; j < drivers.Count; j++)
            {
                if (Overlap(drivers[i], drivers[j]))
                {
                    Problems.Add($"{now:F0} s: {drivers[i].Owner.Name} and {drivers[j].Owner.Name} overlap at {drivers[i].Tracker.PositionOnRoad:F0} m");
                }
            }
        }
    }

    /// <summary>Two bodies overlap when their centres are closer than half their widths across and half their lengths along.</summary>
    private static bool Overlap(TrafficDriver a, TrafficDriver b)
    {
        var offset = b.Transform.Position - a.Transform.Position;
        if (offset.Length() > 20f)
        {
            return false;
        }
        var (la, wa) = Size(a);
        var (lb, wb) = Size(b);
        var along = MathF.Abs(Vector3.Dot(offset, a.Transform.Forward));
        var across = MathF.Abs(Vector3.Dot(offset, a.Transform.Right));
        // A little inside the boxes, so bodies that only touch do not count.
        return along < ((la + lb) / 2f) - 0.5f && across < ((wa + wb) / 2f) - 0.3f;
    }

    private static (float Length, float Width) Size(TrafficDriver driver)
    {
        var box = driver.Owner.Transform.FindChild("Body collider")!.Owner.Get<Collider>()!;
        return (box.Size.Z, box.Size.X);
    }
}
