using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

public sealed partial class CarControl
{
    /// <summary>Throttle while the destination hold keeps the truck in gear against its handbrake.</summary>
    public const float StopThrottle = 0.1f;

    /// <summary>Below this speed, m/s, the truck counts as standing for the clutch.</summary>
    public const float StandingSpeed = 2f;

    public const float ClutchEngageRate = 0.8f;

    /// <summary>Near the stall margin the clutch halves every this many seconds (a frame at 60 fps).</summary>
    public const float ClutchHalfLife = 1f / 60f;

    public const float TiltDeadZone = 0.05f;

    /// <summary>The wheel at its end stop commands this share of full steering.</summary>
    public const float WheelShare = 1f / 3f;

    /// <summary>The part-throttle key holds the throttle action to this share.</summary>
    public const float PartThrottleShare = 0.4f;

    /// <summary>Keys and pad pedals ramp like the on-screen pedals do.</summary>
    public const float PedalRate = 1.5f;

    /// <summary>How fast key steering moves standing still, per second; it halves at <see cref="GentleSteerSpeed"/>.</summary>
    public const float KeySteerRate = 2f;

    public const float KeySteerReturnRate = 3f;

    public const float GentleSteerSpeed = 15f;

    /// <summary>The start signal is held this long for the throttle, so a frame without a physics step cannot lose it.</summary>
    public const float ThrottleStartPulse = 0.1f;

    /// <summary>The player's throttle, with the engine off, starts the engine: one try for each press.</summary>
    public bool ThrottleStartsEngine = true;

    private float throttleStartLeft;
    private bool throttleStartTried;
    private float playerThrottle;

    private float keyThrottle;
    private float keyBrake;
    private float keySteer;

    /// <summary>The player's own speed for key and pad steering, as a share of the authored rate.</summary>
    public float KeySteerSpeed = 1f;

    public float PadSteerSpeed = 1f;

    /// <summary>Key and pad steering gets gentler as the truck goes faster.</summary>
    public bool SteerSlowsWithSpeed = true;

    private void ComputeInputs(PlayerVehicle truck, float dt)
    {
        if (AutoSteer.IsEngaged && CourseSlider is not null)
        {
            AutoSteer.Course = CourseSlider.Value;
        }
        var engine = EngineOf(truck);
        if (ForcedStop)
        {
            ThrottleInput = StopThrottle;
            HandbrakeInput = 1f;
            BrakeInput = 0f;
            ClutchInput = 0f;
            SteerInput = Math.Clamp(AutoSteer.SteerInput, -1f, 1f);
        }
        else
        {
            var v = truck.Vehicle.Speed;
            ReadPedalsAndSteering(v, dt, out var pedalThrottle, out var pedalBrakes, out var s);
            if (AutopilotOn)
            {
                Autopilot(truck, dt, ref pedalThrottle, ref pedalBrakes);
            }
            ChooseGear(truck, pedalThrottle);
            var cruiseThrottle = Cruise.Advance(truck, GearInput, pedalBrakes, dt);
            ThrottleInput = Math.Max(pedalThrottle, cruiseThrottle);
            BrakeInput = Math.Max(pedalBrakes, Cruise.Brake);
            if (AutomaticGearbox && truck.Vehicle.Drivetrain is { } drivetrain
                && (drivetrain.Gearbox.Shifting || GearInput != drivetrain.Gear))
            {
                // Off the throttle while a gear goes through, so the engine meets the new gear near its speed.
                ThrottleInput = 0f;
            }
            // The assistant's command may exceed full lock; the truck is handed at most full lock.
            SteerInput = Math.Clamp(AutoSteer.IsEngaged ? AutoSteer.SteerInput : s, -1f, 1f);
            HandbrakeInput = Actions.Handbrake.IsPressed ? 1f : 0f;
            if (engine is not null)
            {
                ClutchInput = NextClutch(ClutchInput, GearInput, v, ThrottleInput, BrakeInput, engine, dt);
            }
        }
        if (engine is not { Running: true })
        {
            ClutchInput = 0f;
        }
        EngineStartInput = (EngineStartButton?.IsHeld ?? false) || Actions.EngineStart.IsPressed || IsStarting || autopilotStart
            || ThrottleStart(engine, dt);
        TrailerAttachDetachInput = truck.TrailerReadyToAttach;
    }

