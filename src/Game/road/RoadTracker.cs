using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A vehicle's public record along the road: direction, speed, course, lane, position and the
/// stretch of road its body covers. Traffic reads only these records, never other bodies.
/// It copies what the vehicle's own steering has computed, at a fixed period.
/// </summary>
public sealed class RoadTracker : Component
{
    public const float PlayerPeriod = 0.1f;
    public const float TrafficPeriod = 0.5f;

    /// <summary>Metres added beyond each end of the body.</summary>
    public const float EndMargin = 3f;

    /// <summary>The speed the player's record reports as unhindered, whatever the truck does.</summary>
    public const float PlayerNormalSpeed = 20f;

    public bool IsPlayer;

    /// <summary>The traffic vehicle's driver; absent on the player's truck.</summary>
    public TrafficDriver? Driver;

    /// <summary>+1 with the road, −1 against it.</summary>
    public int Direction = 1;

    public float Speed;

    public float Course;

    public float LanePosition;

    /// <summary>Metres from the start of the road to the vehicle's point on it.</summary>
    public float PositionOnRoad;

    public SceneObject? HeadPoint;

    public SceneObject? TailPoint;

    public float DistanceToHead;

    public float DistanceToTail;

    public float HeadPosition;

    public float TailPosition;

    public float NormalSpeed;

    public bool IsHazard;

    protected override void OnFirstFrame()
    {
        var control = GameplayControl.Instance.OrNull();
        if (control is not null)
        {
            Vector3? sensor = IsPlayer ? PositionOf(control.PlayerVehicle.SteerSensor ?? control.PlayerVehicle.Owner) : Driver is { } driver ? PositionOf(driver.SteerSensor) : null;
            if (sensor is { } s)
            {
                DistanceToHead = HeadPoint is null ? 0f : Vector3.Distance(HeadPoint.Transform.Position, s);
                DistanceToTail = TailPoint is null ? 0f : Vector3.Distance(TailPoint.Transform.Position, s);
            }
        }
        var manager = TrafficManager.Instance.OrNull();
        if (manager is not null)
        {
            manager.Trackers.Add(this);
            var period = IsPlayer ? PlayerPeriod : TrafficPeriod;
            CallEvery(CopyFromVehicle, period, period);
        }
    }

    /// <summary>However the vehicle goes, its record leaves the list with it.</summary>
    protected override void OnDestroyed() => TrafficManager.Instance.OrNull()?.Trackers.Remove(this);

    public void CopyFromVehicle()
    {
        if (IsPlayer)
        {
            CopyFromPlayer();
        }
        else
        {
            CopyFromDriver();
        }
    }

    public void CopyFromPlayer()
    {
        var control = GameplayControl.Instance.OrNull();
        if (control?.AutoSteer is not { } steer || !control.PlayerVehicle.Exists())
        {
            return;
        }
        PositionOnRoad = steer.GetPositionOnRoad();
        Course = steer.Course;
        LanePosition = steer.LanePosition;
        Speed = control.PlayerVehicle.Vehicle.Speed;
        NormalSpeed = PlayerNormalSpeed;
        IsHazard = steer.IsHazard;
        SetEnds();
    }

    public void CopyFromDriver()
    {
        var driver = Driver.OrNull();
        if (driver is null)
        {
            return;
        }
        PositionOnRoad = driver.GetPositionOnRoad();
        Speed = driver.Car.Speed;
        Course = driver.Course;
        LanePosition = driver.LanePosition;
        Direction = driver.Direction;
        NormalSpeed = driver.NormalSpeed;
        SetEnds();
    }

    // A steering sensor may be held as its object or as its transform; either gives its position.
    private static Vector3 PositionOf(SceneObject marker) => marker.Transform.Position;

    private static Vector3 PositionOf(Transform marker) => marker.Position;

    private void SetEnds()
    {
        float d = Direction;
        HeadPosition = PositionOnRoad + ((DistanceToHead + EndMargin) * d);
        TailPosition = PositionOnRoad - ((DistanceToTail + EndMargin) * d);
    }
}
