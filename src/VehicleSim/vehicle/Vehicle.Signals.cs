using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

public sealed partial class Vehicle
{
    private int lastGearRequest;

    /// <summary>
    /// The gear input is a lever position: the box is asked to shift only when the position
    /// changes, so shift-up and shift-down presses are not undone by a lever left where it was.
    /// </summary>
    private void ActOnSignals(float dt)
    {
        Lights.Advance(dt, Inputs, previous);
        if (Drivetrain is { } drivetrain)
        {
            if (Pressed(Inputs.EngineStartStop, previous.EngineStartStop))
            {
                drivetrain.Engine.StartStop();
            }
            drivetrain.Engine.BoostHeld = Inputs.Boost;
            if (Pressed(Inputs.EngineBrake, previous.EngineBrake))
            {
                drivetrain.Engine.EngineBrakeOn = !drivetrain.Engine.EngineBrakeOn;
            }
            if (Inputs.Gear != lastGearRequest)
            {
                lastGearRequest = Inputs.Gear;
                drivetrain.Gearbox.Shift(Inputs.Gear);
            }
            if (Pressed(Inputs.ShiftUp, previous.ShiftUp))
            {
                drivetrain.Gearbox.ShiftUp();
            }
            if (Pressed(Inputs.ShiftDown, previous.ShiftDown))
            {
                drivetrain.Gearbox.ShiftDown();
            }
            UpdateCruise(drivetrain);
        }
        if (Pressed(Inputs.FlipOver, previous.FlipOver))
        {
            FlipUpright();
        }
    }

    private void UpdateCruise(Drivetrain drivetrain)
    {
        if (Pressed(Inputs.CruiseControl, previous.CruiseControl))
        {
            CruiseEngaged = !CruiseEngaged && ForwardVelocity > 8f && drivetrain.Gear > 0;
            CruiseSpeed = ForwardVelocity;
        }
        if (CruiseEngaged && (Inputs.Brakes > 0f || Inputs.Clutch < 0.5f || !drivetrain.Engine.Running || drivetrain.Gear <= 0))
        {
            CruiseEngaged = false;
        }
    }

    /// <summary>Sets a vehicle lying on its side or roof back on its wheels, keeping its heading.</summary>
    public bool FlipUpright()
    {
        if (Transform.Up.Y > 0.5f || Body.Velocity.Length() > 2f)
        {
            return false;
        }
        var forward = Vectors.Flat(Transform.Forward);
        if (forward.LengthSquared() < 1e-4f)
        {
            forward = Vectors.Flat(-Transform.Up);
        }
        Body.Teleport(Transform.Position + new Vector3(0f, 1.5f, 0f), Rotations.Look(Vector3.Normalize(forward)));
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        Steering.Centre();
        return true;
    }
}
