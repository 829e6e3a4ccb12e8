using System.Numerics;

namespace TruckDelivery.Engine;

public sealed partial class BezierSpline
{
    public Vector3 PointAtTime(float time, PathEnd end) => PointAtDistance(time * Length, end);

    public Vector3 PointAtDistance(float distance, PathEnd end) =>
        Evaluate(ParameterAtDistance(ResolveDistance(distance, end), out _));

    /// <summary>The unit tangent, pointing the way time runs.</summary>
    public Vector3 DirectionAtTime(float time, PathEnd end) => DirectionAtDistance(time * Length, end);

    public Vector3 DirectionAtDistance(float distance, PathEnd end)
    {
        var u = ParameterAtDistance(ResolveDistance(distance, end), out var k);
        return TangentAt(u, k);
    }

    /// <summary>Looks along the tangent, with the path's up as nearly as the tangent allows.</summary>
    public Quaternion RotationAtTime(float time, PathEnd end) => Rotations.Look(DirectionAtTime(time, end), Up);

    public Quaternion RotationAtDistance(float distance, PathEnd end) => Rotations.Look(DirectionAtDistance(distance, end), Up);

    public float TimeAtDistance(float distance, PathEnd end) => Length > 0 ? ResolveDistance(distance, end) / Length : 0;

    public float DistanceAtTime(float time, PathEnd end) => ResolveDistance(time * Length, end);

    /// <summary>
    /// Applies the end rule. Distances on the path itself, both ends included, are kept as they
    /// are, so the loop rule still reaches the end point of an open path.
    /// </summary>
    private float ResolveDistance(float distance, PathEnd end)
    {
        if (distance >= 0 && distance <= Length)
        {
            return distance;
        }
        if (end == PathEnd.Stop || Length <= 0)
        {
            return distance < 0 ? 0 : Length;
        }
        var wrapped = distance - Length * MathF.Floor(distance / Length);
        return wrapped >= 0 && wrapped < Length ? wrapped : 0;
    }

    /// <summary>The curve parameter at a distance on the path, and the table interval it falls in.</summary>
    private float ParameterAtDistance(float distance, out int interval)
    {
        // The index names the interval at the start of each stretch of one sample spacing; the
        // samples are about that far apart, so the answer lies a step or two on from it.
        var stretch = (int)(distance / SampleSpacing);
        var k = intervalAtStretch[stretch <= 0 ? 0 : stretch >= intervalAtStretch.Length ? intervalAtStretch.Length - 1 : stretch];
        while (k < SampleCount - 2 && sampleDistance[k + 1] <= distance)
        {
            k++;
        }
        while (k > 0 && sampleDistance[k] > distance)
        {
            k--;
        }
        interval = k;
        var span = sampleDistance[k + 1] - sampleDistance[k];
        var fraction = span > 0 ? ParameterFraction(k, Scalar.Clamp01((distance - sampleDistance[k]) / span)) : 0;
        return sampleParameter[k] + (sampleParameter[k + 1] - sampleParameter[k]) * fraction;
    }

    /// <summary>The inverse of <see cref="ParameterAtDistance"/>, starting the search at a nearby interval.</summary>
    private float DistanceAtParameter(float u, int interval)
    {
        var k = Math.Clamp(interval, 0, SampleCount - 2);
        while (k > 0 && u < sampleParameter[k])
        {
            k--;
        }
        while (k < SampleCount - 2 && u > sampleParameter[k + 1])
        {
            k++;
        }
        var span = sampleParameter[k + 1] - sampleParameter[k];
        var fraction = span > 0 ? DistanceFraction(k, Scalar.Clamp01((u - sampleParameter[k]) / span)) : 0;
        return sampleDistance[k] + (sampleDistance[k + 1] - sampleDistance[k]) * fraction;
    }

    private Vector3 TangentAt(float u, int interval)
    {
        var tangent = Derivative(u);
        if (tangent.LengthSquared() > 1e-12f)
        {
            return Vector3.Normalize(tangent);
        }
        // A handle sitting on its anchor stops the curve's derivative there; the table's chord still has a direction.
        var k = Math.Clamp(interval, 0, SampleCount - 2);
        var chord = samplePosition[k + 1] - samplePosition[k];
        return chord.LengthSquared() > 1e-20f ? Vector3.Normalize(chord) : Vector3.UnitZ;
    }
}
