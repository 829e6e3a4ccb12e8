/*
 * Runs whole autopilot jobs to check how the best run is saved, driven beside and replaced. Drive
 * makes a fresh host for each job, so what one job hands to the next is what lies in the shared
 * folder, above all the ghost file. The tests compare that file before and after a job and read
 * the rest from the DrivingSummary. The last test uses a live scene instead, to check the ghost's
 * look and its place on the road.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>The ghost in real headless jobs, in a data folder of the test's own.</summary>
[Collection("Engine")]
public sealed class GhostDriveTests
{
    private const int Distance = 1000;

    /// <summary>
    /// Must match the job that Drive sets up, because the file name is made from these choices.
    /// Drive leaves light and weather unset, and road 0 then falls back to day and clear.
    /// </summary>
    private static readonly GhostChoices FarmlandByDay = new(0, Distance, TimeOfDay.Day, Weather.Clear);

    /// <summary>
    /// Runs one job from start to finish, or until the seconds run out. The seed is fixed, so two
    /// calls with the same truck drive alike. The ghost setting goes in before the scene is loaded.
    /// </summary>
    private static DrivingSummary Drive(string folder, int truck, float seconds = 400f, bool ghosts = true)
    {
        using var host = new HeadlessHost(seed: 1) { StoragePath = folder };
        PlayerSettingsStore.Current.Settings.Ghosts = ghosts;
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true, Truck = truck, Road = 0, Distance = Distance }));
        host.Load(0);
        return HeadlessDrive.Run(host, seconds);
    }

    [Fact]
    public void SecondDelivery_DrivesBesideTheFirst_AndAnEqualRunLeavesTheFileAsItWas()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, FarmlandByDay.FileName);

        var first = Drive(folder.Path, truck: 0);
        Assert.True(first.Finished);
        // The folder is empty, so there is no best to drive beside and no gap to report.
        Assert.False(first.Ghost);
        Assert.Null(first.GhostGapSeconds);
        var written = File.ReadAllBytes(file);

        var second = Drive(folder.Path, truck: 0);

        Assert.True(second.Ghost);
        // The same seed and truck drive the same line: level at the finish.
        Assert.Equal(0f, second.GhostGapSeconds!.Value, 1);
        // A run has to be faster to replace the best. An equal one leaves the file the same byte
        // for byte.
        Assert.Equal(written, File.ReadAllBytes(file));
        Assert.Equal(0, second.Errors);
    }

    [Fact]
    public void FasterRun_ReplacesTheGhost_AndASlowerOneIsBehindItAndLeavesIt()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, FarmlandByDay.FileName);
        // The last truck in the catalogue serves as the fast one. The speed assertion below checks
        // that choice, as the rest of the test depends on it.
        var titan = Catalogue.Trucks.Count - 1;
        var slow = Drive(folder.Path, truck: 0);
        var slowBest = GhostFile.Read(file, FarmlandByDay)!;

        var fast = Drive(folder.Path, truck: titan);

        Assert.True(fast.AverageSpeedKmh > slow.AverageSpeedKmh, $"the Titan averaged {fast.AverageSpeedKmh} km/h against {slow.AverageSpeedKmh}");
        Assert.True(fast.GhostGapSeconds > 0f, $"gap {fast.GhostGapSeconds}");
        var best = GhostFile.Read(file, FarmlandByDay)!;
        Assert.True(best.AverageSpeed > slowBest.AverageSpeed);
        Assert.Equal(titan, best.TruckIndex);

        var again = Drive(folder.Path, truck: 0);
        Assert.True(again.GhostGapSeconds < 0f, $"gap {again.GhostGapSeconds}");
        // The slower run lost to the ghost, so the file still holds the fast truck's speed.
        Assert.Equal(best.AverageSpeed, GhostFile.Read(file, FarmlandByDay)!.AverageSpeed);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void GhostsSetting_DecidesWhetherTheBestDrivesBeside_AndAnUnfinishedRunKeepsIt(bool ghosts, bool drives)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, FarmlandByDay.FileName);
        // 400 samples, 0.1 s apart at 20 m/s, make a best of 40 s that covers the ten seconds
        // driven below.
        GhostFile.Write(file, GhostFileTests.Run(FarmlandByDay, trailer: false, samples: 400));
        var written = File.ReadAllBytes(file);

        var run = Drive(folder.Path, truck: 0, seconds: 10f, ghosts: ghosts);

        Assert.Equal(drives, run.Ghost);
        Assert.Equal(drives, run.GhostGapSeconds.HasValue);
        // Ten seconds are no delivery: the best stays as it was.
        Assert.False(run.Finished);
        Assert.Equal(written, File.ReadAllBytes(file));
    }

    [Fact]
    public void DamagedGhost_IsRefusedOnce_AndTheJobRunsAndReplacesIt()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, FarmlandByDay.FileName);
        // Begins with a ghost file's four marker bytes but ends after nine, far too soon to hold a
        // run.
        File.WriteAllBytes(file, [.. "TDGH"u8, 1, 0, 9, 9, 9]);
        // The host is built here and not through Drive, because the log has to be read after the
        // job.
        using var host = new HeadlessHost(seed: 1) { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true, Truck = 0, Road = 0, Distance = Distance }));
        host.Load(0);

        var run = HeadlessDrive.Run(host, 400f);

        Assert.True(run.Finished);
        Assert.False(run.Ghost);
        Assert.Single(host.Log.Lines, l => l.Level >= LogLevel.Warning && l.Text.Contains("ghost", StringComparison.OrdinalIgnoreCase));
        // The refused file counted as no best, so the finished run was written over it and now
        // reads back.
        Assert.NotNull(GhostFile.Read(file, FarmlandByDay));
    }

    [Fact]
    public void GhostRig_IsOnlyDrawn_AndKeepsItsPlaceOnTheRoadThroughARelocation()
    {
        using var scene = new ControlsScene(withGhost: true);
        scene.Host.RunSeconds(3f);
        var look = GhostDriver.Current!.TruckLook!;
        Assert.True(look.ActiveInHierarchy);
        // Without a collider, body or road tracker the ghost can't push the truck or be taken for
        // one on the road.
        Assert.Empty(Found<Collider>(look));
        Assert.Empty(Found<RigidBody>(look));
        Assert.Empty(Found<RoadTracker>(look));
        Assert.NotEmpty(Found<MeshDrawer>(look));
        Assert.All(Found<MeshDrawer>(look), d => Assert.True(d.Material!.Colour.A < 1f));
        var section = RoadManager.Instance.Sections[0].Transform;
        // Measured from a road section, because a relocation moves the world and makes absolute
        // positions useless for comparison.
        var before = look.Transform.Position - section.Position;

        // One metre past the limit is enough to set off a single relocation on the next frame.
        scene.Control.PlayerVehicle.Owner.Get<RigidBody>()!.Teleport(new Vector3(0f, 0f, MoveWorld.RelocationDistance + 1f), Quaternion.Identity);
        scene.Host.RunFrames(1);

        Assert.Equal(1, SceneObject.FindByName(RoadWorld.MoveWorldName)!.Get<MoveWorld>()!.Relocations);
        Assert.True(section.Position.Length() > MoveWorld.RelocationDistance - 100f, "the road did not move");
        // One frame on at 20 m/s, the ghost stands where it stood on the road.
        Assert.True(Vector3.Distance(before, look.Transform.Position - section.Position) < 1f, $"{before} against {look.Transform.Position - section.Position}");
    }

    private static List<T> Found<T>(SceneObject root) where T : Component
    {
        // Inactive children are searched too, so a collider that is merely switched off would
        // still be found.
        var found = new List<T>();
        root.GetAllInChildren(found, includeInactive: true);
        return found;
    }
}
