namespace TruckDelivery.VehicleSim;

/// <summary>What a single lane change at speed shows.</summary>
/// <param name="TractorPeakLateral">The tractor's highest sideways acceleration, g.</param>
/// <param name="TrailerPeakLateral">The trailer's highest sideways acceleration, g.</param>
/// <param name="Overshoot">How far the trailer went past the new lane's line, m.</param>
/// <param name="SettleSeconds">From the start of the change until the trailer stays within 0.25 m of the new line and stops swinging.</param>
public readonly record struct LaneChangeFigures(float TractorPeakLateral, float TrailerPeakLateral, float Overshoot, float SettleSeconds);
