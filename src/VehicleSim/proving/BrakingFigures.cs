namespace TruckDelivery.VehicleSim;

/// <summary>What a full stop from speed shows.</summary>
/// <param name="MeanDeceleration">Mean fully developed deceleration between 80 % and 10 % of the starting speed, m/s².</param>
/// <param name="StoppingDistance">From the pedal going down to standing, m.</param>
/// <param name="Drift">How far the tractor ended up beside the line it started on, m.</param>
/// <param name="HeadingChange">How far the tractor turned while stopping, degrees.</param>
/// <param name="PeakArticulation">The widest angle between tractor and trailer while stopping, degrees.</param>
/// <param name="LockedWheels">Wheels that stood still for a tenth of a second or more while the rig still rolled.</param>
public readonly record struct BrakingFigures(
    float MeanDeceleration, float StoppingDistance, float Drift, float HeadingChange, float PeakArticulation, int LockedWheels);
