namespace TruckDelivery.VehicleSim;

/// <summary>
/// When a driver who wants to make progress changes gear: up near peak power, down before the
/// engine labours, never while a change is still going through.
/// </summary>
public sealed record GearChoice
{
    public float UpshiftRpm { get; init; } = 1950f;

    public float DownshiftRpm { get; init; } = 1050f;

    /// <summary>The gear to pull away in: second, as drivers of loaded trucks do on the flat.</summary>
    public int StartGear { get; init; } = 2;

    /// <summary>
    /// The gear to drive off in or to take up drive at the vehicle's speed: the lowest gear from
    /// <see cref="StartGear"/> up that keeps the engine below the upshift speed.
    /// </summary>
    public int ForSpeed(Drivetrain drivetrain, float speed, float wheelRadius)
    {
        var settings = drivetrain.Settings;
        var final = settings.Differential.FinalDrive;
        for (var gear = StartGear; gear <= settings.Gearbox.TopGear; gear++)
        {
            var rpm = speed / wheelRadius * settings.Gearbox.RatioOf(gear) * final * 30f / MathF.PI;
            if (rpm <= UpshiftRpm - 150f)
            {
                return gear;
            }
        }
        return settings.Gearbox.TopGear;
    }

    /// <summary>The gear to be in next, given the gear now, the engine speed and the box.</summary>
    public int Next(Drivetrain drivetrain, float throttle)
    {
        var box = drivetrain.Gearbox;
        var gear = box.Gear;
        if (gear <= 0 || box.Shifting)
        {
            return gear;
        }
        var rpm = drivetrain.Engine.Rpm;
        if (rpm > UpshiftRpm && gear < box.Settings.TopGear && throttle > 0.2f && drivetrain.Clutch.Locked)
        {
            return gear + 1;
        }
        if (rpm < DownshiftRpm && gear > StartGear && drivetrain.Clutch.Locked)
        {
            return gear - 1;
        }
        return gear;
    }
}
