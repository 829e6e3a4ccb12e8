using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace TruckDelivery.Engine;

internal sealed partial class SegmentTree
{
    /// <summary>
    /// The bounds of four of a branch's children, each value's four copies side by side so one
    /// query tests all four at once. Each child is bounded twice: by a box, and by a capsule
    /// around the chord from its first sample to its last, as thick as the line strays from it.
    /// A road seldom strays far from its chords, and a box around a run that crosses the axes
    /// at a slant holds much empty space, so the capsule is often the tighter of the two.
    /// </summary>
    private readonly record struct Quad(
        Vector128<float> MinX, Vector128<float> MinY, Vector128<float> MinZ,
        Vector128<float> MaxX, Vector128<float> MaxY, Vector128<float> MaxZ,
        Vector128<float> StartX, Vector128<float> StartY, Vector128<float> StartZ,
        Vector128<float> ChordX, Vector128<float> ChordY, Vector128<float> ChordZ,
        Vector128<float> InverseChordSquared, Vector128<float> Thickness)
    {
        // Far enough that nothing is nearer, near enough that squaring it stays finite.
        private const float Nowhere = 1e18f;

        /// <summary>The bounds of the four runs from this one on; slots past the end are empty.</summary>
        public static Quad Of(List<Run> runs, int offset, Vector3[] positions)
        {
            Span<float> v = stackalloc float[14 * 4];
            for (var slot = 0; slot < 4; slot++)
            {
                Vector3 min;
                Vector3 max;
                Vector3 start;
                Vector3 chord;
                float thickness;
                if (offset + slot < runs.Count)
                {
                    var run = runs[offset + slot];
                    min = positions[run.FirstSample];
                    max = min;
                    start = positions[run.FirstSample];
                    chord = positions[run.LastSample] - start;
                    var chordSegment = new Segment(start, chord, chord.LengthSquared() > 1e-20f ? 1f / chord.LengthSquared() : 0f);
                    var furthest = 0f;
                    for (var k = run.FirstSample; k <= run.LastSample; k++)
                    {
                        min = Vector3.Min(min, positions[k]);
                        max = Vector3.Max(max, positions[k]);
                        // Distance from a line is convex along each straight segment, so the samples bound it.
                        furthest = MathF.Max(furthest, chordSegment.DistanceSquared(positions[k]));
                    }
                    // A hair over, so rounding in the query never puts a segment outside its capsule.
                    thickness = MathF.Sqrt(furthest) * 1.0001f + 1e-4f;
                }
                else
                {
                    min = new Vector3(float.PositiveInfinity);
                    max = new Vector3(float.NegativeInfinity);
                    start = new Vector3(Nowhere);
                    chord = Vector3.Zero;
                    thickness = 0;
                }
                ReadOnlySpan<float> values = [min.X, min.Y, min.Z, max.X, max.Y, max.Z, start.X, start.Y, start.Z, chord.X, chord.Y, chord.Z,
                    chord.LengthSquared() > 1e-20f ? 1f / chord.LengthSquared() : 0f, thickness];
                for (var field = 0; field < values.Length; field++)
                {
                    v[field * 4 + slot] = values[field];
                }
            }
            return new Quad(
                Lane(v, 0), Lane(v, 1), Lane(v, 2), Lane(v, 3), Lane(v, 4), Lane(v, 5), Lane(v, 6),
                Lane(v, 7), Lane(v, 8), Lane(v, 9), Lane(v, 10), Lane(v, 11), Lane(v, 12), Lane(v, 13));
        }

        /// <summary>For each child, a squared distance no segment under it is nearer than.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector128<float> LowerBoundsSquared(Vector128<float> x, Vector128<float> y, Vector128<float> z)
        {
            var dx = Vector128.MaxNative(Vector128.MaxNative(MinX - x, x - MaxX), Vector128<float>.Zero);
            var dy = Vector128.MaxNative(Vector128.MaxNative(MinY - y, y - MaxY), Vector128<float>.Zero);
            var dz = Vector128.MaxNative(Vector128.MaxNative(MinZ - z, z - MaxZ), Vector128<float>.Zero);
            var box = dx * dx + dy * dy + dz * dz;

            var ox = x - StartX;
            var oy = y - StartY;
            var oz = z - StartZ;
            var along = (ox * ChordX + oy * ChordY + oz * ChordZ) * InverseChordSquared;
            along = Vector128.MinNative(Vector128.MaxNative(along, Vector128<float>.Zero), Vector128<float>.One);
            var rx = ox - ChordX * along;
            var ry = oy - ChordY * along;
            var rz = oz - ChordZ * along;
            var gap = Vector128.MaxNative(Vector128.Sqrt(rx * rx + ry * ry + rz * rz) - Thickness, Vector128<float>.Zero);
            return Vector128.MaxNative(box, gap * gap);
        }

        private static Vector128<float> Lane(ReadOnlySpan<float> values, int field) => Vector128.Create(values.Slice(field * 4, 4));
    }

    private readonly record struct Segment(Vector3 Start, Vector3 Direction, float InverseLengthSquared)
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float DistanceSquared(Vector3 point) => DistanceSquared(point, out _);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float DistanceSquared(Vector3 point, out float fraction)
        {
            var offset = point - Start;
            fraction = MathF.Min(MathF.Max(Vector3.Dot(offset, Direction) * InverseLengthSquared, 0f), 1f);
            return (offset - Direction * fraction).LengthSquared();
        }
    }
}
