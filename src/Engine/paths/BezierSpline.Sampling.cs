using System.Numerics;

namespace TruckDelivery.Engine;

public sealed partial class BezierSpline
{
    private readonly float[] sampleParameter;
    private readonly float[] sampleDistance;
    private readonly Vector3[] samplePosition;
    private readonly SegmentTree tree;

    // Fine enough that the measured length is the curve's to a few parts in a million on any road bend.
    private const int FineStepsPerSample = 8;

    /// <summary>
    /// Samples each segment at equal steps of arc length (not of its parameter, which bunches up
    /// where handles are short), so the table's spacing is what was asked for everywhere.
    /// </summary>
    private (float[] Parameters, float[] Distances, Vector3[] Positions) BuildTable(float spacing)
    {
        var parameters = new List<float>();
        var distances = new List<float>();
        var fine = new List<double>();
        // Summed in double: float running sums drift by millimetres over a few kilometres.
        var total = 0.0;
        for (var segment = 0; segment < SegmentCount; segment++)
        {
            var i = segment * 3;
            var polygon = Vector3.Distance(points[i], points[i + 1]) + Vector3.Distance(points[i + 1], points[i + 2]) + Vector3.Distance(points[i + 2], points[i + 3]);
            var fineSteps = (int)Math.Clamp(Math.Ceiling(polygon / spacing) * FineStepsPerSample, 16, MaxSamples);

            // A fine pass measures the arc length as a function of the parameter. The table keeps
            // these lengths rather than its own chords, which cut tight bends short.
            fine.Clear();
            fine.Add(0);
            var previous = points[i];
            for (var k = 1; k <= fineSteps; k++)
            {
                var p = Evaluate(segment + (float)k / fineSteps);
                fine.Add(fine[^1] + Vector3.Distance(previous, p));
                previous = p;
            }

            // The table takes the parameters at equal steps of that length.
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
                var fraction = span > 0 ? Math.Clamp((target - fine[cursor]) / span, 0, 1) : 0;
                parameters.Add((float)(segment + (cursor + fraction) / fineSteps));
                distances.Add((float)(total + target));
            }
            total += length;
        }
        parameters.Add(SegmentCount);
        distances.Add((float)total);

        var positions = new Vector3[parameters.Count];
        for (var k = 0; k < positions.Length; k++)
        {
            positions[k] = Evaluate(parameters[k]);
        }
        return ([.. parameters], [.. distances], positions);
    }
}
