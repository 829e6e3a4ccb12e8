/*
 * Nine positions numbered row by row from TopLeft = 0, so Centre is 4.
 */
namespace TruckDelivery.Engine;

public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
