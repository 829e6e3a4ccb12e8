using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>
/// The dashboard: needle gauges for road speed (km/h) and engine speed (rpm), the gear, and the
/// engine-brake and anti-lock lamps, following whichever vehicle it is given. A model only; the
/// desktop draws it.
/// </summary>
public sealed class DashboardDisplay : Component
{
    public NeedleGauge SpeedGauge { get; } = new("km/h", 120f);

    public NeedleGauge RpmGauge { get; } = new("rpm", 3000f);

    /// <summary>The vehicle the gauges follow; none leaves them at rest.</summary>
    public Vehicle? Vehicle { get; set; }

    /// <summary>Gear shown on the display: "N", "R", "R2" or the forward gear's number.</summary>
    public string GearText { get; private set; } = "N";

    /// <summary>Lit while the engine brake is switched on.</summary>
    public bool EngineBrakeLamp { get; private set; }

    /// <summary>Lit while the anti-lock is off, as a truck's warning lamp is when it cannot help.</summary>
    public bool AntiLockLamp { get; private set; }

    protected override void OnFrame() => Refresh();

    /// <summary>Reads the vehicle into the gauges.</summary>
    public void Refresh()
    {
        var vehicle = Vehicle.OrNull();
        if (vehicle is null)
        {
            SpeedGauge.Value = 0f;
            RpmGauge.Value = 0f;
            GearText = "N";
            EngineBrakeLamp = false;
            AntiLockLamp = false;
            return;
        }
        SpeedGauge.Value = vehicle.Speed * 3.6f;
        var drivetrain = vehicle.Drivetrain;
        RpmGauge.Value = drivetrain?.Engine.Rpm ?? 0f;
        GearText = GearName(drivetrain?.Gear ?? 0);
        EngineBrakeLamp = vehicle.EngineBrakeOn;
        AntiLockLamp = !vehicle.AntiLock;
    }

    public static string GearName(int gear) => gear switch
    {
        0 => "N",
        -1 => "R",
        -2 => "R2",
        _ => GearNames[Math.Clamp(gear, 1, GearNames.Length) - 1],
    };

    private static readonly string[] GearNames = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12"];
}
