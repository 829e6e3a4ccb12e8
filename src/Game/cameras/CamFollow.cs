using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A plain follow camera without physics: it puts its target ahead of the player's truck every
/// frame and, after every frame, eases round and up behind it and looks at it.
/// </summary>
public sealed class CamFollow : Component
{
    public SceneObject? target;

    public float distance = 10f;

    public float height = 5f;

    public float forward = 4f;

    public float up;

    public float heightDamping = 2f;

    public float rotationDamping = 3f;

    /// <summary>Yaw offset around the target, degrees.</summary>
    public float adjusAnglet;

    /// <summary>Where the camera was last placed.</summary>
    public Vector3 temp;

    protected override void OnFrame()
    {
        var truck = GameplayControl.instance.OrNull()?.playerVehicle.OrNull();
        if (target is null || truck?.VC.OrNull() is null)
        {
            return;
        }
        var pose = truck.Transform.DrawMatrix;
        target.Transform.SetPositionAndRotation(
            pose.Translation + (Vector3.UnitZ * forward) + (Vector3.UnitY * up),
            Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(pose)));
    }

    protected override void OnAfterFrame()
    {
        if (target is null)
        {
            return;
        }
        updateFollow();
    }

    public void updateFollow()
    {
        temp = CameraGestures.LinearFollow(Transform, target!.Transform, adjusAnglet, height, distance, rotationDamping, heightDamping, Clock.FrameDelta);
        Transform.Position = temp;
        Transform.LookAt(target.Transform.Position);
    }
}
