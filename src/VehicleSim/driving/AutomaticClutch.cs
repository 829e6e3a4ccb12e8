namespace TruckDelivery.VehicleSim;

/// <summary>
/// The game's automatic clutch, one step: out in neutral, at a standstill without the pedal
/// that moves the truck, and with the engine off; let in at 0.8 a second; halved while the
/// engine is near its stall speed, so a driver never stalls pulling away.
/// </summary>
public static class AutomaticClutch
{
    /// <summary>Speed in m/s below which the truck counts as standing.</summary>
    public const float StandingSpeed = 2f;

    /// <summary>Engagement gained per second while letting in.</summary>
    public const float EngageRate = 0.8f;

    public static float Next(float current, int gear, float speed, float throttle, float brakes, VehicleEngine engine, float dt)
    {
        if (!engine.Running
            || gear == 0
            || (gear > 0 && speed < StandingSpeed && throttle <= 0f)
            || (gear < 0 && speed < StandingSpeed && throttle <= 0f && brakes <= 0f))
        {
            return 0f;
        }
        if (engine.Rpm < engine.StallRpm + engine.MaxRpm / 15f)
        {
            return current * 0.5f;
        }
        return Math.Clamp(current + dt * EngageRate, 0f, 1f);
    }
}
