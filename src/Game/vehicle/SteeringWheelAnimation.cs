using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The steering wheel in the cab: it follows the steering handed to the truck, half way each frame.</summary>
public sealed class SteeringWheelAnimation : Component
{
    public bool IsFirstFrame = true;

    /// <summary>The steering shown last frame.</summary>
    public float PreviousSteerInput;

    /// <summary>Wheel rotation at full steering, degrees; authored per truck.</summary>
    public int FullLockRotation;

    protected override void OnFrame() => AnimateSteeringWheel();

    public void AnimateSteeringWheel()
    {
        if (GameplayControl.Instance.OrNull() is not { } control || control.CarControl.OrNull() is not { } car)
        {
            return;
        }
        var input = car.SteerInput;
        if (IsFirstFrame)
        {
            PreviousSteerInput = input;
            IsFirstFrame = false;
        }
        var shown = input + (PreviousSteerInput - input) * 0.5f;
        PreviousSteerInput = shown;
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(euler.X, euler.Y, shown * FullLockRotation);
    }
}
