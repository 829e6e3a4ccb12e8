using System.Numerics;

namespace TruckDelivery.Engine;

public sealed partial class BezierSpline
{
    private readonly float[] sampleParameter;
    private readonly float[] sampleDistance;
    private readonly Vector3[] samplePosition;
    private readonly Vector3[] segmentDirection;
    private readonly float[] segmentInverseLengthSquared;
    private readonly SegmentTree tree;

    /// <summary>
    /// Samples each segment at equal steps of arc length (not of its parameter, which bunches up
    /// where handles are short), so the table's spacing is what was asked for everywhere.
    /// </summary>
    private (float[] Parameters, float[] Distances, Vector3[] Positions) BuildTable(float spacing)
    {
        var parameters = new List<float>();
        var fine = new List<float>();
        for (var segment = 0; segment < SegmentCount; segment++)
        {
            var i = segment * 3;
            var polygon = Vector3.Distance(points[i], points[i + 1]) + Vector3.Distance(points[i + 1], points[i + 2]) + Vector3.Distance(points[i + 2], points[i + 3]);
            var fineSteps = (int)Math.Clamp(Math.Ceiling(polygon / spacing) * 4, 16, MaxSamples);

            // A fine pass measures the arc length as a function of the parameter...
            fine.Clear();
            fine.Add(0);
            var previous = points[i];
            for (var k = 1; k <= fineSteps; k++)
            {
                var p = Evaluate(segment + (float)k / fineSteps);
                fine.Add(fine[^1] + Vector3.Distance(previous, p));
                previous = p;
            }

            // ...and the table takes the parameters at equal steps of it.
            var length = fine[^1];
            var steps = Math.Max(1, (int)Math.Ceiling(length / spacing));
            if (parameters.Count + steps >= MaxSamples)
            {
                throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "The path is too long for this sample spacing.");
            }
            var cursor = 0;
            for (var j = 0; j < steps; j++)
            {
                var target = length * j / steps;
                while (cursor < fineSteps - 1 && fine[cursor + 1] < target)
                {
                    cursor++;
                }
                var span = fine[cursor + 1] - fine[cursor];
                var fraction = span > 0 ? Scalar.Clamp01((target - fine[cursor]) / span) : 0;
                parameters.Add(segment + (cursor + fraction) / fineSteps);
            }
        }
        parameters.Add(SegmentCount);

        var positions = new Vector3[parameters.Count];
        var distances = new float[parameters.Count];
        // Summed in double: float running sums drift by millimetres over a few kilometres.
        var total = 0.0;
        for (var k = 0; k < positions.Length; k++)
        {
            positions[k] = Evaluate(parameters[k]);
            if (k > 0)
            {
                total += Vector3.Distance(positions[k - 1], positions[k]);
            }
            distances[k] = (float)total;
        }
        return ([.. parameters], distances, positions);
    }

    private static (Vector3[] Directions, float[] InverseLengthsSquared) BuildSegments(Vector3[] positions)
    {
        var directions = new Vector3[positions.Length - 1];
        var inverse = new float[positions.Length - 1];
        for (var k = 0; k < directions.Length; k++)
        {
            directions[k] = positions[k + 1] - positions[k];
            var lengthSquared = directions[k].LengthSquared();
            inverse[k] = lengthSquared > 1e-20f ? 1f / lengthSquared : 0f;
        }
        return (directions, inverse);
    }
}
