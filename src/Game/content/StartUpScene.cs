using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The scene that opens the game: the player data store, the consent manager with its pop-up
/// and settings panel, the ads manager under the consent manager's object, and the banner that
/// tells the player a file could not be written; all of them live for the whole run. The
/// consent manager goes on to the menu (or the scene a run asks for) once the player has
/// answered, or at once when an answer is stored.
/// </summary>
public static class StartUpScene
{
    public static void Build(GameSetup setup)
    {
        if (setup.WithStore)
        {
            var store = new SceneObject("DATA").Attach(Catalogue.NewStore());
            Catalogue.ApplyChoices(store, setup);
            setup.ConfigureStore?.Invoke(store);
        }
        var cmp = new SceneObject("CMP");
        var manager = cmp.Attach(new ConsentManager
        {
            NextScene = setup.FirstScene ?? GameScenes.MainMenu,
            // A tester's door past the menu is not the player's first launch: it asks nothing and stores nothing.
            AsksForConsent = setup.FirstScene is null,
        });
        ConsentPanels.Build(manager);
        new SceneObject("RewardedAds", cmp.Transform).Attach<RewardedAds>();
        if (StorageNotice.Instance is null)
        {
            StorageNotice.Build();
        }
    }
}
