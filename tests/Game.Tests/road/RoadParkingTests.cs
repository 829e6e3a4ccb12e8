/*
 * Drives a truck down streamed roads until sections have left the road and come back, then checks
 * that a section laid again behaves like a new one. Both tests work through RoadScene, whose Drive
 * moves the truck frame by frame, and read the outcome from the manager's Sections list and its
 * built and reused counters. A parked section still exists as an object but reads as absent
 * through OrNull. The driving loops are capped, so a road that never gets there fails an assertion
 * instead of hanging.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>Sections taken off the road wait in the pool and are laid again as if new.</summary>
[Collection("Engine")]
public sealed class RoadParkingTests
{
    [Fact]
    public void ReusedSection_IsLaidLikeANewOne_WithCollidersMarkersSceneryAndTheFinishGate()
    {
        using var scene = new RoadScene(Roads.Farmland, distance: 6000);
        var kits = Roads.FarmlandLibrary.Sections;
        // At 40 m/s the cap of 240 seconds allows 9600 m, well over the 6000 m delivery; the loop
        // ends as soon as the gate is placed.
        for (var second = 0; second < 240 && !scene.Control.FinishMarkerPlaced; second++)
        {
            scene.Drive(40f, 1f);
        }
        // A few more seconds, so the markers of the newest section have run their first frame.
        scene.Drive(40f, 6f);

        Assert.True(scene.Control.FinishMarkerPlaced);
        Assert.Equal(0, scene.Manager.SectionsBuilt);
        // Without this the checks below could pass on sections that had been laid only once.
        Assert.True(scene.Manager.SectionsReused > 10);
        var roads = scene.Manager.Sections;
        // The running distance starts at the oldest section still laid, not at zero, because
        // earlier ones have been parked. Adding each measured length makes a gap or overlap show
        // at the next section.
        var distance = roads[0].StartDistance;
        for (var i = 0; i < roads.Count; i++)
        {
            var section = roads[i];
            Assert.False(section.IsParked);
            Assert.True(section.IsAlive);
            Assert.Equal(MoveWorld.MoveTag, section.Owner.Tag);
            Assert.Same(i == 0 ? null : roads[i - 1], section.Previous.OrNull());
            Assert.Same(i == roads.Count - 1 ? null : roads[i + 1], section.Next.OrNull());
            Assert.Equal(distance, section.StartDistance, 0.01f);
            distance += section.MeasureLength();

            var drawers = new List<MeshDrawer>();
            section.Owner.GetAllInChildren(drawers);
            Assert.All(drawers, static d => Assert.True(d.Visible));
            var kit = kits.Single(k => k.Template == section.Template);
            Assert.Contains(drawers[2].Mesh, kit.Parts.Scenery);

            var spawners = new List<TrafficSpawner>();
            section.Owner.GetAllInChildren(spawners);
            Assert.Equal(kit.Parts.Spawners.Count, spawners.Count);
            foreach (var spawner in spawners)
            {
                var time = section.Path.ClosestTime(spawner.Transform.Position);
                // ClosestTime gives a share of the path, so time 0.25 on a 400 m section starting
                // at 2000 m must give a spawner position of 2100 m.
                Assert.Equal(section.StartDistance + (time * section.MeasureLength()), spawner.PositionOnRoad, 0.5f);
                Assert.True(spawner.IsCalling(nameof(TrafficSpawner.SpawnTraffic)));
            }

            // Its own colliders stand under its carriageway, in both lanes.
            foreach (var t in new[] { 0.1f, 0.5f, 0.9f })
            {
                var centre = section.Path.PointAtTime(t, PathEnd.Stop);
                var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, section.Path.DirectionAtTime(t, PathEnd.Stop)));
                foreach (var across in new[] { -2f, 2f })
                {
                    // The ray starts 20 m above the road and ends 20 m below it. Checking the root
                    // owner then rules out a hit on another section's collider.
                    Assert.True(Physics.RayCast(centre + (right * across) + (Vector3.UnitY * 20f), -Vector3.UnitY, out var hit, 40f));
                    Assert.Same(section.Owner, hit.Object.Transform.Root.Owner);
                    Assert.InRange(hit.Point.Y - centre.Y, -0.5f, 0.5f);
                }
            }
        }

        // The finish gate stands on the path at the delivery distance from the spawn point, in whichever copy holds it.
        var finish = scene.Control.FinishPosition;
        // The range leaves out its end, so a finish exactly on a joint belongs to the later
        // section alone and Single finds one holder.
        var holder = roads.Single(s => s.StartDistance <= finish && finish < s.StartDistance + s.MeasureLength());
        var expected = holder.Path.PointAtDistance(finish - holder.StartDistance, PathEnd.Loop);
        Assert.True(Vector3.Distance(expected, scene.Control.FinishMarker!.Position) < 0.05f);
    }

    [Fact]
    public void SectionTakenOffTheRoad_ReadsAsAbsent_UntilItIsLaidAgain()
    {
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(100f), TestSections.Straight(300f)));
        scene.Host.RunSeconds(1.1f);
        var first = scene.Manager.Sections[1];
        var waited = 0;
        while (scene.Manager.Sections.Contains(first) && waited++ < 120)
        {
            scene.Drive(30f, 1f);
        }

        Assert.True(first.IsParked);
        Assert.False(first.IsAlive);
        // The variable still refers to the parked section; it is OrNull that turns it into null.
        Assert.Null(first.OrNull());
        Assert.Null(scene.Manager.Sections[0].Previous.OrNull());

        waited = 0;
        // Waits for this very copy, not just for another section from the same template.
        while (!scene.Manager.Sections.Contains(first) && waited++ < 120)
        {
            scene.Drive(30f, 1f);
        }

        Assert.Contains(first, scene.Manager.Sections);
        Assert.True(first.Exists());
        Assert.False(first.IsParked);
        Assert.Equal(0, scene.Manager.SectionsBuilt);
    }
}
