using System.Numerics;

namespace TruckDelivery.Engine;

public sealed partial class BezierSpline
{
    // Per table interval, the curve's speed at each end relative to the interval's mean speed.
    private float[] startSlope = [];
    private float[] endSlope = [];

    // For each stretch of one sample spacing from the start, the interval where it begins.
    private int[] intervalAtStretch = [];

    private void BuildStretchIndex()
    {
        var stretches = Math.Max(1, (int)Math.Ceiling(Length / SampleSpacing) + 1);
        intervalAtStretch = new int[stretches];
        var k = 0;
        for (var s = 0; s < stretches; s++)
        {
            var start = s * SampleSpacing;
            while (k < SampleCount - 2 && sampleDistance[k + 1] <= start)
            {
                k++;
            }
            intervalAtStretch[s] = k;
        }
    }

    /// <summary>
    /// Within an interval the distance is taken as a cubic in the parameter that matches the
    /// curve's speed at both ends: a straight line between samples would drift by a millimetre
    /// where the speed changes fast, and time would no longer follow distance there.
    /// </summary>
    private void BuildIntervalSlopes()
    {
        var intervals = SampleCount - 1;
        startSlope = new float[intervals];
        endSlope = new float[intervals];
        for (var k = 0; k < intervals; k++)
        {
            var u0 = sampleParameter[k];
            var u1 = sampleParameter[k + 1];
            var length = sampleDistance[k + 1] - sampleDistance[k];
            if (!(length > 0) || !(u1 > u0))
            {
                startSlope[k] = 1;
                endSlope[k] = 1;
                continue;
            }
            // Intervals never straddle a join, so both ends read the same segment's derivative.
            var segment = Math.Min((int)((u0 + u1) * 0.5f), SegmentCount - 1);
            var scale = (u1 - u0) / length;
            // Slopes up to 3 keep the cubic rising, so every distance has one parameter.
            startSlope[k] = Math.Clamp(Speed(segment, u0 - segment) * scale, 0, 3);
            endSlope[k] = Math.Clamp(Speed(segment, u1 - segment) * scale, 0, 3);
        }
    }

    private float Speed(int segment, float s)
    {
        var i = segment * 3;
        var r = 1 - s;
        return (3 * r * r * (points[i + 1] - points[i]) + 6 * r * s * (points[i + 2] - points[i + 1]) + 3 * s * s * (points[i + 3] - points[i + 2])).Length();
    }

    /// <summary>The fraction of the interval's length reached at a fraction of its parameter range.</summary>
    private float DistanceFraction(int interval, float f)
    {
        var a = startSlope[interval];
        var b = endSlope[interval];
        var f2 = f * f;
        var f3 = f2 * f;
        return a * (f3 - 2 * f2 + f) + (3 * f2 - 2 * f3) + b * (f3 - f2);
    }

    /// <summary>The inverse of <see cref="DistanceFraction"/>, by a few Newton steps from the straight-line guess.</summary>
    private float ParameterFraction(int interval, float q)
    {
        var a = startSlope[interval];
        var b = endSlope[interval];
        var f = q;
        for (var iteration = 0; iteration < 4; iteration++)
        {
            var error = DistanceFraction(interval, f) - q;
            // On a road the speed barely changes over one interval, so this is usually met at once.
            if (MathF.Abs(error) < 1e-6f)
            {
                break;
            }
            var slope = a * (3 * f * f - 4 * f + 1) + 6 * f * (1 - f) + b * (3 * f * f - 2 * f);
            if (!(slope > 1e-3f))
            {
                break;
            }
            f = Scalar.Clamp01(f - error / slope);
        }
        return f;
    }
}
