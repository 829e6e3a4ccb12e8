/*
 * Measures how the rig takes a sudden sideways shift of its target line at a held speed. It runs a
 * test track in its own host instead of a ProvingRig, borrowing only that class's time step and
 * LateralG. After 20 s of settling, the autopilot gets the new offset, and 20 s of stepping
 * collects the peaks, the overshoot and the settling time.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

public static partial class ProvingGround
{
    /// <summary>
    /// A single lane change of <paramref name="offset"/> metres to the right at a held speed, the
    /// way a driver makes one: the autopilot follows a straight road and is told to take the
    /// next lane.
    /// </summary>
    public static LaneChangeFigures LaneChange(TractorRig? tractor = null, TrailerRig? trailer = null, float kmh = 80f, float offset = 3.5f)
    {
        using var host = new HeadlessHost(seed: 1, frameTime: ProvingRig.Dt);
        // Both 20 s phases at 80 km/h cover about 890 m, well within the first straight, where
        // world X serves as the sideways position.
        var straight = new RoadShapeBuilder()
            .Straight(1900f).Arc(200f, 180f, TurnSide.Right).Straight(1900f).Arc(200f, 180f, TurnSide.Right).Build();
        var track = TestTrack.Build(tractor ?? new TractorRig { StartEngineRunning = true }, trailer, coupled: true, shape: straight, startDistance: 0f);
        var speed = kmh / 3.6f;
        var pilot = track.AddAutopilot(topSpeed: speed);
        pilot.LateralAcceleration = 100f;
        host.RunFrame();
        var velocity = new Vector3(0f, 0f, speed);
        // Both units get the same velocity, so neither jerks the other through the coupling.
        track.Truck.Body.Velocity = velocity;
        track.Trailer.Body.Velocity = velocity;
        host.RunSeconds(20f);

        pilot.LaneOffset = offset;
        var tractorPeak = 0f;
        var trailerPeak = 0f;
        var overshoot = 0f;
        var settled = 0f;
        var towed = track.Trailer;
        for (var t = 0f; t < 20f; t += ProvingRig.Dt)
        {
            host.RunFrame();
            tractorPeak = Math.Max(tractorPeak, MathF.Abs(ProvingRig.LateralG(track.Truck)));
            trailerPeak = Math.Max(trailerPeak, MathF.Abs(ProvingRig.LateralG(towed)));
            var error = towed.Transform.Position.X - offset;
            overshoot = Math.Max(overshoot, error);
            var yawRate = MathF.Abs(towed.Body.AngularVelocity.Y) * Angles.RadToDeg;
            if (MathF.Abs(error) > 0.25f || yawRate > 0.5f)
            {
                // Each step outside the limits overwrites the time, so the last one counts; a
                // trailer that never settles reads about 20 s.
                settled = t + ProvingRig.Dt;
            }
        }
        return new LaneChangeFigures(tractorPeak, trailerPeak, overshoot, settled);
    }
}
