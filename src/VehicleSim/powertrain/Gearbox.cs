namespace TruckDelivery.VehicleSim;

/// <summary>
/// The gearbox's state: the engaged gear and a gear change in progress. A request for another
/// gear takes the box through neutral for <see cref="GearboxSettings.ShiftTime"/>, then engages
/// it; a request for neutral is immediate.
/// </summary>
public sealed class Gearbox(GearboxSettings settings)
{
    private float shiftTimer;

    public GearboxSettings Settings { get; } = settings;

    /// <summary>The gear the box is in or going into (the gear a driver sees on the lever).</summary>
    public int Gear { get; private set; }

    /// <summary>True while a change is going through and no gear is engaged.</summary>
    public bool Shifting => shiftTimer > 0;

    /// <summary>Signed ratio now engaged; 0 in neutral and during a change.</summary>
    public float Ratio => Shifting ? 0f : Settings.RatioOf(Gear);

    /// <summary>True when a gear is engaged and drive can pass.</summary>
    public bool InGear => Ratio != 0f;

    /// <summary>Raised when a new gear is chosen, before it engages.</summary>
    public event Action<int>? GearChanged;

    /// <summary>Moves to that gear; gears the box has not are refused.</summary>
    public bool Shift(int gear)
    {
        if (gear == Gear || !Settings.HasGear(gear))
        {
            return false;
        }
        Gear = gear;
        shiftTimer = gear == 0 ? 0f : Settings.ShiftTime;
        GearChanged?.Invoke(gear);
        return true;
    }

    /// <summary>One forward gear up, from neutral to 1st; reverse stays where it is.</summary>
    public bool ShiftUp() => Gear >= 0 && Shift(Gear + 1);

    /// <summary>One forward gear down, from 1st to neutral.</summary>
    public bool ShiftDown() => Gear > 0 && Shift(Gear - 1);

    /// <summary>Puts the box into a gear at once, with no change time (for spawning and tests).</summary>
    public void Engage(int gear)
    {
        if (Settings.HasGear(gear))
        {
            Gear = gear;
            shiftTimer = 0f;
        }
    }

    public void Advance(float dt)
    {
        if (shiftTimer > 0)
        {
            shiftTimer = Math.Max(0f, shiftTimer - dt);
        }
    }
}
