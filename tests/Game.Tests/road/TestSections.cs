/*
 * Builds the small templates and the road record that other tests stream instead of catalogue
 * roads. Each template makes a root with a path, an end marker and a RoadSection tying the two
 * together. Road wraps such templates in a record with fixed looks.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>Bare section templates for the streaming tests: a path and its end marker, nothing drawn.</summary>
internal static class TestSections
{
    public static Template Straight(float length, string? name = null) => Shaped(RoadShapes.Straight(length), name ?? $"Straight {length} m");

    /// <summary>
    /// The lambda creates new objects on every run, so copies share only the shape and the name.
    /// </summary>
    public static Template Shaped(RoadShape shape, string name) => new(name, () =>
    {
        var root = new SceneObject(name) { Tag = MoveWorld.MoveTag };
        var path = root.Attach(new PathComponent(shape.ToSpline()));
        var end = new SceneObject("End", root.Transform);
        // The pose is local to the root, so the marker stays at the path's end wherever the
        // section is laid.
        end.Transform.SetLocalPose(shape.EndPosition, shape.EndRotation);
        root.Attach(new RoadSection { Path = path, EndMarker = end });
        return root;
    });

    /// <summary>
    /// The colours and intensities differ from each other, so a test notices when one field is used
    /// for another.
    /// </summary>
    public static RoadRecord Road(Template start, params Template[] library) => new()
    {
        RoadName = "Test",
        StartSection = start,
        SectionTemplates = library,
        FogColor = new Colour(0.1f, 0.2f, 0.3f),
        SunColor = new Colour(0.9f, 0.8f, 0.7f),
        FogEnd = 321f,
        SunIntensity = 0.7f,
        SkyIntensity = 0.6f,
        Look = new(static () => new RoadLook(null, CubeMap.Gradient("Test", Colour.White, Colour.Grey, Colour.Black), SkyColours.Default())),
    };

    /// <summary>A path so short that the 10 m probe wraps round to its start.</summary>
    public static Template Unmeasurable() => new("Five metres", static () =>
    {
        var root = new SceneObject("Five metres");
        var path = root.Attach(new PathComponent(RoadShapes.Straight(5f).ToSpline()));
        var end = new SceneObject("End", root.Transform);
        end.Transform.LocalPosition = new Vector3(0, 0, 5f);
        root.Attach(new RoadSection { Path = path, EndMarker = end });
        return root;
    });
}
