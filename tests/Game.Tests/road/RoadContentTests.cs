/*
 * Checks the content of the three roads: the shape and length of their sections, the size of their
 * meshes, the land beside the carriageway and the look of the catalogue's entries. The tests that
 * take a road index pick that library from Libraries and walk its section kits, measuring splines
 * and meshes directly without driving a truck.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

// A section's parts hold meshes, which each host builds for itself.
[Collection("Engine")]
public sealed class RoadContentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The numbers index the array from Libraries, so a road added there is tested only once its
    /// index is added here.
    /// </summary>
    public static TheoryData<int> RoadIndices() => [0, 1, 2];

    [Theory]
    [MemberData(nameof(RoadIndices))]
    public void Library_HasSixOrMoreSectionsEndingLevelOnTheirHeading_WithinLengthLimits(int road)
    {
        var library = Libraries()[road];
        Assert.True(library.Sections.Count >= 6);
        Assert.True(library.Start.Parts.Spline.Length < 1000f);
        foreach (var kit in library.Sections)
        {
            var spline = kit.Parts.Spline;
            Assert.InRange(spline.Length, 100f, 400f);
            var end = spline.DirectionAtTime(1f, PathEnd.Stop);
            // Sections are chained end to end, so each must finish along +Z. A dot product of
            // 0.9999 allows about 0.8 degrees, counting both turn and slope.
            Assert.True(Vector3.Dot(end, Vector3.UnitZ) > 0.9999f, $"{kit.Name} ends heading {end}");
            // A height left over at the end would add up along a chain of sections.
            Assert.InRange(spline.PointAtTime(1f, PathEnd.Stop).Y, -0.01f, 0.01f);
        }
    }

    [Theory]
    [MemberData(nameof(RoadIndices))]
    public void SectionMeshes_StayWithinTheSoftwareBudget_AndUnderTheIndexLimit(int road)
    {
        foreach (var kit in Libraries()[road].Sections.Append(Libraries()[road].Start))
        {
            var parts = kit.Parts;
            Assert.InRange(parts.TriangleCount, 2000, 20000);
            foreach (var mesh in parts.Scenery.Append(parts.Ground).Append(parts.Carriageway))
            {
                Assert.Null(mesh.Problem());
                Assert.True(mesh.VertexCount <= ColouredMeshBuilder.MaxVertices);
            }
        }
    }

    [Theory]
    [MemberData(nameof(RoadIndices))]
    public void Land_NeverFoldsOver_AndStaysBelowTheCarriageway(int road)
    {
        foreach (var kit in Libraries()[road].Sections)
        {
            var parts = kit.Parts;
            var land = parts.Ground;
            var v = land.Vertices;
            var t = land.Triangles;
            for (var i = 0; i < t.Length; i += 3)
            {
                // The Y part of the cross product is positive for a face that looks up: edges (0,
                // 0, 1) and (1, 0, 0) give (0, 1, 0). A triangle without area gives 0 and fails
                // too.
                var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
                Assert.True(face.Y > 0f, $"{kit.Name}: land triangle {i / 3} faces down");
            }
            foreach (var point in v)
            {
                var hit = parts.Spline.Closest(point);
                // Height is left out of the distance, so land far above or below the road still
                // counts as near it.
                var across = Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(hit.Point.X, hit.Point.Z));
                if (across < CarriagewayMesh.ShoulderEdge + 1f)
                {
                    Assert.True(point.Y < hit.Point.Y, $"{kit.Name}: land at {point} rises through the road");
                }
            }
        }
    }

    [Fact]
    public void Catalogue_HasThreeRoadsWithOwnLook_AndFogEndShorterThanTheBuildAhead()
    {
        Assert.Equal(3, Roads.All.Count);
        Assert.Equal(3, Roads.All.Select(static r => r.FogColor).Distinct().Count());
        foreach (var road in Roads.All)
        {
            // A section is appended once the road's end is within 500 m, up to a second of travel (30 m) nearer.
            Assert.True(road.FogEnd < RoadManager.BuildAheadDistance - 30f);
            Assert.NotNull(road.Skybox);
            Assert.True(road.SectionTemplates.Count >= 6);
        }
    }

    internal static RoadLibrary[] Libraries() => [Roads.FarmlandLibrary, Roads.DesertLibrary, Roads.SnowLibrary];
}
