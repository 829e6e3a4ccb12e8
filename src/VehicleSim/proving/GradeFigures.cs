namespace TruckDelivery.VehicleSim;

/// <summary>What pulling away on a grade and climbing it flat out shows.</summary>
/// <param name="Rollback">How far the rig rolled back while pulling away, m.</param>
/// <param name="Stalls">Times the engine died.</param>
/// <param name="ClimbingKmh">Mean speed over the last 20 s of a two-minute climb, km/h.</param>
public readonly record struct GradeFigures(float Rollback, int Stalls, float ClimbingKmh);
