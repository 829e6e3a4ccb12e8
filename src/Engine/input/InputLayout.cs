namespace TruckDelivery.Engine;

/// <summary>How many keys, buttons and axes the feed holds: a recording made with another set cannot be played.</summary>
internal static class InputLayout
{
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public static readonly int MouseButtonCount = 3;

    public static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    public static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;
}
