using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The game's build list: the start-up scene first (it creates the player data store that lives
/// for the whole run), then "MainMenu", then the driving scene "QVD_1".
/// </summary>
public static class GameScenes
{
    public const string StartUp = "Consent";
    public const string MainMenu = "MainMenu";
    public const string Driving = "QVD_1";

    public static IReadOnlyList<SceneDefinition> BuildList(GameSetup? setup = null)
    {
        setup ??= new GameSetup();
        return
        [
            new SceneDefinition(StartUp, () => StartUpScene.Build(setup)),
            new SceneDefinition(MainMenu, () => MainMenuScene.Build(setup)),
            new SceneDefinition(Driving, () => DrivingSceneAssembly.Build(setup)),
        ];
    }

    /// <summary>The scene a name or a build-list position names, or null when the list has none such.</summary>
    public static string? Resolve(string nameOrIndex)
    {
        var list = BuildList();
        if (int.TryParse(nameOrIndex, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index))
        {
            return index < list.Count ? list[index].Name : null;
        }
        foreach (var scene in list)
        {
            if (string.Equals(scene.Name, nameOrIndex, StringComparison.Ordinal))
            {
                return scene.Name;
            }
        }
        return null;
    }
}
