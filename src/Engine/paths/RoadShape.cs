using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// The centre line of one road section in the section's own space: it starts at the origin
/// heading along +Z, level, and ends at <see cref="EndPosition"/> facing <see cref="EndRotation"/>.
/// A section's end marker takes that pose, so the next section placed on the marker carries on
/// without a step or a kink in heading or slope.
/// </summary>
public sealed class RoadShape
{
    private readonly Vector3[] controlPoints;

    internal RoadShape(Vector3[] controlPoints, Vector3 endPosition, Quaternion endRotation)
    {
        this.controlPoints = controlPoints;
        EndPosition = endPosition;
        EndRotation = endRotation;
    }

    /// <summary>Anchors and handles, 3n+1 of them, for a <see cref="BezierSpline"/>.</summary>
    public ReadOnlySpan<Vector3> ControlPoints => controlPoints;

    public Vector3 EndPosition { get; }

    /// <summary>Looks along the road at its end, with no roll.</summary>
    public Quaternion EndRotation { get; }

    /// <summary>The open spline of this shape.</summary>
    public BezierSpline ToSpline(float sampleSpacing = BezierSpline.DefaultSampleSpacing) =>
        new(controlPoints, closed: false, sampleSpacing);

    /// <summary>
    /// A closed spline, for a shape that comes back to where it began (a test track): the last
    /// anchor is dropped and the chain returns to the first one.
    /// </summary>
    public BezierSpline ToClosedSpline(float sampleSpacing = BezierSpline.DefaultSampleSpacing)
    {
        const float Tolerance = 0.01f;
        if (Vector3.Distance(EndPosition, controlPoints[0]) > Tolerance)
        {
            throw new InvalidOperationException(
                $"The shape ends {Vector3.Distance(EndPosition, controlPoints[0]):0.###} m from its start; a closed path must come back to it.");
        }
        return new BezierSpline(controlPoints.AsSpan(0, controlPoints.Length - 1), closed: true, sampleSpacing);
    }
}
