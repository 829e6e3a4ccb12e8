/*
 * Checks the light a road gives for day, dusk and night, and that the driving scene puts it to
 * use. The first two tests ask LightFor directly; the third loads the driving scene through the
 * game's build list, runs a frame and reads the result from the static RenderSettings. Rgb turns
 * the table's arrays into colours, and Luminance gives the brightness that the night's limits are
 * set in.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class RoadLightTests
{
    /// <summary>The light each road was always driven in: zenith, horizon, ground, sun colour, sun and ambient strength.</summary>
    public static TheoryData<int, float[], float[], float[], float[], float, float> OwnLights => new()
    {
        { 0, [0.2f, 0.42f, 0.85f], [0.72f, 0.84f, 0.95f], [0.36f, 0.45f, 0.3f], [1f, 0.97f, 0.9f], 1.15f, 1f },
        { 1, [0.3f, 0.18f, 0.45f], [0.96f, 0.64f, 0.42f], [0.55f, 0.38f, 0.28f], [1f, 0.72f, 0.48f], 1f, 0.75f },
        { 2, [0.55f, 0.58f, 0.62f], [0.87f, 0.89f, 0.91f], [0.7f, 0.72f, 0.75f], [0.85f, 0.9f, 1f], 0.6f, 1.1f },
    };

    [Theory]
    [MemberData(nameof(OwnLights))]
    public void OwnTimeOfDay_KeepsTheLightTheRoadWasAlwaysDrivenIn(int index, float[] zenith, float[] horizon, float[] ground, float[] sun, float sunIntensity, float ambient)
    {
        using var host = new HeadlessHost();
        var road = Roads.All[index];
        var light = road.LightFor(road.OwnTimeOfDay);

        Assert.Equal(road.OwnTimeOfDay, light.TimeOfDay);
        Assert.Equal(Rgb(zenith), light.Zenith);
        Assert.Equal(Rgb(horizon), light.Horizon);
        Assert.Equal(Rgb(ground), light.Ground);
        Assert.Equal(Rgb(sun), light.SunColour);
        Assert.Equal(sunIntensity, light.SunIntensity);
        Assert.Equal(ambient, light.AmbientIntensity);
        // The sun's angle is not in the table because the three roads share it at their own time
        // of day.
        Assert.Equal(Rotations.Euler(45f, 35f, 0f), light.SunRotation);
        // The skybox and the reflection map must be the very objects the road holds, not equal
        // copies.
        Assert.Same(road.Skybox, light.Skybox);
        Assert.Same(road.ReflectionCubeMap, light.ReflectionCubeMap);
        Assert.Equal(road.FogColor, light.FogColour);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryRoad_HasADayDuskAndNight_TheNightDarkAndMoonlit(int index)
    {
        var road = Roads.All[index];
        var day = road.LightFor(TimeOfDay.Day);
        var dusk = road.LightFor(TimeOfDay.Dusk);
        var night = road.LightFor(TimeOfDay.Night);

        Assert.Equal([TimeOfDay.Day, TimeOfDay.Dusk, TimeOfDay.Night], new[] { day.TimeOfDay, dusk.TimeOfDay, night.TimeOfDay });
        Assert.True(Luminance(night.Horizon) < Luminance(dusk.Horizon) / 3f, "the night's horizon is not dark");
        Assert.True(Luminance(night.Zenith) < 0.06f, "the night sky is not dark");
        Assert.True(night.Zenith.B > night.Zenith.R, "the night sky is not blue");
        // The moon must be under half of both suns, so the weaker of day and dusk sets the limit.
        Assert.True(night.SunIntensity < day.SunIntensity / 2f && night.SunIntensity < dusk.SunIntensity / 2f, "the moon shines like a sun");
        // Low ambient, yet enough to make out the land beyond the headlamps.
        var ambient = Luminance(night.FogColour) * night.AmbientIntensity;
        Assert.InRange(ambient, 0.05f, 0.25f);
    }

    /// <summary>
    /// A null time stands for a setup that chooses none; the light of the road's own time of day is
    /// then expected.
    /// </summary>
    [Theory]
    [InlineData(0, TimeOfDay.Night)]
    [InlineData(1, TimeOfDay.Day)]
    [InlineData(2, TimeOfDay.Dusk)]
    [InlineData(0, null)]
    public void DrivingScene_SkyFogAmbientAndSun_FollowTheJobsTimeOfDay(int index, TimeOfDay? chosen)
    {
        // Disposal runs in reverse order, so the host is gone before the folder it stores in.
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, RoadStandIn = Roads.All[index], TimeOfDay = chosen }));
        host.Load(GameScenes.Driving);
        host.RunFrame();

        var road = Roads.All[index];
        var light = road.LightFor(chosen ?? road.OwnTimeOfDay);
        Assert.Same(light.Skybox, RenderSettings.SkyMaterial);
        Assert.Same(light.ReflectionCubeMap, RenderSettings.ReflectionCubeMap);
        // Fog, ambient light and the vertical fog's material share the horizon colour; a fog of
        // another colour would stand out against the sky.
        Assert.Equal(light.Horizon, RenderSettings.FogColour);
        Assert.Equal(light.Horizon, RenderSettings.AmbientColour);
        Assert.Equal(light.AmbientIntensity, RenderSettings.AmbientIntensity);
        // The fog's reach comes from the road and not from the light, so it is the same at each
        // time of day.
        Assert.Equal(road.FogEnd, RenderSettings.FogEnd);
        var sun = RenderSettings.Sun!;
        Assert.Equal(light.SunColour, sun.Colour);
        Assert.Equal(light.SunIntensity, sun.Intensity);
        // The dot product is the cosine of half the angle between the rotations, so 0.9999 allows
        // about 1.6 degrees.
        Assert.True(Quaternion.Dot(light.SunRotation, sun.Transform.Rotation) > 0.9999f, "the sun stands elsewhere");
        Assert.Equal(light.Horizon, SceneObject.FindByName("Vertical fog")!.Get<MeshDrawer>()!.Material!.Colour);
    }

    private static Colour Rgb(float[] c) => new(c[0], c[1], c[2]);

    /// <summary>
    /// The weights add up to 1, so white gives 1, while pure blue gives 0.0722; green counts most.
    /// </summary>
    private static float Luminance(Colour c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
}
