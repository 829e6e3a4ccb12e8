namespace TruckDelivery.Engine;

public enum BindingKind
{
    /// <summary>A key: 1 while held.</summary>
    Key,

    /// <summary>Two keys making an axis: −1 for the first, +1 for the second, 0 for both or neither.</summary>
    KeyAxis,

    MouseButton,

    GamepadButton,

    /// <summary>A gamepad axis times a scale (−1 inverts it), with a small dead zone.</summary>
    GamepadAxis,

    /// <summary>Mouse movement this frame along x (axis 0) or y (axis 1), times a scale.</summary>
    MouseMotion,

    /// <summary>The scroll wheel this frame, times a scale.</summary>
    MouseScroll,
}
