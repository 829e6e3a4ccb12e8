namespace TruckDelivery.Engine;

/// <summary>Axes of the first gamepad: sticks −1..1 (right and up positive), triggers 0..1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
