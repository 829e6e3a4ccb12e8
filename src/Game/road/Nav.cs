using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A vehicle's public record along the road: direction, speed, course, lane, position and the
/// stretch of road its body covers. Traffic reads only these records, never other bodies.
/// </summary>
public sealed class Nav : Component
{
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
}
