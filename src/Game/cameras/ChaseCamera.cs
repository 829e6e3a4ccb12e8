using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The test track's chase camera: the driving camera's chase view on a bare vehicle, with no
/// gameplay controller, touch pad or cockpit around it.
/// </summary>
public sealed class ChaseCamera : Component
{
    /// <summary>How far ahead of the vehicle and above it the camera looks, m.</summary>
    public const float LookAhead = 6f;
    public const float LookUp = 2f;

    private readonly ChaseFollow chase = new();

    public Transform? Target { get; set; }

    /// <summary>The coupled trailer, when there is one: the camera then stands behind the whole rig.</summary>
    public Transform? Trailer { get; set; }

    public float Distance { get; set; } = 30f;

    public float Height { get; set; } = 10f;

    public float RotationDamping { get; set; } = 3f;

    public float HeightDamping { get; set; } = 2f;

    protected override void OnAfterFrame()
    {
        if (Target.OrNull() is not { } target)
        {
            return;
        }
        var pose = target.DrawMatrix;
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, pose));
        var lookAt = ChaseFollow.LookAt(pose, forward, LookAhead, LookUp);
        var trailer = Trailer.OrNull();
        // Any point on the trailer's centre line gives the rig's heading; its origin will do.
        var tail = trailer is null ? (Vector3?)null : trailer.DrawPosition;
        chase.Clearance.Follow(target.Root, trailer?.Root);
        var yaw = ChaseFollow.RigYaw(pose.Translation, forward, tail);
        var position = chase.Place(lookAt, yaw, Height - LookUp, Distance + LookAhead, RotationDamping, HeightDamping, Clock.UnscaledFrameDelta);
        Transform.SetPositionAndRotation(position, Rotations.Look(lookAt - position, Vector3.UnitY));
    }
}
