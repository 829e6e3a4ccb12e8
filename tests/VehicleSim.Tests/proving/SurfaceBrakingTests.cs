using Xunit.Abstractions;

namespace TruckDelivery.VehicleSim.Tests;

/// <summary>
/// Full braking of the loaded rig from 80 km/h on dry, wet and snowy roads: the stop grows as
/// the grip falls: the deceleration in proportion to the grip (the brakes can ask more than any
/// surface gives, so the tyres set the stop), the distance a little less than the grip's inverse
/// (the second the brakes take to build up is driven at full speed on every surface), and
/// anti-lock keeps the rig straight on every one.
/// </summary>
[Collection("Engine")]
public sealed class SurfaceBrakingTests(ITestOutputHelper output)
{
    private static readonly Lazy<BrakingFigures[]> Stops = new(() =>
        [.. ProvingGround.Surfaces.Select(surface => ProvingGround.FullBraking(grip: surface.Grip))]);

    [Fact]
    public void FullBraking_StopsLongerAsTheGripFalls_AboutInProportion()
    {
        var stops = Stops.Value;
        var surfaces = ProvingGround.Surfaces;
        for (var i = 0; i < stops.Length; i++)
        {
            output.WriteLine($"braking from 80 km/h, {surfaces[i].Name}: {stops[i].StoppingDistance:0.0} m, {stops[i].MeanDeceleration:0.00} m/s²");
        }
        for (var i = 1; i < stops.Length; i++)
        {
            Assert.True(stops[i].StoppingDistance > stops[i - 1].StoppingDistance * 1.15f,
                $"{surfaces[i].Name} stops in {stops[i].StoppingDistance:0.0} m, {surfaces[i - 1].Name} in {stops[i - 1].StoppingDistance:0.0} m");
            var grip = surfaces[i].Grip / surfaces[0].Grip;
            Assert.InRange(stops[i].MeanDeceleration / stops[0].MeanDeceleration, 0.85f * grip, 1.15f * grip);
            Assert.InRange(stops[i].StoppingDistance / stops[0].StoppingDistance, 0.8f / grip, 1.2f / grip);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void FullBraking_StaysStraightWithoutLockedWheels_OnEverySurface(int surface)
    {
        var figures = Stops.Value[surface];
        output.WriteLine($"{ProvingGround.Surfaces[surface].Name}: {figures}");
        Assert.Equal(0, figures.LockedWheels);
        Assert.InRange(figures.Drift, 0f, 0.3f);
        Assert.InRange(figures.HeadingChange, 0f, 2f);
    }
}
