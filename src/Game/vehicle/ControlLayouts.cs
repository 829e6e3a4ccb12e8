namespace TruckDelivery.Game;

/// <summary>The six control layouts: which steering means each has, where its pedals are, and how the game names it.</summary>
public static class ControlLayouts
{
    public const int Count = 6;

    private static readonly string[] Texts =
    [
        "Tilt steer, throttle and brake on left side",
        "Tilt steer, throttle and brake on right side",
        "Steer by wheel, throttle and brake on left side",
        "Steer by wheel, throttle and brake on right side",
        "Steer by buttons, throttle and brake on left side",
        "Steer by buttons, throttle and brake on right side",
    ];

    /// <summary>The layout's description, for 1..6; layouts outside that range steer by tilt and read as layout 1.</summary>
    public static string Text(int layout) => Texts[IsLayout(layout) ? layout - 1 : 0];

    public static bool IsLayout(int layout) => layout is >= 1 and <= Count;

    public static bool PedalsOnLeft(int layout) => layout % 2 == 1;

    public static bool SteersByWheel(int layout) => layout is 3 or 4;

    public static bool SteersByButtons(int layout) => layout is 5 or 6;
}
