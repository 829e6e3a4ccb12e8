using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class PlayerCamera
{
    /// <summary>
    /// The chase view looks this far below the horizontal, degrees: with the driving camera's
    /// 55° lens the horizon then lies a third of the way down, and the road ahead fills the top.
    /// </summary>
    public const float FramePitch = 10f;

    /// <summary>The rig's rear end stands this far, degrees, above the picture's bottom edge.</summary>
    public const float BottomMargin = 3f;

    /// <summary>Seconds a truck that pulls a trailer waits for it to couple before its framing is taken without it.</summary>
    public const float TrailerWait = 2f;

    /// <summary>The gap behind the rig and the height above the road its framing chose, for the centre key.</summary>
    public float FramedDistance;

    public float FramedHeight;

    private bool framed;
    private float framingWait;
    private float givenDistance;
    private float givenHeight;

    /// <summary>
    /// The gap behind the rig's rear and the camera's height above the road that show the whole
    /// rig on a straight: its rear clear of the picture's bottom and its top under the middle,
    /// looking <see cref="FramePitch"/> below the horizontal.
    /// </summary>
    public static (float Gap, float Height) Framing(float rigLength, float rigTop, float fieldOfView)
    {
        var pitch = MathF.Tan(FramePitch * MathF.PI / 180f);
        var bottom = MathF.Tan((FramePitch + (fieldOfView / 2f) - BottomMargin) * MathF.PI / 180f);
        var gap = (rigTop + (rigLength * pitch)) / MathF.Max(0.05f, bottom - pitch);
        return (gap, rigTop + ((gap + rigLength) * pitch));
    }

    /// <summary>Remembers what the scene gave, so a distance or height set on purpose is never framed over.</summary>
    private void KeepGivenFraming()
    {
        givenDistance = Distance;
        givenHeight = Height;
    }

    /// <summary>
    /// Frames the rig once its boxes are known (the trailer coupled, or given up on): the
    /// distance and height the scene left untouched become the framing's, within their limits.
    /// </summary>
    private void FrameRig(PlayerVehicle truck, float behind, bool trailerSeen)
    {
        if (framed)
        {
            return;
        }
        framingWait += Clock.FrameDelta;
        if (!trailerSeen && truck.TrailerRecord is not null && framingWait < TrailerWait)
        {
            return;
        }
        framed = true;
        var clearance = chase.Clearance;
        var chaseZ = (truck.ChaseCameraPoint ?? truck.Owner).Transform.LocalPosition.Z;
        var length = clearance.TruckFrontZ - chaseZ + behind;
        var fieldOfView = Owner.Get<Camera>()?.FieldOfView ?? 55f;
        var (gap, height) = Framing(length, clearance.RigTopY, fieldOfView);
        FramedDistance = Scalar.Clamp(gap, MinDistance, MaxDistance);
        FramedHeight = Scalar.Clamp(height, 0f, MaxHeight);
        if (Distance == givenDistance && Height == givenHeight)
        {
            Distance = FramedDistance;
            Height = FramedHeight;
        }
    }

    /// <summary>The centre key: straight behind again, at the rig's framing.</summary>
    private void ReturnToFraming()
    {
        YawOffset = 0f;
        if (framed)
        {
            Distance = FramedDistance;
            Height = FramedHeight;
        }
    }

    /// <summary>Looks toward the pivot across the ground, pitched down by the framing's angle.</summary>
    private static Quaternion FramedLook(Vector3 position, Vector3 pivot)
    {
        var flat = Vectors.Flat(pivot - position);
        if (flat.LengthSquared() < 1e-6f)
        {
            return Rotations.Look(pivot - position, Vector3.UnitY);
        }
        var pitch = FramePitch * MathF.PI / 180f;
        var direction = (Vector3.Normalize(flat) * MathF.Cos(pitch)) - (Vector3.UnitY * MathF.Sin(pitch));
        return Rotations.Look(direction, Vector3.UnitY);
    }
}
