/*
 * Supplies one straight road built in code, for use wherever a catalogue road is expected. The
 * record holds BuildStraight inside a Template, and each call returns a fresh root with path, end
 * marker, ground and surface, while the surface mesh is shared between calls.
 */
using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>A straight test road as a catalogue record, until the streamed highways are in.</summary>
public static class TestRoads
{
    /// <summary>Long enough for the longest delivery with room to stop.</summary>
    public const float Length = 11000f;

    public const float Width = 8f;

    /// <summary>
    /// Built on the first call and reused after that, which works because length and width are
    /// constants and every copy has the same shape.
    /// </summary>
    private static Mesh? surface;

    public static readonly SO_Road Straight = new()
    {
        roadName = "Test road",
        startSection = new Template("Straight test road", BuildStraight),
        fogColor = new Colour(0.78f, 0.83f, 0.88f),
        fogEnd = 900f,
    };

    private static SceneObject BuildStraight()
    {
        var root = new SceneObject("Straight test road");
        // Control points at even thirds make the curve advance evenly: halfway along the parameter
        // is z = 5500.
        var path = root.Attach(new PathComponent(new BezierSpline([Vector3.Zero, new Vector3(0, 0, Length / 3f), new Vector3(0, 0, 2f * Length / 3f), new Vector3(0, 0, Length)])));
        var end = new SceneObject("Section end", root.Transform);
        end.Transform.LocalPosition = new Vector3(0, 0, Length);
        root.Attach(new RoadSection { roadPath = path, sectionEnd = end });
        // The extra 400 of length, centred on the road, carries the ground 200 past each end.
        var ground = TestTrack.BuildGround(width: 400f, length: Length + 400f, centreZ: Length / 2f);
        ground.Transform.SetParent(root.Transform, keepWorldPose: false);
        // Set after the parent, because it is a local position and replaces whatever pose the
        // ground was built with.
        ground.Transform.LocalPosition = new Vector3(0f, -1f, Length / 2f);
        TrackLook.DressGround(ground, 400f, Length + 400f);
        var strip = new SceneObject("Road surface", root.Transform);
        strip.Attach(new MeshDrawer { Mesh = surface ??= RoadStripMesh.Build(path, Width, PathEnd.Stop), Material = TrackLook.AsphaltMaterial() });
        return root;
    }
}
