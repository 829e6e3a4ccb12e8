namespace TruckDelivery.Engine;

/// <summary>The running host's clock, for game code.</summary>
public static class Clock
{
    /// <summary>Scaled seconds of this frame; inside a physics step, the step length.</summary>
    public static float FrameDelta => EngineHost.Active.FrameDelta;

    /// <summary>The physics step length in seconds (0.02 unless set).</summary>
    public static float StepDelta
    {
        get => EngineHost.Active.StepDelta;
        set => EngineHost.Active.StepDelta = value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public static float Now => (float)EngineHost.Active.ScaledTime;

    /// <summary>Real seconds since start, running on while the game is paused.</summary>
    public static float UnscaledNow => (float)EngineHost.Active.UnscaledTime;

    public static float UnscaledFrameDelta => EngineHost.Active.UnscaledFrameDelta;

    /// <summary>The global time scale: 0 stops physics steps, timed calls and sequences.</summary>
    public static float Scale
    {
        get => EngineHost.Active.TimeScale;
        set => EngineHost.Active.TimeScale = value;
    }

    public static long FrameCount => EngineHost.Active.FrameCount;

    /// <summary>0..1 between the last physics step and the next, for interpolated drawing.</summary>
    public static float StepFraction => EngineHost.Active.StepFraction;

    public static bool InStep => EngineHost.Active.InStep;

    public static int TargetFrameRate
    {
        get => EngineHost.Active.TargetFrameRate;
        set => EngineHost.Active.TargetFrameRate = value;
    }

    public static int VSyncCount
    {
        get => EngineHost.Active.VSyncCount;
        set => EngineHost.Active.VSyncCount = value;
    }
}
