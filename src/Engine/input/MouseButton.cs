/*
 * Names three mouse buttons, numbered 0 to 2, so a default value means Left.
 */
namespace TruckDelivery.Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
