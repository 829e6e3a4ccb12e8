using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The scene that opens the game: the player data store, kept for the whole run, then on to the menu (or the scene asked for).</summary>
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
        // The ads manager lives under the object that survives every scene, as the consent manager's will.
        var ads = new SceneObject("Ads") { KeepAcrossScenes = true };
        ads.Attach<MyRewardedAds>();
        new SceneObject("LoadGame").Attach(new LoadGame { nextScene = setup.FirstScene ?? GameScenes.MainMenu });
    }
}
