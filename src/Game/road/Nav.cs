using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A vehicle's public record along the road: direction, speed, course, lane, position and the
/// stretch of road its body covers. Traffic reads only these records, never other bodies.
/// It copies what the vehicle's own steering has computed, at a fixed period.
/// </summary>
public sealed class Nav : Component
{
    public const float PlayerPeriod = 0.1f;
    public const float TrafficPeriod = 0.5f;

    /// <summary>Metres added beyond each end of the body.</summary>
    public const float EndMargin = 3f;

    /// <summary>The speed the player's record reports as unhindered, whatever the truck does.</summary>
    public const float PlayerNormalSpeed = 20f;

    public bool player;

    /// <summary>The traffic vehicle's driver; absent on the player's truck.</summary>
    public AI_driver? ai_driver;

    /// <summary>+1 with the road, −1 against it.</summary>
    public int direction = 1;

    public float speed;

    public float setcourse;

    public float lanePos;

    /// <summary>Metres from the start of the road to the vehicle's point on it.</summary>
    public float posOnRoad;

    public SceneObject? headPoint;

    public SceneObject? tailPoint;

    public float distToHead;

    public float distToTail;

    public float posHead;

    public float posTail;

    public float normalSpeed;

    public bool hazard;

    protected override void OnFirstFrame()
    {
        var control = GameplayControl.instance.OrNull();
        if (control is not null)
        {
            Vector3? sensor = player ? PositionOf(control.playerVehicle.steerSensor ?? control.playerVehicle.Owner) : ai_driver is { } driver ? PositionOf(driver.steerSensor) : null;
            if (sensor is { } s)
            {
                distToHead = headPoint is null ? 0f : Vector3.Distance(headPoint.Transform.Position, s);
                distToTail = tailPoint is null ? 0f : Vector3.Distance(tailPoint.Transform.Position, s);
            }
        }
        var manager = TrafficManager.instance.OrNull();
        if (manager is not null)
        {
            manager.trafficList.Add(this);
            var period = player ? PlayerPeriod : TrafficPeriod;
            CallEvery(GetData, period, period);
        }
    }

    /// <summary>However the vehicle goes, its record leaves the list with it.</summary>
    protected override void OnDestroyed() => TrafficManager.instance.OrNull()?.trafficList.Remove(this);

    public void GetData()
    {
        if (player)
        {
            getDataPlr();
        }
        else
        {
            getDataAI();
        }
    }

    public void getDataPlr()
    {
        var control = GameplayControl.instance.OrNull();
        if (control?.autoSteer is not { } steer || !control.playerVehicle.Exists())
        {
            return;
        }
        posOnRoad = steer.getPosOnRoad();
        setcourse = steer.setcourse;
        lanePos = steer.lanePosition;
        speed = control.playerVehicle.VC.Speed;
        normalSpeed = PlayerNormalSpeed;
        hazard = steer.hazard;
        SetEnds();
    }

    public void getDataAI()
    {
        var driver = ai_driver.OrNull();
        if (driver is null)
        {
            return;
        }
        posOnRoad = driver.getPosOnRoad();
        speed = driver.VC.speed;
        setcourse = driver.setcourse;
        lanePos = driver.lanePos;
        direction = driver.direction;
        normalSpeed = driver.normalSpeed;
        SetEnds();
    }

    // A steering sensor may be held as its object or as its transform; either gives its position.
    private static Vector3 PositionOf(SceneObject marker) => marker.Transform.Position;

    private static Vector3 PositionOf(Transform marker) => marker.Position;

    private void SetEnds()
    {
        float d = direction;
        posHead = posOnRoad + ((distToHead + EndMargin) * d);
        posTail = posOnRoad - ((distToTail + EndMargin) * d);
    }
}
