namespace TruckDelivery.VehicleSim;

/// <summary>
/// What a slow steering ramp at constant speed shows: the sideways acceleration, in g, at which
/// each axle group first lifts an inner wheel and at which the rig rolls over. An axle group that
/// never lifted reads as infinity.
/// </summary>
/// <param name="SteerAxleLift">The tractor's steered front axle.</param>
/// <param name="DriveAxleLift">The tractor's driven rear axles, whichever lifts first.</param>
/// <param name="TrailerAxleLift">The trailer's axles, whichever lifts first.</param>
/// <param name="Rollover">The highest sideways acceleration reached before a unit tipped past 15°; infinity when none tipped.</param>
/// <param name="PeakLateral">The highest sideways acceleration reached in the whole ramp.</param>
public readonly record struct RampFigures(float SteerAxleLift, float DriveAxleLift, float TrailerAxleLift, float Rollover, float PeakLateral)
{
    /// <summary>The first axle group to lift: "steer", "drive", "trailer" or "none".</summary>
    public string FirstToLift =>
        float.IsPositiveInfinity(Math.Min(SteerAxleLift, Math.Min(DriveAxleLift, TrailerAxleLift))) ? "none"
        : SteerAxleLift < DriveAxleLift && SteerAxleLift < TrailerAxleLift ? "steer"
        : DriveAxleLift < TrailerAxleLift ? "drive" : "trailer";
}