    /// <summary>
    /// The pedals: each the larger of its key or pad action and its on-screen button, the
    /// buttons exchanged at lever position −1. Steering: the key or pad while it is held (gentler
    /// with speed), else the layout's own means.
    /// </summary>
    private void ReadPedalsAndSteering(float v, float dt, out float pedalThrottle, out float pedalBrakes, out float s)
    {
        var part = Actions.PartThrottle.IsPressed ? PartThrottleShare : 1f;
        keyThrottle = Follow(keyThrottle, Math.Clamp(ThrottleAction.Value, 0f, 1f) * part, PedalRate * dt, PedalRate * dt);
        keyBrake = Follow(keyBrake, Math.Clamp(BrakeAction.Value, 0f, 1f), PedalRate * dt, PedalRate * dt);
        var gentle = SteerSlowsWithSpeed ? 1f / (1f + v / GentleSteerSpeed) : 1f;
        var fromPad = Input.Model.GamepadPresent && Input.Model.GamepadAxisValue(GamepadAxis.LeftX) != 0f;
        var speed = fromPad ? PadSteerSpeed : KeySteerSpeed;
        keySteer = Follow(keySteer, Math.Clamp(SteeringAction.Value, -1f, 1f), KeySteerRate * speed * gentle * dt, KeySteerReturnRate * speed * dt);

        var buttonThrottle = ThrottleButton?.Value ?? 0f;
        var buttonBrake = BrakeButton?.Value ?? 0f;
        if (GearInput == -1)
        {
            (buttonThrottle, buttonBrake) = (buttonBrake, buttonThrottle);
        }
        var (throttleKey, brakeKey) = (keyThrottle, keyBrake);
        if (!BrakeToReverse && GearInput < 0)
        {
            // The truck's own exchange in reverse would put backing up on the brake key: undone, the throttle key backs up.
            (throttleKey, brakeKey) = (brakeKey, throttleKey);
        }
        pedalThrottle = Math.Max(throttleKey, buttonThrottle);
        playerThrottle = Math.Max(ThrottleAction.Value, buttonThrottle);
        pedalBrakes = Math.Max(brakeKey, buttonBrake);
        s = keySteer != 0f || SteeringAction.Value != 0f ? keySteer * ActionSteerShare : LayoutSteering();
    }

    /// <summary>
    /// A press of the throttle with the engine off gives the start signal a moment, as a press
    /// of the start key would; the engine then cranks and starts, with its sound. A press that
    /// fails to start it tries no more until the throttle is let go.
    /// </summary>
    private bool ThrottleStart(VehicleEngine? engine, float dt)
    {
        throttleStartLeft = Math.Max(0f, throttleStartLeft - dt);
        if (playerThrottle <= 0f)
        {
            throttleStartTried = false;
        }
        else if (ThrottleStartsEngine && !AutopilotOn && !ForcedStop && !throttleStartTried && engine is { Running: false, Cranking: false })
        {
            throttleStartTried = true;
            throttleStartLeft = ThrottleStartPulse;
        }
        return throttleStartLeft > 0f;
    }

    /// <summary>The steering of the active layout: steer buttons, the on-screen wheel, or the phone's tilt.</summary>
    public float LayoutSteering() => ControlsLayout switch
    {
        5 or 6 => (SteerRightButton?.Value ?? 0f) - (SteerLeftButton?.Value ?? 0f),
        3 or 4 => (SteeringWheel?.GetClampedValue() ?? 0f) * WheelShare,
        _ => TiltSteering(Input.Acceleration.X),
    };

    /// <summary>Tilt to steering: a small dead zone, then a curve that reaches full lock near 0.654 g.</summary>
    public static float TiltSteering(float x)
    {
        var magnitude = MathF.Abs(x);
        if (magnitude < TiltDeadZone)
        {
            return 0f;
        }
        return Math.Clamp(MathF.Sign(x) * (magnitude - TiltDeadZone) * (magnitude + 1f), -1f, 1f);
    }

    /// <summary>
    /// The clutch a driver would work: out in neutral and at a standstill without the pedal that
    /// moves the truck, let in at 0.8 a second, and released while the engine turns near its
    /// stall speed. The release halves the clutch every sixtieth of a second, whatever the frame
    /// rate, so a slow frame cannot leave the engine to stall.
    /// </summary>
    public static float NextClutch(float clutch, int gear, float speed, float throttle, float brakes, VehicleEngine engine, float dt)
    {
        if (gear == 0
            || (gear > 0 && speed < StandingSpeed && throttle <= 0f)
            || (gear < 0 && speed < StandingSpeed && brakes <= 0f))
        {
            return 0f;
        }
        if (engine.Rpm < engine.StallRpm + engine.MaxRpm / 15f)
        {
            return clutch * MathF.Pow(0.5f, dt / ClutchHalfLife);
        }
        return Math.Clamp(clutch + dt * ClutchEngageRate, 0f, 1f);
    }

    private static float Follow(float current, float target, float rise, float fall)
    {
        if (MathF.Abs(target) >= MathF.Abs(current) && MathF.Sign(target) * MathF.Sign(current) >= 0f)
        {
            return current < target ? Math.Min(target, current + rise) : Math.Max(target, current - rise);
        }
        return current < target ? Math.Min(target, current + fall) : Math.Max(target, current - fall);
    }
}
