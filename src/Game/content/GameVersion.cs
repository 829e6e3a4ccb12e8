using System.Reflection;

namespace TruckDelivery.Game;

/// <summary>The game's version as the build stamped it, so the menu, --version and a release's name agree.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The menu's small line: "v" and the version.</summary>
    public static string MenuLine { get; } = "v" + Text;
}
