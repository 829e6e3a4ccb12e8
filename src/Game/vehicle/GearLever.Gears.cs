namespace TruckDelivery.Game;

public sealed partial class GearLever
{
    /// <summary>The gate position of reverse.</summary>
    public const int ReversePosition = 6;

    /// <summary>Gears of one range: position k of the low range is gear k, of the high range k + 5.</summary>
    public const int GearsPerRange = 5;

    /// <summary>The gear at gate position k (from 1) in the range given.</summary>
    public static int GearAt(int position, bool highRange)
    {
        if (position == ReversePosition)
        {
            return highRange ? -2 : -1;
        }
        return highRange ? position + GearsPerRange : position;
    }

    /// <summary>The gate position (0 neutral) a gear sits at, and whether it is of the high range; gears above 5 are the high range's.</summary>
    public static (int Position, bool HighRange) PositionOf(int gear) => gear switch
    {
        0 => (0, false),
        -1 => (ReversePosition, false),
        -2 => (ReversePosition, true),
        > GearsPerRange => (gear - GearsPerRange, true),
        _ => (gear, false),
    };
}
