namespace TruckDelivery.VehicleSim;

/// <summary>The parts of a drivetrain, each with its own settings.</summary>
public sealed record DrivetrainSettings
{
    public EngineSettings Engine { get; init; } = new();

    public ClutchSettings Clutch { get; init; } = new();

    public GearboxSettings Gearbox { get; init; } = new();

    public DifferentialSettings Differential { get; init; } = new();
}
