using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The on-screen controls choice as "settings.json" and the settings page name it.</summary>
public static class OnScreenControlsNames
{
    private static readonly string[] Stored = ["automatic", "always", "never"];
    private static readonly string[] Shown = ["Automatic", "Always", "Never"];

    public static string Name(OnScreenControlsChoice choice) => Stored[(int)choice];

    public static string Caption(OnScreenControlsChoice choice) => Shown[(int)choice];

    /// <summary>The stored name's choice; a missing name is the default, an unknown one is logged and gives it.</summary>
    public static OnScreenControlsChoice Parse(string? name, OnScreenControlsChoice fallback)
    {
        if (name is null)
        {
            return fallback;
        }
        var index = Array.IndexOf(Stored, name);
        if (index < 0)
        {
            Log.Warning($"{PlayerSettings.FileName}: onScreenControls \"{name}\" is not automatic, always or never; using {Name(fallback)}.");
            return fallback;
        }
        return (OnScreenControlsChoice)index;
    }
}
