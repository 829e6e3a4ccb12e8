using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>
/// A driver for tests and the test track: starts the engine, backs under the trailer and
/// couples it, then follows a path, changing gear the way a driver making progress would and
/// slowing for bends. It drives through the same input record as a player, one physics step
/// behind what it sees, and works the clutch by the game's own rule (let in at 0.8 per second,
/// halved near the stall margin).
/// </summary>
public sealed partial class RoadAutopilot : VehicleDriver
{
    private float clutch;
    private float phaseTime;
    private float speedIntegral;

    /// <summary>The road to follow.</summary>
    public PathComponent? Path { get; set; }

    /// <summary>Highest speed on a straight, m/s.</summary>
    public float TopSpeed { get; set; } = 27f;

    /// <summary>Sideways acceleration allowed in bends, m/s².</summary>
    public float LateralAcceleration { get; set; } = 3.2f;

    /// <summary>Deceleration planned for before a bend, m/s².</summary>
    public float PlannedDeceleration { get; set; } = 0.8f;

    /// <summary>Offset to the right of the path's centre line to drive on, m.</summary>
    public float LaneOffset { get; set; }

    /// <summary>Give up backing under the trailer after this long, s.</summary>
    public float CouplingTimeout { get; set; } = 30f;

    /// <summary>A free trailer this close behind the hitch is backed under and coupled, m.</summary>
    public float CouplingSearchDistance { get; set; } = 15f;

    public GearChoice Gears { get; set; } = new();

    public AutopilotPhase Phase { get; private set; }

    /// <summary>The speed the autopilot aims for this step, m/s.</summary>
    public float TargetSpeed { get; private set; }

    /// <summary>The highest gear engaged so far.</summary>
    public int TopGear { get; private set; }

    protected override void OnStep()
    {
        if (Vehicle.OrNull() is not { Drivetrain: { } drivetrain } vehicle)
        {
            return;
        }
        var dt = Clock.StepDelta;
        phaseTime += dt;
        ref var inputs = ref Record.Inputs;
        inputs.EngineStartStop = false;
        inputs.TrailerAttachDetach = false;
        switch (Phase)
        {
            case AutopilotPhase.StartingEngine:
                StartEngine(vehicle, drivetrain, ref inputs);
                break;
            case AutopilotPhase.Coupling:
                Couple(vehicle, ref inputs, dt);
                break;
            default:
                Drive(vehicle, drivetrain, ref inputs, dt);
                break;
        }
        if (drivetrain.Gearbox.InGear && drivetrain.Gear > TopGear)
        {
            TopGear = drivetrain.Gear;
        }
    }

    private void StartEngine(Vehicle vehicle, Drivetrain drivetrain, ref VehicleInputs inputs)
    {
        inputs.Gear = 0;
        inputs.Clutch = 0f;
        inputs.Throttle = 0f;
        // Parked on the handbrake while the engine starts; never yank it on a rolling truck.
        inputs.Handbrake = vehicle.Speed < 1f ? 1f : 0f;
        var engine = drivetrain.Engine;
        if (engine.Running && engine.Rpm > engine.IdleRpm * 0.9f)
        {
            inputs.Handbrake = 0f;
            var hitch = vehicle.GetModule<TrailerHitch>();
            Enter(hitch is { Attached: false } && hitch.Nearest(CouplingSearchDistance) is not null
                ? AutopilotPhase.Coupling : AutopilotPhase.Driving);
            return;
        }
        // One press; press again only if the engine neither runs nor cranks after a while.
        if (!engine.Running && !engine.Cranking && (phaseTime < 0.05f || phaseTime > 3f))
        {
            inputs.EngineStartStop = true;
            phaseTime = phaseTime > 3f ? 0.05f : phaseTime;
        }
    }

    private void Enter(AutopilotPhase phase)
    {
        Phase = phase;
        phaseTime = 0f;
        clutch = 0f;
    }

    private float GameClutch(Vehicle vehicle, Drivetrain drivetrain, float throttle, float brakes, float dt) =>
        clutch = AutomaticClutch.Next(clutch, drivetrain.Gear, vehicle.Speed, throttle, brakes, drivetrain.Engine, dt);
}
