using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// What stands along every carriageway: reflector posts every 50 m, guard rails on the outside
/// of bends and along both sides of a crest, and a kilometre sign.
/// </summary>
public static class RoadFurniture
{
    public const float PostSpacing = 50f;
    public const float PostOffset = 6.8f;
    public const float RailOffset = 6.3f;

    /// <summary>Bends tighter than this radius get a rail on their outside.</summary>
    public const float RailRadius = 400f;

    /// <summary>A crest this high above the section's ends gets rails on both sides.</summary>
    public const float RailCrestHeight = 1.2f;

    private const float RailPostSpacing = 4f;
    private static readonly Colour Steel = new(0.66f, 0.68f, 0.7f);

    /// <summary>The posts' reflectors: they send the headlamps' light back toward the truck.</summary>
    public static readonly HostAsset<Material> ReflectorMaterial = new(() => new Material(Shader.Standard, "Reflector") { Smoothness = 0.3f, Retroreflection = 1f });

    /// <param name="reflectors">Where the posts' reflectors go; into the mesh itself without one.</param>
    public static void Place(ColouredMeshBuilder mesh, RoadCourse course, TerrainShape shape, float signAt, ColouredMeshBuilder? reflectors = null)
    {
        for (var d = PostSpacing / 2; d < course.Length; d += PostSpacing)
        {
            var i = Station(course, d);
            var yaw = YawAt(course, i);
            Stand(mesh, shape, course.Across(i, PostOffset), p => ScenicProps.ReflectorPost(mesh, p, yaw, reflectors));
            Stand(mesh, shape, course.Across(i, -PostOffset), p => ScenicProps.ReflectorPost(mesh, p, yaw + 180f, reflectors));
        }
        var step = Math.Max(1, (int)MathF.Round(RailPostSpacing / course.Spacing));
        for (var i = 0; i + step < course.Count; i += step)
        {
            var curvature = course.Curvature(i);
            var crest = course.Point(i).Y > RailCrestHeight;
            var bend = MathF.Abs(curvature) > 1f / RailRadius;
            // The outside of a bend to the right is its left.
            if (crest || (bend && curvature > 0))
            {
                Rail(mesh, course, i, i + step, -RailOffset);
            }
            if (crest || (bend && curvature < 0))
            {
                Rail(mesh, course, i, i + step, RailOffset);
            }
        }
        var s = Station(course, signAt * course.Length);
        var signYaw = YawAt(course, s) + 180f;
        Stand(mesh, shape, course.Across(s, 8.5f), p => ScenicProps.KilometreSign(mesh, p, signYaw));
    }

    private static void Rail(ColouredMeshBuilder mesh, RoadCourse course, int from, int to, float offset)
    {
        var a = course.Across(from, offset);
        var b = course.Across(to, offset);
        Props.Box(mesh, a - new Vector3(0, 0.2f, 0), new Vector3(0.12f, 0.95f, 0.12f), YawAt(course, from), new Colour(0.45f, 0.46f, 0.48f));
        var low = new Vector3(0, 0.45f, 0);
        var high = new Vector3(0, 0.78f, 0);
        mesh.AddPanel(a + low, a + high, b + high, b + low, Steel);
    }

    private static void Stand(ColouredMeshBuilder mesh, TerrainShape shape, Vector3 point, Action<Vector3> place) =>
        place(point with { Y = MathF.Min(point.Y, shape.HeightAt(point)) });

    private static int Station(RoadCourse course, float distance) => Math.Clamp((int)MathF.Round(distance / course.Spacing), 0, course.Count - 1);

    private static float YawAt(RoadCourse course, int i)
    {
        var right = course.Right(i);
        return MathF.Atan2(-right.Z, right.X) * Angles.RadToDeg;
    }
}
