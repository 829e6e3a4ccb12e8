using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

public sealed partial class CarControl
{
    /// <summary>Held on the brake this long at a standstill, the automatic selects reverse, s.</summary>
    public const float ReverseAfter = 0.4f;

    /// <summary>Below this speed, m/s, the automatic may change between forward and reverse.</summary>
    public const float DirectionChangeSpeed = 0.5f;

    /// <summary>
    /// The automatic gearbox: on by default, so a player on keys or a pad drives off in a proper
    /// gear and never crawls in first. It changes gear as the simulation's gear choice does,
    /// and backs up when the brake is held at a standstill.
    /// </summary>
    public bool AutomaticGearbox = true;

    /// <summary>Holding the brake at a standstill backs up, the brake key then driving backwards; off, only the reverse key does, and the throttle key drives backwards.</summary>
    public bool BrakeToReverse = true;

    /// <summary>When and how the automatic changes gear.</summary>
    public GearChoice GearChoice = new();

    private float heldStill;

    /// <summary>A lever for a scene that has none: the gears are then chosen without a knob to show them.</summary>
    private GearLever? spareLever;

    /// <summary>The gear lever in use: the gameplay controller's active one.</summary>
    public GearLever Lever => GameplayControl.Instance.OrNull()?.ActiveGearLever.OrNull() ?? (spareLever ??= new GearLever());

    /// <summary>
    /// The gear comes from the lever. The keys and the automatic move the lever's knob to the
    /// gear they choose; the player's own hand on the lever or its range switch, like a gear
    /// key, takes the gears over from the automatic.
    /// </summary>
    private void ChooseGear(PlayerVehicle truck, float pedalThrottle)
    {
        var lever = Lever;
        if (Actions.AutomaticGearbox.WasPerformedThisFrame)
        {
            AutomaticGearbox = !AutomaticGearbox;
        }
        var byHand = lever.TakeShiftByPlayer();
        if (AutomaticGearbox && (byHand || Actions.GearUp.WasPerformedThisFrame || Actions.GearDown.WasPerformedThisFrame || Actions.Range.WasPerformedThisFrame))
        {
            AutomaticGearbox = false;
        }
        if (AutomaticGearbox)
        {
            if (truck.Vehicle.Drivetrain is { } drivetrain)
            {
                ShiftLever(lever, AutomaticGear(truck, drivetrain, pedalThrottle));
            }
        }
        else if (!lever.KnobGrabbed)
        {
            ShiftLever(lever, ManualGear(lever));
        }
        GearInput = lever.Gear;
    }

    private static void ShiftLever(GearLever lever, int wanted)
    {
        if (wanted != lever.Gear)
        {
            lever.ShiftTo(wanted);
        }
    }

    /// <summary>The gear keys step the lever from where it is: −1 reverse, 0 neutral, 1..5 forward, in its range.</summary>
    private int ManualGear(GearLever lever)
    {
        var (position, _) = GearLever.PositionOf(lever.Gear);
        var slot = position == GearLever.ReversePosition ? -1 : position;
        var high = lever.HighRange;
        if (Actions.GearUp.WasPerformedThisFrame)
        {
            slot = Math.Min(GearLever.GearsPerRange, slot + 1);
        }
        if (Actions.GearDown.WasPerformedThisFrame)
        {
            slot = Math.Max(-1, slot - 1);
        }
        if (Actions.Range.WasPerformedThisFrame)
        {
            high = !high;
            lever.SetRange(high);
        }
        if (Actions.Reverse.WasPerformedThisFrame)
        {
            slot = slot < 0 ? 0 : -1;
        }
        return slot switch
        {
            0 => 0,
            < 0 => GearLever.GearAt(GearLever.ReversePosition, high),
            _ => GearLever.GearAt(slot, high),
        };
    }

    private int AutomaticGear(PlayerVehicle truck, Drivetrain drivetrain, float pedalThrottle)
    {
        if (!drivetrain.Engine.Running)
        {
            heldStill = 0f;
            return 0;
        }
        var v = truck.Vehicle.Speed;
        var gear = drivetrain.Gear;
        var standing = v < DirectionChangeSpeed;
        var brakeHeld = keyBrake > 0f || (BrakeButton?.Value ?? 0f) > 0f;
        heldStill = standing && brakeHeld && pedalThrottle <= 0f ? heldStill + Clock.FrameDelta : 0f;
        var toReverse = Actions.Reverse.WasPerformedThisFrame ? gear >= 0 : gear < 0;
        if (BrakeToReverse && gear >= 0 && heldStill >= ReverseAfter)
        {
            toReverse = true;
        }
        if (gear < 0 && standing && pedalThrottle > 0f && !brakeHeld)
        {
            toReverse = false;
        }
        if (toReverse)
        {
            return gear < 0 || standing ? -1 : gear;
        }
        if (gear <= 0)
        {
            if (gear < 0 && !standing)
            {
                return gear;
            }
            return pedalThrottle > 0f ? GearChoice.ForSpeed(drivetrain, v, truck.Vehicle.DrivenWheelRadius) : 0;
        }
        if (v < StandingSpeed && gear > GearChoice.StartGear)
        {
            return GearChoice.StartGear;
        }
        return GearChoice.Next(drivetrain, pedalThrottle);
    }
}
