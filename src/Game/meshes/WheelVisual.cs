using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Sits under a wheel collider's object and draws the wheel where its hub is, turned by steer
/// and spin; being under the body it is drawn with the body's interpolated pose.
/// </summary>
public sealed class WheelVisual : Component
{
    private static readonly Quaternion AxleAlongX = Rotations.Euler(0f, 0f, 90f);

    public WheelCollider? Wheel { get; set; }

    protected override void OnAfterFrame()
    {
        if (Wheel.OrNull() is not { } wheel)
        {
            return;
        }
        var rotation = Rotations.AngleAxis(wheel.SteerAngle, Vector3.UnitY) * Rotations.AngleAxis(wheel.SpinAngle, Vector3.UnitX) * AxleAlongX;
        Transform.SetLocalPose(wheel.Center - Vector3.UnitY * wheel.Extension, rotation);
    }
}
