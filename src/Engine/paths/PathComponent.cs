using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// A Bézier path carried by an object, such as the centre line of a road section. The spline
/// lives in the object's own space and every query answers in world space through the object's
/// current pose, so moving or turning the object (the world relocation does) moves its path.
/// Lengths and distances are world metres; the object's scale is taken to be uniform.
/// </summary>
public sealed partial class PathComponent : Component
{
    private BezierSpline? spline;

    // The pose the last query saw; queries compare against it instead of inverting a matrix each time.
    private Matrix4x4 toWorld;
    private Matrix4x4 toLocal;
    private Quaternion rotation = Quaternion.Identity;
    private float scale = 1;
    private bool poseKnown;

    public PathComponent()
    {
    }

    public PathComponent(BezierSpline spline) => this.spline = spline;

    public bool HasSpline => spline is not null;

    /// <summary>The path's curve in the object's space.</summary>
    public BezierSpline Spline
    {
        get => spline ?? throw new InvalidOperationException($"The path on '{Owner.Name}' has no spline yet.");
        set => spline = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Replaces the curve with one through these control points, in the object's space.</summary>
    public void SetControlPoints(ReadOnlySpan<Vector3> controlPoints, bool closed = false, float sampleSpacing = BezierSpline.DefaultSampleSpacing) =>
        spline = new BezierSpline(controlPoints, closed, sampleSpacing);

    /// <summary>World metres from the path's start to its end.</summary>
    public float Length
    {
        get
        {
            RefreshPose();
            return Spline.Length * scale;
        }
    }

    private void RefreshPose()
    {
        var current = Transform.LocalToWorld;
        if (poseKnown && current == toWorld)
        {
            return;
        }
        toWorld = current;
        Matrix4x4.Invert(current, out toLocal);
        rotation = Transform.Rotation;
        var axis = new Vector3(current.M11, current.M12, current.M13).Length();
        scale = axis > 1e-12f ? axis : 1;
        poseKnown = true;
    }
}
