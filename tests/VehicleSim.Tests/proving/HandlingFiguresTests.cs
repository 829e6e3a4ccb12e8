/*
 * Holds measured figures of the loaded rig to lower and upper bounds. The theory passes a figure's
 * name to Measure, which picks the trial and the field that give it; the trial itself runs in
 * ProvingGround when its lazy value is first read. The trials are static because xUnit makes a new
 * instance of the class for each case, and instance fields would drive them again.
 */
using Xunit.Abstractions;

namespace TruckDelivery.VehicleSim.Tests;

/// <summary>
/// The loaded rig driven through a truck tester's trials headless, each figure held to what a
/// real 34–40 t articulated truck does. A trial runs once and serves every figure it gives.
/// </summary>
[Collection("Engine")]
public sealed class HandlingFiguresTests(ITestOutputHelper output)
{
    /// <summary>
    /// Lazy keeps an exception thrown by its factory, so if this trial throws, the five braking
    /// figures fail with the same error and the trial is not driven again. The other trials behave
    /// alike.
    /// </summary>
    private static readonly Lazy<BrakingFigures> Braking = new(() => ProvingGround.FullBraking());
    private static readonly Lazy<RampFigures> Ramp = new(() => ProvingGround.SteeringRamp());
    private static readonly Lazy<LaneChangeFigures> Lane = new(() => ProvingGround.LaneChange());
    private static readonly Lazy<GradeFigures> Hill = new(() => ProvingGround.Grade());
    private static readonly Lazy<float[]> Loads = new(() => ProvingGround.AxleLoads());
    private static readonly Lazy<float> Coast = new(() => ProvingGround.CoastDown());

    /// <summary>
    /// The text is both the label in the test output and the key that Measure looks up, so it must
    /// match a switch arm character for character. Both bounds are inclusive, and a pair such as 0
    /// and 0 asks for exactly zero.
    /// </summary>
    [Theory]
    [InlineData("braking: mean fully developed deceleration from 80 km/h, m/s²", 5.5f, 6.5f)]
    [InlineData("braking: stopping distance from 80 km/h, m", 36f, 50f)]
    [InlineData("braking: drift off the line, m", 0f, 0.3f)]
    [InlineData("braking: heading change, degrees", 0f, 2f)]
    [InlineData("braking: locked wheels", 0f, 0f)]
    [InlineData("static: steer axle load, kg", 6500f, 7500f)]
    [InlineData("static: heaviest axle, kg", 4500f, 9000f)]
    [InlineData("ramp: trailer's inner wheels lift, g", 0.38f, 0.5f)]
    [InlineData("ramp: rollover, g", 0.45f, 0.58f)]
    [InlineData("lane change: tractor's peak, g", 0.1f, 0.35f)]
    [InlineData("lane change: trailer's peak, g", 0.1f, 0.35f)]
    [InlineData("lane change: settled after, s", 2f, 6f)]
    [InlineData("coasting: speed 10 s after 80 km/h in neutral, km/h", 74f, 78f)]
    [InlineData("grade: rolled back pulling away on 6 %, m", 0f, 0.5f)]
    [InlineData("grade: stalls pulling away on 6 %", 0f, 0f)]
    [InlineData("grade: climbing speed on 6 %, km/h", 35f, 45f)]
    public void LoadedRig_FallsWithinRealTruckBounds_WhenDrivenThroughTrial(string figure, float least, float most)
    {
        var value = Measure(figure);
        // Written before the check so that a failing figure still shows its value.
        output.WriteLine($"{figure}: {value:0.###}");
        Assert.InRange(value, least, most);
    }

    [Fact]
    public void SlowRamp_LiftsTrailerOrDriveAxleBeforeSteerAxle_WhenLoaded()
    {
        var ramp = Ramp.Value;
        output.WriteLine(ramp.ToString());
        // Ruling out the steer axle is not enough, since a ramp that reported "none" would pass
        // that check too.
        Assert.NotEqual("steer", ramp.FirstToLift);
        Assert.NotEqual("none", ramp.FirstToLift);
    }

    private static float Measure(string figure) => figure switch
    {
        "braking: mean fully developed deceleration from 80 km/h, m/s²" => Braking.Value.MeanDeceleration,
        "braking: stopping distance from 80 km/h, m" => Braking.Value.StoppingDistance,
        "braking: drift off the line, m" => Braking.Value.Drift,
        "braking: heading change, degrees" => Braking.Value.HeadingChange,
        "braking: locked wheels" => Braking.Value.LockedWheels,
        "static: steer axle load, kg" => Loads.Value[0],
        "static: heaviest axle, kg" => Loads.Value.Max(),
        "ramp: trailer's inner wheels lift, g" => Ramp.Value.TrailerAxleLift,
        "ramp: rollover, g" => Ramp.Value.Rollover,
        "lane change: tractor's peak, g" => Lane.Value.TractorPeakLateral,
        "lane change: trailer's peak, g" => Lane.Value.TrailerPeakLateral,
        "lane change: settled after, s" => Lane.Value.SettleSeconds,
        "coasting: speed 10 s after 80 km/h in neutral, km/h" => Coast.Value,
        "grade: rolled back pulling away on 6 %, m" => Hill.Value.Rollback,
        "grade: stalls pulling away on 6 %" => Hill.Value.Stalls,
        "grade: climbing speed on 6 %, km/h" => Hill.Value.ClimbingKmh,
        _ => throw new ArgumentOutOfRangeException(nameof(figure), figure, "no trial measures this"),
    };
}
