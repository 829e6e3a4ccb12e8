using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Desktop;

/// <summary>
/// Drives the track's truck from the keyboard through the same input record the game uses:
/// W/S or the arrows for throttle and brake, A/D to steer, Q/E down and up the lever, R for the
/// range, Space for the handbrake, I to start or stop the engine, T (held while backing under)
/// to couple and pressed again to uncouple. The clutch works itself, by the game's rule.
/// </summary>
public sealed class KeyboardDriver : Component
{
    private const float PressHold = 0.1f;
    private const float PedalRate = 2f;
    private const float SteerRate = 1.5f;

    private readonly InputRecordProvider record = new();

    /// <summary>What the vehicle polls: the record this driver fills each step.</summary>
    public IVehicleInputProvider Provider => record;
    private float startHeld;
    private float attachHeld;

    public Vehicle? Vehicle { get; set; }

    /// <summary>Lever position: −1 reverse, 0 neutral, 1–5 forward.</summary>
    public int Lever { get; private set; }

    public bool HighRange { get; private set; }

    public VehicleInputs Inputs => record.Inputs;

    protected override void OnFirstFrame()
    {
        if (Vehicle.OrNull() is { } vehicle)
        {
            vehicle.InputProvider = record;
        }
    }

    protected override void OnFrame()
    {
        if (Vehicle.OrNull() is not { Drivetrain: { } drivetrain } vehicle)
        {
            return;
        }
        var dt = Clock.UnscaledFrameDelta;
        ref var inputs = ref record.Inputs;
        inputs.Throttle = Follow(inputs.Throttle, Down(Key.W, Key.Up) ? 1f : 0f, PedalRate * dt);
        inputs.Brakes = Follow(inputs.Brakes, Down(Key.S, Key.Down) ? 1f : 0f, PedalRate * dt);
        var steer = (Down(Key.D, Key.Right) ? 1f : 0f) - (Down(Key.A, Key.Left) ? 1f : 0f);
        inputs.Steering = Follow(inputs.Steering, steer, SteerRate * dt);
        inputs.Handbrake = Input.IsKeyDown(Key.Space) ? 1f : 0f;

        if (Input.WasKeyPressed(Key.E))
        {
            Lever = Math.Min(5, Lever + 1);
        }
        if (Input.WasKeyPressed(Key.Q))
        {
            Lever = Math.Max(-1, Lever - 1);
        }
        if (Input.WasKeyPressed(Key.R))
        {
            HighRange = !HighRange;
        }
        inputs.Gear = Lever switch
        {
            0 => 0,
            -1 => HighRange ? -2 : -1,
            _ => HighRange ? Lever + 5 : Lever,
        };

        startHeld = Input.WasKeyPressed(Key.I) ? PressHold : Math.Max(0f, startHeld - dt);
        attachHeld = Input.WasKeyPressed(Key.T) ? PressHold : Math.Max(0f, attachHeld - dt);
        inputs.EngineStartStop = startHeld > 0f;
        inputs.TrailerAttachDetach = attachHeld > 0f || Input.IsKeyDown(Key.T);
        inputs.Clutch = AutomaticClutch.Next(inputs.Clutch, inputs.Gear, vehicle.Speed, inputs.Throttle, inputs.Brakes, drivetrain.Engine, Clock.FrameDelta);
    }

    private static bool Down(Key a, Key b) => Input.IsKeyDown(a) || Input.IsKeyDown(b);

    private static float Follow(float current, float target, float step) =>
        current < target ? Math.Min(target, current + step) : Math.Max(target, current - step);
}
