using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// Drives a truck from the keyboard or a pad through the named actions of <see cref="TrackActions"/>:
/// throttle, brake and steering ramp in; gear down and up the lever, the range, the handbrake,
/// engine start and stop, the engine brake switch, and the trailer (held while backing under to couple, pressed again to
/// uncouple). The clutch works itself, by the game's rule.
/// </summary>
public sealed class KeyboardDriver : VehicleDriver
{
    private const float PressHold = 0.1f;
    private const float PedalRate = 2f;
    private const float SteerRate = 1.5f;

    private InputAction throttle = null!;
    private InputAction brake = null!;
    private InputAction steer = null!;
    private InputAction gearUp = null!;
    private InputAction gearDown = null!;
    private InputAction range = null!;
    private InputAction handbrake = null!;
    private InputAction engineKey = null!;
    private InputAction trailer = null!;
    private InputAction engineBrake = null!;
    private float startHeld;
    private float attachHeld;
    private float engineBrakeHeld;

    /// <summary>Lever position: −1 reverse, 0 neutral, 1–5 forward.</summary>
    public int Lever { get; private set; }

    public bool HighRange { get; private set; }

    protected override void OnCreate()
    {
        throttle = TrackActions.Get(TrackActions.Throttle);
        brake = TrackActions.Get(TrackActions.Brake);
        steer = TrackActions.Get(TrackActions.Steer);
        gearUp = TrackActions.Get(TrackActions.GearUp);
        gearDown = TrackActions.Get(TrackActions.GearDown);
        range = TrackActions.Get(TrackActions.Range);
        handbrake = TrackActions.Get(TrackActions.Handbrake);
        engineKey = TrackActions.Get(TrackActions.EngineStart);
        trailer = TrackActions.Get(TrackActions.Trailer);
        engineBrake = TrackActions.Get(TrackActions.EngineBrake);
    }

    protected override void OnFrame()
    {
        if (Vehicle.OrNull() is not { Drivetrain: { } drivetrain } vehicle)
        {
            return;
        }
        var dt = Clock.UnscaledFrameDelta;
        ref var inputs = ref Record.Inputs;
        inputs.Throttle = Follow(inputs.Throttle, Math.Max(0f, throttle.Value), PedalRate * dt);
        inputs.Brakes = Follow(inputs.Brakes, Math.Max(0f, brake.Value), PedalRate * dt);
        inputs.Steering = Follow(inputs.Steering, steer.Value, SteerRate * dt);
        inputs.Handbrake = handbrake.IsPressed ? 1f : 0f;

        if (gearUp.WasPerformedThisFrame)
        {
            Lever = Math.Min(5, Lever + 1);
        }
        if (gearDown.WasPerformedThisFrame)
        {
            Lever = Math.Max(-1, Lever - 1);
        }
        if (range.WasPerformedThisFrame)
        {
            HighRange = !HighRange;
        }
        inputs.Gear = Lever switch
        {
            0 => 0,
            -1 => HighRange ? -2 : -1,
            _ => HighRange ? Lever + 5 : Lever,
        };

        startHeld = engineKey.WasPerformedThisFrame ? PressHold : Math.Max(0f, startHeld - dt);
        attachHeld = trailer.WasPerformedThisFrame ? PressHold : Math.Max(0f, attachHeld - dt);
        inputs.EngineStartStop = startHeld > 0f;
        inputs.TrailerAttachDetach = attachHeld > 0f || trailer.IsPressed;
        // Switched on the press's rising edge at a physics step; held a moment, so a frame without a step cannot lose it.
        engineBrakeHeld = engineBrake.WasPerformedThisFrame ? PressHold : Math.Max(0f, engineBrakeHeld - dt);
        inputs.EngineBrake = engineBrakeHeld > 0f;
        inputs.Clutch = AutomaticClutch.Next(inputs.Clutch, inputs.Gear, vehicle.Speed, inputs.Throttle, inputs.Brakes, drivetrain.Engine, Clock.FrameDelta);
    }

    private static float Follow(float current, float target, float step) =>
        current < target ? Math.Min(target, current + step) : Math.Max(target, current - step);
}
