using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Sits under a wheel collider's object and draws the wheel where its hub is, turned by steer
/// and spin; being under the body it is drawn with the body's blended pose.
/// </summary>
public sealed class WheelSpin : Component
{
    public WheelCollider? Wheel;

    protected override void OnAfterFrame()
    {
        if (Wheel.OrNull() is not { } w)
        {
            return;
        }
        var rotation = Rotations.AngleAxis(w.SteerAngle, Vector3.UnitY) * Rotations.AngleAxis(w.SpinAngle, Vector3.UnitX);
        Transform.SetLocalPose(w.Center - Vector3.UnitY * w.Extension, rotation);
    }
}
