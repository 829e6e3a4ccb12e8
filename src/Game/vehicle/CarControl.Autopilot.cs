namespace TruckDelivery.Game;

public sealed partial class CarControl
{
    /// <summary>
    /// The truck drives itself: the assistant steers, the engine is started, and a speed keeper
    /// works the pedals toward <see cref="AutopilotSpeed"/>, slower where the bend ahead calls
    /// for it. Used by the command line's autopilot and by tests; the player's keys still add.
    /// </summary>
    public bool AutopilotOn;

    /// <summary>The speed the autopilot keeps on a straight, m/s.</summary>
    public float AutopilotSpeed = 22f;

    /// <summary>The autopilot stays this far under the truck's safe speed for a bend, m/s.</summary>
    public const float BendMargin = 1.5f;

    private bool autopilotStart;
    private float autopilotIntegral;
    private float startWait;

    private void Autopilot(PlayerVehicle truck, float dt, ref float pedalThrottle, ref float pedalBrakes)
    {
        if (!AutoSteer.IsEngaged)
        {
            SetAutoSteer();
        }
        var running = EngineRunning(truck);
        // One press of the start key, again only if the engine has not caught after a while.
        startWait = running ? 0f : startWait + dt;
        autopilotStart = !running && truck.Vehicle.Drivetrain is { Engine.Cranking: false } && startWait > 0.2f && startWait < 0.4f;
        if (startWait > 3f)
        {
            startWait = 0f;
        }
        if (!running)
        {
            return;
        }
        var target = AutopilotSpeed;
        if (truck.BendAheadAngle > PlayerVehicle.GentleBendAt(RoadGrip.Current))
        {
            target = Math.Min(target, truck.MaxSafeSpeed - BendMargin);
        }
        var error = target - truck.Vehicle.ForwardVelocity;
        autopilotIntegral = Math.Clamp(autopilotIntegral + error * 0.15f * dt, -0.3f, 0.7f);
        var keep = Math.Clamp(error * 0.6f + 0.15f + autopilotIntegral, 0f, 1f);
        var brakes = error < -1.5f ? Math.Clamp((-error - 1.5f) * 0.15f, 0f, 0.6f) : 0f;
        pedalThrottle = Math.Max(pedalThrottle, brakes > 0f ? 0f : keep);
        pedalBrakes = Math.Max(pedalBrakes, brakes);
    }
}
