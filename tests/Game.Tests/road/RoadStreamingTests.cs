/*
 * Streams each listed catalogue road past the end of a 3000 m delivery and inspects what is then
 * laid: joints, traffic spawners, the log and the solid ground around the truck. A second test
 * needs no road: it spawns one template twice and compares mesh and material references between
 * the copies.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>The catalogue's own roads streamed along a delivery, the truck placed along the road as it goes.</summary>
[Collection("Engine")]
public sealed class RoadStreamingTests
{
    /// <summary>
    /// These are indices into Roads.All, so each road is a case of its own, and a road at any other
    /// index is not tested until its index is added here.
    /// </summary>
    public static TheoryData<int> RoadIndices() => [0, 1, 2];

    [Theory]
    [MemberData(nameof(RoadIndices))]
    public void Road_StreamsSeamlesslyAlongADelivery_WithMarkersCollidersAndTheFinishGate(int road)
    {
        var record = Roads.All[road];
        using var scene = new RoadScene(record, distance: 3000);
        // Sections leave the list as the truck moves on, so they are collected every second. A
        // copy that is laid again counts once.
        var seen = new HashSet<RoadSection>();
        // The target lies 200 m past the delivery distance, so the finish gate must be down by
        // then; 110 seconds at 30 m/s cover up to 3300 m.
        for (var second = 0; second < 110 && scene.Control.AutoSteer.GetPositionOnRoad() < 3200f; second++)
        {
            scene.Drive(30f, 1f);
            foreach (var section in scene.Manager.Sections)
            {
                seen.Add(section);
            }
        }

        Assert.True(scene.Control.AutoSteer.GetPositionOnRoad() >= 3200f);
        Assert.True(scene.Control.FinishMarkerPlaced);
        var roads = scene.Manager.Sections;
        for (var i = 1; i < roads.Count; i++)
        {
            // The end marker is the reference for both sides of a joint: the next path must start
            // within 1 cm of it and its own path must end within 5 cm.
            var joint = roads[i - 1].EndMarker.Transform.Position;
            Assert.True(Vector3.Distance(joint, roads[i].Path.PointAtTime(0f, PathEnd.Stop)) < 0.01f);
            Assert.True(Vector3.Distance(joint, roads[i - 1].Path.PointAtTime(1f, PathEnd.Stop)) < 0.05f);
        }
        foreach (var section in roads)
        {
            var spawners = new List<TrafficSpawner>();
            section.Owner.GetAllInChildren(spawners);
            Assert.Contains(spawners, s => s.SpawnDirection == 1);
            Assert.Contains(spawners, s => s.SpawnDirection == -1);
            Assert.All(spawners, s => Assert.Same(section, s.Section));
        }
        Assert.True(seen.Count >= 8);
        Assert.DoesNotContain(scene.Host.Log.Lines, static l => l.Level >= LogLevel.Warning);

        // The carriageway and the land beside it are solid, beyond the 20 m at which a truck has crashed.
        var truck = scene.Truck.Transform;
        foreach (var across in new[] { 0f, 2f, -2f, 5f, 12f, -25f, 30f })
        {
            // Each ray starts 30 m above the truck's height and reaches 50 m below it, so a hole
            // in the ground is a miss.
            var origin = truck.Position + (truck.Right * across) + new Vector3(0, 30f, 0);
            Assert.True(Physics.RayCast(origin, -Vector3.UnitY, out var hit, 80f), $"nothing solid {across} m across");
            Assert.InRange(hit.Point.Y - truck.Position.Y, -4f, 4f);
        }
    }

    [Fact]
    public void CopiesOfASection_ShareTheirMeshes()
    {
        var library = Roads.FarmlandLibrary;
        using var host = new HeadlessHost();
        var kit = library.Sections[0];
        var a = SceneObject.Spawn(kit.Template, Vector3.Zero, Quaternion.Identity);
        var b = SceneObject.Spawn(kit.Template, new Vector3(0, 0, 500f), Quaternion.Identity);

        var meshesA = new List<MeshDrawer>();
        var meshesB = new List<MeshDrawer>();
        a.GetAllInChildren(meshesA);
        b.GetAllInChildren(meshesB);

        // Carriageway, land, scenery and the posts' reflectors.
        Assert.Equal(4, meshesA.Count);
        Assert.Same(meshesA[0].Mesh, meshesB[0].Mesh);
        Assert.Same(meshesA[1].Mesh, meshesB[1].Mesh);
        // Scenery only has to be one of the kit's meshes, since two copies may carry different
        // ones; the other three meshes must be the same object in both.
        Assert.Contains(meshesA[2].Mesh, kit.Parts.Scenery);
        Assert.Same(kit.Parts.Reflectors, meshesA[3].Mesh);
        Assert.Same(meshesA[3].Mesh, meshesB[3].Mesh);
        Assert.All(meshesA.Zip(meshesB), pair => Assert.Same(pair.First.Material, pair.Second.Material));
    }
}
