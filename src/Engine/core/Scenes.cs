namespace TruckDelivery.Engine;

/// <summary>Scene loading for game code; loads take effect at the end of the frame.</summary>
public static class Scenes
{
    public static void Load(string name)
    {
        var host = EngineHost.Active;
        host.RequestLoad(host.FindScene(name));
    }

    public static void Load(int buildIndex)
    {
        var host = EngineHost.Active;
        host.RequestLoad(host.FindScene(buildIndex));
    }

    /// <summary>The name of the scene loaded last, or "" before the first load.</summary>
    public static string ActiveName => EngineHost.Active.ActiveScene?.Name ?? "";

    public static int ActiveIndex => EngineHost.Active.ActiveSceneIndex;

    public static int Count => EngineHost.Active.BuildList.Count;
}
