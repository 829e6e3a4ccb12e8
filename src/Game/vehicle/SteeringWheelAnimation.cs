using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The steering wheel in the cab: it follows the steering handed to the truck, half way each frame.</summary>
public sealed class SteeringWheelAnimation : Component
{
    public bool first = true;

    /// <summary>The steering shown last frame.</summary>
    public float previousSteerInput;

    /// <summary>Wheel rotation at full steering, degrees; authored per truck.</summary>
    public int value;

    protected override void OnFrame() => AnimateSteeringWheel();

    public void AnimateSteeringWheel()
    {
        if (GameplayControl.instance.OrNull() is not { } control || control.myCarControl.OrNull() is not { } car)
        {
            return;
        }
        var input = car.myInput_Steer;
        if (first)
        {
            previousSteerInput = input;
            first = false;
        }
        var shown = input + (previousSteerInput - input) * 0.5f;
        previousSteerInput = shown;
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(euler.X, euler.Y, shown * value);
    }
}
