using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Sits in the scene that creates the store, and moves on to the main menu once the store exists.</summary>
public sealed class LoadGame : Component
{
    /// <summary>Where to go on to; the main menu unless a run asks to start elsewhere.</summary>
    public string NextScene = GameScenes.MainMenu;

    protected override void OnFirstFrame() => Scenes.Load(NextScene);
}
