using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

public sealed partial class MyCarControl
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
    public bool automaticGearbox = true;

    /// <summary>When and how the automatic changes gear.</summary>
    public GearChoice gearChoice = new();

    /// <summary>The manual lever: −1 reverse, 0 neutral, 1..5 forward, in the range chosen.</summary>
    public int lever;

    public bool highRange;

    private float heldStill;

    private void ChooseGear(PlayerVehicle truck, float pedalThrottle)
    {
        if (actions.automatic.WasPerformedThisFrame)
        {
            automaticGearbox = !automaticGearbox;
            if (!automaticGearbox)
            {
                LeverFromGear(myInput_Gear);
            }
        }
        if (automaticGearbox && (actions.gearUp.WasPerformedThisFrame || actions.gearDown.WasPerformedThisFrame || actions.range.WasPerformedThisFrame))
        {
            // Reaching for the lever takes the gears over from the automatic, from the gear it was in.
            automaticGearbox = false;
            LeverFromGear(myInput_Gear);
        }
        if (truck.VC.Drivetrain is not { } drivetrain)
        {
            return;
        }
        myInput_Gear = automaticGearbox ? AutomaticGear(truck, drivetrain, pedalThrottle) : ManualGear();
    }

    private int ManualGear()
    {
        if (actions.gearUp.WasPerformedThisFrame)
        {
            lever = Math.Min(5, lever + 1);
        }
        if (actions.gearDown.WasPerformedThisFrame)
        {
            lever = Math.Max(-1, lever - 1);
        }
        if (actions.range.WasPerformedThisFrame)
        {
            highRange = !highRange;
        }
        if (actions.reverse.WasPerformedThisFrame)
        {
            lever = lever < 0 ? 0 : -1;
        }
        return lever switch
        {
            0 => 0,
            < 0 => highRange ? -2 : -1,
            _ => highRange ? lever + 5 : lever,
        };
    }

    private void LeverFromGear(int gear)
    {
        highRange = gear is > 5 or -2;
        lever = gear switch
        {
            < 0 => -1,
            > 5 => gear - 5,
            _ => gear,
        };
    }

    private int AutomaticGear(PlayerVehicle truck, Drivetrain drivetrain, float pedalThrottle)
    {
        if (!drivetrain.Engine.Running)
        {
            heldStill = 0f;
            return 0;
        }
        var v = truck.VC.Speed;
        var gear = drivetrain.Gear;
        var standing = v < DirectionChangeSpeed;
        var brakeHeld = keyBrake > 0f || (btn_Brake?.inputValue ?? 0f) > 0f;
        heldStill = standing && brakeHeld && pedalThrottle <= 0f ? heldStill + Clock.FrameDelta : 0f;
        var toReverse = actions.reverse.WasPerformedThisFrame ? gear >= 0 : gear < 0;
        if (gear >= 0 && heldStill >= ReverseAfter)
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
            return pedalThrottle > 0f ? gearChoice.ForSpeed(drivetrain, v, DrivenWheelRadius(truck.VC)) : 0;
        }
        if (v < StandingSpeed && gear > gearChoice.StartGear)
        {
            return gearChoice.StartGear;
        }
        return gearChoice.Next(drivetrain, pedalThrottle);
    }

    private static float DrivenWheelRadius(Vehicle vehicle)
    {
        foreach (var wheel in vehicle.Wheels)
        {
            if (wheel.Driven)
            {
                return wheel.Collider.Radius;
            }
        }
        return 0.5f;
    }
}
