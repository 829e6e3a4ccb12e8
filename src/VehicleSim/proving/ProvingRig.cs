using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>
/// The loaded tractor and trailer coupled on a wide slab of ground, flat or on a grade, in a
/// host of their own that steps at the physics rate, driven through an input record the trial
/// fills: what a truck tester drives on a proving ground. The rig stands at the foot of the
/// slab facing up it, settled on its handbrake. The slab is dry asphalt unless a grip under 1
/// makes it a wet or snowy road.
/// </summary>
public sealed class ProvingRig : IDisposable
{
    public const float Dt = 0.02f;

    public const float Gravity = 9.81f;

    private float speedIntegral;

    public ProvingRig(TractorRig? tractor = null, TrailerRig? trailer = null, float grade = 0f, float grip = 1f)
    {
        Host = new HeadlessHost(seed: 1, frameTime: Dt);
        tractor ??= new TractorRig { StartEngineRunning = true };
        trailer ??= new TrailerRig();
        var heading = Rotations.Look(Vector3.Normalize(new Vector3(0f, grade, 1f)));
        Along = Vector3.Transform(Vector3.UnitZ, heading);
        Up = Vector3.Transform(Vector3.UnitY, heading);

        var ground = new SceneObject("Ground") { Layer = TestTrack.GroundLayer };
        ground.Transform.LocalPosition = (Along * 1000f) - Up;
        ground.Transform.LocalRotation = heading;
        ground.Attach<Collider>().SetBox(new Vector3(4000f, 2f, 4000f));

        var lift = Up * 0.05f;
        Truck = SceneObject.Spawn(tractor.ToTemplate(), lift, heading).Get<Vehicle>()!;
        var trailerAt = Along * (tractor.HitchPoint.Z - trailer.KingpinOffset);
        Trailer = SceneObject.Spawn(trailer.ToTemplate(), trailerAt + lift, heading).Get<Vehicle>()!;
        OnSurface(Truck, grip);
        OnSurface(Trailer, grip);
        Host.RunFrame();
        Hitch = Truck.GetModule<TrailerHitch>()!;
        Hitch.Couple(Trailer.Owner.GetInChildren<Kingpin>()!);
        Truck.InputProvider = Driver;
        Inputs.Handbrake = 1f;
        Host.RunSeconds(2f);
        Inputs.Handbrake = 0f;
    }

    public HeadlessHost Host { get; }

    public InputRecordProvider Driver { get; } = new();

    public Vehicle Truck { get; }

    public Vehicle Trailer { get; }

    public TrailerHitch Hitch { get; }

    /// <summary>Up the slab, along the rig's starting heading.</summary>
    public Vector3 Along { get; }

    /// <summary>The slab's normal.</summary>
    public Vector3 Up { get; }

    public ref VehicleInputs Inputs => ref Driver.Inputs;

    public Drivetrain Drivetrain => Truck.Drivetrain!;

    public void Dispose() => Host.Dispose();

    private static void OnSurface(Vehicle vehicle, float grip)
    {
        foreach (var wheel in vehicle.Wheels)
        {
            wheel.Collider.SurfaceGrip = grip;
        }
    }

    public void Step() => Host.RunFrame();

    /// <summary>
    /// Sets both units rolling a little faster than <paramref name="speed"/> (m/s) and lets the
    /// wheels spin up until the rig is down to it, so a trial starts at the speed it names.
    /// </summary>
    public void RollAt(float speed)
    {
        var velocity = Along * (speed * 1.04f);
        Truck.Body.Velocity = velocity;
        Trailer.Body.Velocity = velocity;
        Host.RunFrame();
        Host.RunUntil(() => Truck.Speed <= speed, 500);
    }

    /// <summary>Puts the rig in the gear that suits the speed, clutch in, as a driver cruising would be.</summary>
    public void EngageCruisingGear()
    {
        var radius = Truck.Wheels[^1].Collider.Radius;
        var gear = new GearChoice().ForSpeed(Drivetrain, Truck.Speed, radius);
        Drivetrain.Gearbox.Engage(gear);
        Inputs.Gear = gear;
        Inputs.Clutch = 1f;
    }

    /// <summary>Throttle for this step that holds a road speed, m/s.</summary>
    public void HoldSpeed(float speed)
    {
        var error = speed - Truck.Speed;
        speedIntegral = Math.Clamp(speedIntegral + (error * 0.3f * Dt), -0.3f, 0.8f);
        Inputs.Throttle = Math.Clamp(0.25f + (error * 0.8f) + speedIntegral, 0f, 1f);
    }

    /// <summary>Steering for this step that keeps the truck on the slab's centre line.</summary>
    public void HoldLine()
    {
        var position = Truck.Transform.Position;
        var right = Vector3.Cross(Up, Along);
        var offset = Vector3.Dot(position, right);
        var heading = Vector3.Dot(Truck.Transform.Forward, right);
        Inputs.Steering = Math.Clamp((-0.15f * offset) - (3f * heading), -1f, 1f);
    }

    /// <summary>Distance up the slab from the start, m.</summary>
    public float Progress => Vector3.Dot(Truck.Transform.Position, Along);

    /// <summary>Sideways acceleration of a unit from its speed and yaw rate, in g; positive turning right.</summary>
    public static float LateralG(Vehicle vehicle) =>
        vehicle.ForwardVelocity * Vector3.Dot(vehicle.Body.AngularVelocity, vehicle.Transform.Up) / Gravity;

    /// <summary>The angle between tractor and trailer in plan, degrees.</summary>
    public float Articulation => Angles.Between(Vectors.Flat(Truck.Transform.Forward), Vectors.Flat(Trailer.Transform.Forward));

    /// <summary>Sideways distance of a point from the slab's centre line, m; positive right.</summary>
    public float Offset(Vector3 point) => Vector3.Dot(point, Vector3.Cross(Up, Along));
}
