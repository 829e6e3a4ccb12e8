using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A plain follow camera without physics: it puts its target ahead of the player's truck every
/// frame and, after every frame, eases round and up behind it and looks at it.
/// </summary>
public sealed class FollowCamera : Component
{
    public SceneObject? Target;

    public float Distance = 10f;

    public float Height = 5f;

    public float LookAhead = 4f;

    public float LookUp;

    public float HeightDamping = 2f;

    public float RotationDamping = 3f;

    /// <summary>Yaw offset around the target, degrees.</summary>
    public float YawOffset;

    /// <summary>Where the camera was last placed.</summary>
    public Vector3 LastPosition;

    protected override void OnFrame()
    {
        var truck = GameplayControl.Instance.OrNull()?.PlayerVehicle.OrNull();
        if (Target is null || truck?.Vehicle.OrNull() is null)
        {
            return;
        }
        var pose = truck.Transform.DrawMatrix;
        Target.Transform.SetPositionAndRotation(
            pose.Translation + (Vector3.UnitZ * LookAhead) + (Vector3.UnitY * LookUp),
            Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(pose)));
    }

    protected override void OnAfterFrame()
    {
        if (Target is null)
        {
            return;
        }
        Follow();
    }

    public void Follow()
    {
        LastPosition = CameraGestures.LinearFollow(Transform, Target!.Transform, YawOffset, Height, Distance, RotationDamping, HeightDamping, Clock.FrameDelta);
        Transform.Position = LastPosition;
        Transform.LookAt(Target.Transform.Position);
    }
}
