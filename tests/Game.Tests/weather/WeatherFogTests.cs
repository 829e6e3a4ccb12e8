/*
 * Tests how rain and snow change a road's clear-weather fog. WeatherFog.For turns the clear fog
 * into the one for the weather, and Greyed treats a colour alone. Results are judged against their
 * inputs through the brightness and saturation helpers at the end, so no exact weather colour is
 * pinned down.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

public sealed class WeatherFogTests
{
    public static TheoryData<int, Weather> RoadsInWeather()
    {
        var data = new TheoryData<int, Weather>();
        for (var road = 0; road < Roads.All.Count; road++)
        {
            data.Add(road, Weather.Rain);
            data.Add(road, Weather.Snow);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RoadsInWeather))]
    public void Fog_ClosesInAndGreys_YetEndsInsideTheRoadBuiltAhead_WhenItRainsOrSnows(int roadIndex, Weather weather)
    {
        var road = Roads.All[roadIndex];
        var clear = new WeatherFog.Fog(road.FogColor, road.FogEnd * RoadWorld.FogStartFraction, road.FogEnd);

        var fog = WeatherFog.For(weather, clear);

        Assert.InRange(fog.End, WeatherFog.NearestFogEnd, clear.End - 50f);
        // Fog that ended beyond the built road would leave the road's open end in sight.
        Assert.True(fog.End < RoadManager.BuildAheadDistance, $"fog ends at {fog.End} m, beyond the road built ahead");
        Assert.InRange(fog.Start, 0f, fog.End / 2f);
        Assert.True(Saturation(fog.Colour) < Saturation(clear.Colour) * 0.8f, $"{fog.Colour} is hardly greyer than {clear.Colour}");
    }

    [Fact]
    public void Fog_StaysAsItWas_WhenItIsClear()
    {
        var clear = new WeatherFog.Fog(new Colour(0.7f, 0.8f, 0.9f), 80f, 400f);

        Assert.Equal(clear, WeatherFog.For(Weather.Clear, clear));
    }

    [Theory]
    [InlineData(Weather.Rain)]
    [InlineData(Weather.Snow)]
    public void Greyed_KeepsANightColourAsDarkAsItWas_SoARainyNightStaysNight(Weather weather)
    {
        var night = new Colour(0.04f, 0.06f, 0.12f);

        var greyed = WeatherFog.Greyed(night, weather);

        // The night colour's brightness is 0.012 + 0.033 + 0.018 = 0.063, so the greyed one must
        // lie between about 0.050 and 0.072. Mixing towards a bright daytime grey would overshoot
        // that.
        Assert.InRange(Brightness(greyed), Brightness(night) * 0.8f, Brightness(night) * 1.15f);
        Assert.True(greyed.B - greyed.R < night.B - night.R);
    }

    private static float Brightness(Colour c) => (0.3f * c.R) + (0.55f * c.G) + (0.15f * c.B);

    /// <summary>
    /// The gap between the strongest and weakest channel: 0 for a pure grey, 0.08 for the night
    /// colour above.
    /// </summary>
    private static float Saturation(Colour c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));
}
