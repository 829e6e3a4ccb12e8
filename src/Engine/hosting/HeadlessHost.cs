namespace TruckDelivery.Engine;

/// <summary>
/// Runs the engine without a window at a fixed frame time, for tests, benchmarks and headless
/// runs. Scripts given to the run methods are called before each frame, to set input.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(int seed = 1, float frameTime = DefaultFrameTime)
        : base(seed)
    {
        FrameTime = frameTime;
        Log.Writer = null;
    }

    public float FrameTime { get; set; }

    public void RunFrame() => RunFrame(FrameTime);

    public void RunFrames(int count, Action<int>? script = null)
    {
        for (var i = 0; i < count; i++)
        {
            script?.Invoke(i);
            RunFrame(FrameTime);
        }
    }

    /// <summary>Runs frames until this much unscaled time has passed.</summary>
    public void RunSeconds(float seconds, Action<int>? script = null) =>
        RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f), script);

    /// <summary>Runs frames until the condition holds, at most maxFrames; tells whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, Action<int>? script = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            script?.Invoke(i);
            RunFrame(FrameTime);
        }
        return condition();
    }

    public void Load(string name) => LoadSceneNow(FindScene(name));

    public void Load(int buildIndex) => LoadSceneNow(FindScene(buildIndex));
}
