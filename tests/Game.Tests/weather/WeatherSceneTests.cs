/*
 * Runs the whole driving scene without a display and checks what each weather leaves in it. Drive
 * starts a host on a fixed seed with the autopilot on and no traffic, and waits until the driving
 * scene is active; the tests then let time pass and read the result from the scene's objects and
 * from static state such as RenderSettings and RoadManager.Instance. Because that state is shared,
 * the class sits in the "Engine" collection, whose tests don't run in parallel with one another.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>The driving scene in each weather: what falls, what the road is drawn with, the fog and the wipers.</summary>
[Collection("Engine")]
public sealed class WeatherSceneTests
{
    [Theory]
    [InlineData(Weather.Clear)]
    [InlineData(Weather.Rain)]
    [InlineData(Weather.Snow)]
    public void Job_WetsOrSnowsItsRoadAndThickensItsFog_OnlyInItsOwnWeather(Weather weather)
    {
        // Disposal runs in reverse order, so the host closes before the folder it stores into is
        // removed.
        using var folder = new TempFolder();
        using var host = Drive(folder, weather);
        host.RunSeconds(1f);

        // Drive asks for road 0, so the expected values below hold only while that index means the
        // farmland road.
        var road = Roads.Farmland;
        var theme = Roads.FarmlandLibrary.Theme;
        var sections = RoadManager.Instance.Sections;
        Assert.NotEmpty(sections);
        foreach (var section in sections)
        {
            var carriageway = section.Owner.Transform.FindChild("Carriageway")!.Owner.Get<MeshDrawer>()!;
            // Compared by reference: a wet road must use the theme's separate wet material, as the
            // dry one is shared by the sections.
            Assert.Same(weather == Weather.Rain ? theme.WetRoadMaterial : theme.RoadMaterial, carriageway.Material);
            Assert.Equal(weather == Weather.Snow, section.Owner.Transform.FindChild(SectionKit.SnowEdgesName) is not null);
        }
        // The dry material is never the one changed, whatever the weather.
        Assert.Equal(Colour.White, theme.RoadMaterial.Colour);
        Assert.True(theme.RoadMaterial.Smoothness < RoadWeather.WetSmoothness);
        // A missing object gives null here instead of throwing, which is what the clear case
        // expects.
        var falling = SceneObject.FindByName(WeatherAssembly.PrecipitationName)?.Get<Precipitation>();
        var wipers = SceneObject.FindByName(Wipers.Name)?.Get<Wipers>();
        if (weather == Weather.Clear)
        {
            Assert.Equal(road.FogEnd, RenderSettings.FogEnd);
            Assert.Same(road.Skybox, RenderSettings.SkyMaterial);
            Assert.Null(falling);
            Assert.Null(SceneObject.FindByName(WeatherAssembly.SprayName));
            Assert.Null(wipers);
        }
        else
        {
            Assert.InRange(RenderSettings.FogEnd, WeatherFog.NearestFogEnd, road.FogEnd - 50f);
            Assert.NotSame(road.Skybox, RenderSettings.SkyMaterial);
            Assert.Same(PrecipitationKind.Of(weather), falling!.Kind);
            Assert.NotNull(wipers);
        }
    }

    [Fact]
    public void RainJob_KeepsItsDropsRoundTheMovingCamera_SpraysAtSpeed_AndSweepsTheWipers()
    {
        using var folder = new TempFolder();
        using var host = Drive(folder, Weather.Rain);
        host.RunSeconds(1f);
        var camera = Camera.Main!;
        var start = camera.Transform.Position;
        var rain = SceneObject.FindByName(WeatherAssembly.PrecipitationName)!.Get<Precipitation>()!;
        var spray = SceneObject.FindByName(WeatherAssembly.SprayName)!.Get<WheelSpray>()!;
        var blade = SceneObject.FindByName(Wipers.Name)!.Get<Wipers>()!.Blades[0];
        // The peak is kept, not the last count, so the check doesn't depend on how much spray is
        // alive when the run ends.
        var sprayed = 0;
        var bladeAngles = new List<float>();

        host.RunSeconds(30f, _ =>
        {
            sprayed = Math.Max(sprayed, spray.Alive);
            bladeAngles.Add(Rotations.ToEuler(blade.LocalRotation).Z);
        });

        var eye = camera.Transform.DrawPosition;
        // Guards the checks below: with a camera that stood still, drops left at the start would
        // pass as well.
        Assert.True(Vector3.Distance(start, eye) > 150f, "the truck hardly moved");
        // The box stands ahead of the camera wherever it went, and every drop lies in it.
        var ahead = Vectors.Flat(rain.BoxCentre - eye);
        // The box reaches BehindEye behind the camera, so its centre lies half its depth less that
        // distance ahead, give or take a metre.
        Assert.InRange(ahead.Length(), (rain.Kind.BoxSize.Z / 2f) - Precipitation.BehindEye - 1f, (rain.Kind.BoxSize.Z / 2f) - Precipitation.BehindEye + 1f);
        // Vertices are the corners of drawn streaks, so they may stick out of the box by a
        // streak's length and a little width.
        var reach = (rain.Kind.BoxSize / 2f) + new Vector3(Precipitation.LongestStreak + 0.2f);
        var inView = 0;
        var frustum = camera.Frustum;
        var vertices = rain.Mesh!.Vertices;
        // Four vertices make one drop, so looking at the first of each four counts every drop
        // once.
        for (var v = 0; v < vertices.Length; v += 4)
        {
            var local = vertices[v];
            Assert.True(MathF.Abs(local.X) <= reach.X && MathF.Abs(local.Y) <= reach.Y && MathF.Abs(local.Z) <= reach.Z, $"a drop at {local} left the box");
            var world = rain.BoxCentre + local;
            if (frustum.Intersects(new Bounds(world, new Vector3(0.01f))))
            {
                inView++;
            }
        }
        // At least a third of the drops must be in view: with 1200 vertices, 300 drops, more than
        // 100.
        Assert.True(inView > vertices.Length / 4 / 3, $"only {inView} drops are in view");
        Assert.True(sprayed > 10, $"only {sprayed} puffs of spray at {GameplayControl.Instance.PlayerVehicle.Vehicle.Speed} m/s");
        // Angles are sampled as the run goes and can miss the exact ends of the sweep, hence nine
        // tenths.
        Assert.True(bladeAngles.Max() - bladeAngles.Min() > Wipers.SweepAngle * 0.9f, "the wipers did not sweep");
    }

    private static HeadlessHost Drive(TempFolder folder, Weather weather)
    {
        var host = new HeadlessHost(seed: 3) { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true, Road = 0, Weather = weather, WithoutTraffic = true }));
        host.Load(0);
        // Loading takes some frames, so the scene is awaited before a test looks anything up in
        // it.
        host.RunUntil(() => host.ActiveScene?.Name == GameScenes.Driving, 10);
        return host;
    }
}
