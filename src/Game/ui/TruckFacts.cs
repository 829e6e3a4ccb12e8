using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// What a truck on the showroom floor can do, read from the rig itself rather than written
/// beside it, so the page never tells a player something the truck does not do: its engine's
/// peak power, what it pulls (trailer and load), the speed it holds flat out on a level road
/// loaded, and the average speed a job asks of it.
/// </summary>
public readonly record struct TruckFacts(float PowerKw, float PullingTonnes, float CruiseKmh, int TargetKmh)
{
    public static readonly string[] Names = ["Engine power", "Pulling weight", "Top cruising speed", "Target speed"];

    /// <summary>The ends of the bars: more than any truck of the catalogue has.</summary>
    public const float BarPowerKw = 500f;
    public const float BarTonnes = 40f;
    public const float BarKmh = 120f;

    private const float Gravity = 9.81f;

    /// <summary>The figures of a truck and the trailer it pulls (null for a rigid truck).</summary>
    public static TruckFacts Of(PlayerVehicle truck, SceneObject? trailer, int targetKmh)
    {
        var vehicle = truck.Vehicle;
        var drivetrain = vehicle.DrivetrainSettings ?? new DrivetrainSettings();
        var engine = drivetrain.Engine;
        var power = 0f;
        for (var rpm = engine.IdleRpm; rpm <= engine.GovernorRpm; rpm += 25f)
        {
            power = MathF.Max(power, engine.Torque.PowerKw(rpm));
        }
        var truckMass = MassOf(truck.Owner);
        var trailerMass = trailer is null ? 0f : MassOf(trailer);
        var dragArea = vehicle.ResistanceSettings.DragCoefficient * vehicle.ResistanceSettings.FrontalArea;
        var trailerResistance = trailer?.Get<Vehicle>()?.ResistanceSettings;
        if (trailerResistance is not null)
        {
            dragArea += trailerResistance.DragCoefficient * trailerResistance.FrontalArea;
        }
        var radius = vehicle.Wheels.Count > 0 ? vehicle.Wheels[0].Collider.Radius : 0.5f;
        var gearbox = drivetrain.Gearbox;
        var overall = gearbox.RatioOf(gearbox.TopGear) * drivetrain.Differential.FinalDrive;
        var geared = overall > 0f ? engine.GovernorRpm / overall * 2f * MathF.PI * radius / 60f : float.MaxValue;
        var wheelPower = power * 1000f * gearbox.Efficiency * drivetrain.Differential.Efficiency;
        var cruise = MathF.Min(geared, BalanceSpeed(wheelPower, truckMass + trailerMass, dragArea, vehicle.ResistanceSettings));
        return new TruckFacts(power, trailerMass / 1000f, cruise * 3.6f, targetKmh);
    }

    /// <summary>The speed at which air and rolling resistance take all the power the wheels get, m/s.</summary>
    public static float BalanceSpeed(float wheelPowerWatts, float mass, float dragArea, ResistanceSettings air)
    {
        var low = 0f;
        var high = 80f;
        for (var i = 0; i < 40; i++)
        {
            var v = 0.5f * (low + high);
            var needed = ((0.5f * air.AirDensity * dragArea * v * v) + (air.RollingResistance * mass * Gravity)) * v;
            if (needed > wheelPowerWatts)
            {
                high = v;
            }
            else
            {
                low = v;
            }
        }
        return low;
    }

    private static float MassOf(SceneObject root)
    {
        var bodies = new List<RigidBody>();
        root.GetAllInChildren(bodies);
        var mass = 0f;
        foreach (var body in bodies)
        {
            mass += body.Mass;
        }
        return mass;
    }
}
