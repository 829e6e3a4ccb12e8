namespace TruckDelivery.Engine;

public abstract partial class EngineHost
{
    private readonly List<SceneDefinition> buildList = [];
    private SceneDefinition? pendingScene;

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>The scene loaded last, or null before the first load.</summary>
    public SceneDefinition? ActiveScene { get; private set; }

    public int ActiveSceneIndex => ActiveScene is null ? -1 : buildList.IndexOf(ActiveScene);

    /// <summary>Raised after a scene has been built and its components created; carries the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    public void SetBuildList(params IEnumerable<SceneDefinition> scenes)
    {
        buildList.Clear();
        buildList.AddRange(scenes);
        var names = new HashSet<string>();
        foreach (var scene in buildList)
        {
            if (!names.Add(scene.Name))
            {
                throw new ArgumentException($"The build list names the scene \"{scene.Name}\" twice.", nameof(scenes));
            }
        }
    }

    public SceneDefinition FindScene(string name) =>
        buildList.Find(s => s.Name == name)
        ?? throw new ArgumentException($"No scene \"{name}\" is in the build list.", nameof(name));

    public SceneDefinition FindScene(int index) =>
        index >= 0 && index < buildList.Count
            ? buildList[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"The build list holds {buildList.Count} scenes.");

    /// <summary>Asks for a scene load at the end of the current frame.</summary>
    public void RequestLoad(SceneDefinition scene) => pendingScene = scene;

    /// <summary>Loads a scene at once: for hosts and tests, between frames.</summary>
    public void LoadSceneNow(SceneDefinition scene)
    {
        pendingScene = scene;
        ProcessDestruction();
        ProcessSceneLoad();
    }

    public bool IsLoadPending => pendingScene is not null;

    private readonly List<SceneObject> unloadScratch = [];

    private void ProcessSceneLoad()
    {
        // A scene's OnCreate may ask for another load; that one runs at the end of the next frame.
        var scene = pendingScene;
        if (scene is null)
        {
            return;
        }
        pendingScene = null;
        unloadScratch.Clear();
        foreach (var sceneObject in objects)
        {
            if (sceneObject.Transform.Parent is null && !sceneObject.KeepAcrossScenes)
            {
                unloadScratch.Add(sceneObject);
            }
        }
        foreach (var sceneObject in unloadScratch)
        {
            QueueDestroy(sceneObject);
        }
        unloadScratch.Clear();
        ProcessDestruction();

        ActiveScene = scene;
        var start = BeginBuild();
        try
        {
            scene.Build();
        }
        finally
        {
            EndBuild(start);
        }
        foreach (var service in services)
        {
            service.SceneLoaded();
        }
        SceneLoaded?.Invoke(scene.Name);
    }
}
