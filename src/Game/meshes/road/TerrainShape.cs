using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The height of a section's land at a point of the section's own space. Near the road it
/// follows the road's own height with a verge and a shallow ditch, so it never pokes through
/// any part of the carriageway; far off it lies on the land's own level, the same at both
/// ends of every section, so neighbouring sections meet without a step.
/// </summary>
public sealed class TerrainShape
{
    /// <summary>Up to here the land follows the road's height.</summary>
    public const float NearReach = 14f;

    /// <summary>From here on the land lies on its own level.</summary>
    public const float FarReach = 40f;

    private static readonly (float Distance, float Rise)[] Verge =
    [
        (0f, -0.12f), (CarriagewayMesh.ShoulderEdge, -0.12f), (7.5f, -0.55f), (9.5f, -0.35f), (NearReach, -0.2f),
    ];

    private readonly BezierSpline spline;
    private readonly GroundLook look;

    public TerrainShape(BezierSpline spline, GroundLook look)
    {
        this.spline = spline;
        this.look = look;
    }

    /// <summary>Horizontal metres from a point to the nearest point of the centre line.</summary>
    public float DistanceFromRoad(Vector3 point) => Nearest(point, out _, out _);

    public float HeightAt(Vector3 point)
    {
        var distance = Nearest(point, out var roadHeight, out var time);
        var near = roadHeight + VergeRise(distance);
        var taper = Noise.SmoothStep(0f, 0.2f, time) * Noise.SmoothStep(1f, 0.8f, time);
        var far = (look.Rise * Noise.SmoothStep(25f, 170f, distance))
            + (look.Roll * taper * (Noise.Value(point.X / 45f, point.Z / 45f, look.Seed) - 0.5f) * Noise.SmoothStep(FarReach, 80f, distance));
        return near + ((far - near) * Noise.SmoothStep(NearReach, FarReach, distance));
    }

    private float Nearest(Vector3 point, out float roadHeight, out float time)
    {
        // Two passes: the first finds the road's height there, the second measures at that height.
        var first = spline.Closest(new Vector3(point.X, 0f, point.Z));
        var hit = spline.Closest(new Vector3(point.X, first.Point.Y, point.Z));
        roadHeight = hit.Point.Y;
        time = hit.Time;
        return Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(hit.Point.X, hit.Point.Z));
    }

    private static float VergeRise(float distance)
    {
        for (var i = 1; i < Verge.Length; i++)
        {
            if (distance <= Verge[i].Distance)
            {
                var (d0, r0) = Verge[i - 1];
                var (d1, r1) = Verge[i];
                return r0 + ((r1 - r0) * (distance - d0) / (d1 - d0));
            }
        }
        return Verge[^1].Rise;
    }
}
