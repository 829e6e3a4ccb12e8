/*
 * Checks the truck catalogue as data and as spawned vehicles. The data test looks at order, prices
 * and trailers; the others spawn trucks in a VehicleScene, let them run, and read their parts,
 * lamps, sound and meshes. Waits and counts are in simulated frames, 60 to the second, so the
 * timings do not depend on the speed of the machine. The mesh tests also spawn templates directly,
 * beside the truck being driven.
 */
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class TruckCatalogueTests
{
    /// <summary>
    /// The rows are indexes into Trucks.All, which another test holds to at least four entries. A
    /// truck added after the fourth needs a row of its own to be covered here.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryTruck_SpawnsWithItsPointsAndLamps_AndExchangesPedalsInReverse(int index)
    {
        var type = Trucks.All[index];
        using var scene = new VehicleScene(type);
        // Gives the truck time to settle on its wheels before its stance and its crash flag are
        // judged.
        scene.Host.RunSeconds(2.5f);

        var truck = scene.Truck;
        Assert.NotNull(truck.SteerSensor);
        Assert.NotNull(truck.ChaseCameraPoint);
        Assert.NotNull(truck.CockpitCameraPoint);
        Assert.NotNull(truck.BrakeFlare);
        Assert.NotNull(truck.ReverseFlare);
        Assert.True(truck.Vehicle.SwapPedalsInReverse);
        Assert.True(type.TargetAverageSpeed > 0);
        Assert.Equal(type.Trailer is not null, truck.TrailerVehicle is not null);
        // The pattern is false for a missing hitch as well as for an open one, so a truck without
        // a trailer passes either way, while one with a trailer must be coupled.
        Assert.Equal(type.Trailer is not null, truck.Hitch is { Attached: true });
        Assert.False(truck.Crashed);
        // Up.Y is the cosine of the tilt, so 0.99 allows about 8 degrees.
        Assert.True(truck.Transform.Up.Y > 0.99f, "the truck stands level on its wheels");
    }

    [Fact]
    public void Catalogue_RunsFromALightRigidTruck_ToAHeavyTractorWithTheLongTrailer()
    {
        Assert.True(Trucks.All.Count >= 4);
        Assert.Null(Trucks.All[0].Trailer);
        Assert.Same(Trailers.Box, Trucks.All[^1].Trailer);
        // Starts at 1 so that each truck has one before it. Prices must rise strictly; two equal
        // ones fail.
        for (var i = 1; i < Trucks.All.Count; i++)
        {
            Assert.True(Trucks.All[i].Price > Trucks.All[i - 1].Price);
        }
        Assert.Equal(3, Trailers.All.Count);
        Assert.Same(Trucks.All[0], Catalogue.Trucks[0]);
    }

    [Fact]
    public void Copies_ShareTheirMeshes()
    {
        using var scene = new VehicleScene(Trucks.Atlas);
        scene.Host.RunFrame();

        var copy = SceneObject.Spawn(Trucks.Atlas.TruckTemplate, new System.Numerics.Vector3(30f, 0.1f, 50f), System.Numerics.Quaternion.Identity);

        var first = new List<MeshDrawer>();
        var second = new List<MeshDrawer>();
        scene.Truck.Owner.GetAllInChildren(first, includeInactive: true);
        copy.GetAllInChildren(second, includeInactive: true);
        // The driving scene's cockpit view adds its frame to the driven truck alone.
        first.RemoveAll(static d => d.Owner.Transform.Parent?.Owner.Name == CockpitFrame.Name);
        // So do the mirrors, their glass for the cockpit view with it.
        first.RemoveAll(static d => d.Owner.Transform.Parent?.Owner.Name == Mirrors.CockpitGlassName);
        // The loop below pairs the drawers by index, which needs lists of equal length in the same
        // order.
        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
        {
            Assert.Same(first[i].Mesh, second[i].Mesh);
        }
    }

    [Fact]
    public void Lights_SwitchTheHeadAndTailLamps_AndTheBlinkerFlashesWithItsTick()
    {
        using var scene = new VehicleScene(Trucks.Ranger);
        scene.Host.RunSeconds(0.5f);
        var lamps = scene.Truck.Owner.Get<TruckLamps>()!;
        var trailerLamps = scene.Truck.TrailerVehicle!.Owner.Get<TruckLamps>()!;
        Assert.False(lamps.HeadLamps!.ActiveSelf);

        scene.Tap(Key.L);
        scene.Host.RunFrames(2);
        Assert.True(lamps.HeadLamps.ActiveSelf);
        Assert.True(lamps.TailLamps!.ActiveSelf);
        Assert.True(trailerLamps.TailLamps!.ActiveSelf);

        scene.Tap(Key.Comma);
        var sound = scene.Truck.Owner.Get<TruckSound>()!;
        var lit = 0;
        var trailerLit = 0;
        var ticked = false;
        // 120 frames are two seconds, or three flashes of 40 frames with 20 lit in each: 60 lit
        // frames. The range of 50 to 70 leaves room for where in a flash the count begins.
        for (var frame = 0; frame < 120; frame++)
        {
            scene.Host.RunFrame();
            lit += lamps.LeftIndicators!.ActiveSelf ? 1 : 0;
            trailerLit += trailerLamps.LeftIndicators!.ActiveSelf ? 1 : 0;
            // Gathered over all the frames, since the tick need not be sounding in the last one.
            ticked |= sound.IndicatorTickSound.IsPlaying;
            Assert.False(lamps.RightIndicators!.ActiveSelf);
        }
        // Half of two seconds at 1.5 flashes a second, on the trailer as on the truck.
        Assert.InRange(lit, 50, 70);
        Assert.InRange(trailerLit, 50, 70);
        Assert.True(ticked);
    }

    [Fact]
    public void EngineSound_FollowsTheRpm_AndTheThrottleInLoad()
    {
        using var scene = new VehicleScene();
        scene.Host.RunSeconds(0.5f);
        var sound = scene.Truck.Owner.Get<TruckSound>()!;
        Assert.False(sound.EngineSound.IsPlaying);
        scene.StartEngine();
        scene.Host.RunSeconds(1f);
        var engine = scene.Truck.Vehicle.Drivetrain!.Engine;
        Assert.True(sound.EngineSound.IsPlaying);
        Assert.True(sound.Engine.Running);
        Assert.Equal(engine.Rpm, sound.Engine.Rpm, 1);
        // Taken before the throttle goes down, as the level the load has to rise from.
        var idleLoad = sound.Engine.Load;

        scene.Feed.SetKey(Key.W, true);
        var loudest = 0f;
        var highest = 0f;
        // Keeps the peaks of the three seconds, because the last frame may fall in a gear change,
        // when load and revs are down.
        scene.Host.RunSeconds(3f, _ =>
        {
            loudest = MathF.Max(loudest, sound.Engine.Load);
            highest = MathF.Max(highest, sound.Engine.Rpm);
        });

        // Between gear changes the engine works at full throttle, and is heard to.
        Assert.True(loudest > idleLoad + 0.5f, $"load {loudest} against {idleLoad} at idle");
        Assert.True(highest > 1.5f * engine.IdleRpm, $"rpm {highest}");
    }

    [Fact]
    public void EveryTruckAndTrailer_DrawsWithinTheVehicleBudget_OfTwoThousandTriangles()
    {
        using var scene = new VehicleScene();
        scene.Host.RunFrame();
        // Trucks and trailers are measured one by one, so the limit is for each vehicle and not
        // for a truck with its trailer.
        foreach (var template in (Template[])[.. Trucks.All.Select(t => t.TruckTemplate), .. Trailers.All.Select(t => t.TrailerTemplate)])
        {
            var root = SceneObject.Spawn(template, new System.Numerics.Vector3(50f, 0f, 50f), System.Numerics.Quaternion.Identity);
            var drawers = new List<MeshDrawer>();
            // Parts that are switched off, such as unlit lamps, count towards the budget too.
            root.GetAllInChildren(drawers, includeInactive: true);
            var triangles = drawers.Sum(d => d.Mesh!.TriangleCount);
            // The lower bound catches a template that spawns with hardly any model, which a bare
            // upper limit would let through.
            Assert.True(triangles is > 300 and <= 2000, $"{template.Name} draws {triangles} triangles");
            Assert.True(drawers.Count <= 32, $"{template.Name} draws with {drawers.Count} meshes");
        }
    }
}
