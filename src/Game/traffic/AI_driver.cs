using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A traffic vehicle's driver. Only what the navigation record reads so far.</summary>
public sealed class AI_driver : Component
{
    public SceneObject steerSensor = null!;

    /// <summary>The vehicle body this driver steers; its speed goes into the navigation record.</summary>
    public VehicleControl VC = null!;

    public int direction = 1;

    public float setcourse = 2f;

    public float lanePos;

    public float normalSpeed;

    public float getPosOnRoad() => 0f;
}
