namespace TruckDelivery.Engine;

public abstract partial class EngineHost
{
    private const float StepTolerance = 1e-5f;
    private float stepDelta = 0.02f;
    private float scale = 1f;

    /// <summary>Scaled seconds since the host started.</summary>
    public double ScaledTime { get; private set; }

    /// <summary>Real seconds since the host started, unaffected by the time scale.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>The current frame's scaled length; inside a physics step, the step length.</summary>
    public float FrameDelta => InStep ? stepDelta : frameDelta;

    private float frameDelta;

    public float UnscaledFrameDelta { get; private set; }

    public float StepDelta
    {
        get => stepDelta;
        set => stepDelta = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be longer than zero.");
    }

    /// <summary>0 stops physics steps, timed calls and sequences; 1 is real time.</summary>
    public float TimeScale
    {
        get => scale;
        set => scale = value >= 0 ? value : 0;
    }

    public long FrameCount { get; private set; }

    public long StepCount { get; private set; }

    public bool InStep { get; private set; }

    /// <summary>How far the clock stands between the last physics step and the next, 0..1, for drawing interpolated poses.</summary>
    public float StepFraction => Math.Clamp(accumulator / stepDelta, 0f, 1f);

    /// <summary>The longest scaled frame the game is given, so one stall cannot fire a storm of steps.</summary>
    public float MaximumFrameDelta { get; set; } = float.PositiveInfinity;

    /// <summary>Frame rate the desktop loop aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Vertical syncs to wait per frame: 0 off, 1 every refresh.</summary>
    public int VSyncCount { get; set; } = 1;

    private float accumulator;

    /// <summary>Runs one frame of the given real length, in the order of the component hooks.</summary>
    public void RunFrame(float unscaledDelta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        FrameCount++;
        UnscaledFrameDelta = unscaledDelta;
        UnscaledTime += unscaledDelta;
        frameDelta = Math.Min(unscaledDelta * scale, MaximumFrameDelta);
        ScaledTime += frameDelta;

        RunFirstFrames();
        RunSteps();

        // By index: a hook may create a service on first use, which joins the list for later frames.
        for (var i = 0; i < services.Count; i++)
        {
            services[i].BeforeFrame();
        }
        RunFirstFrames();
        RunHooks(frameHooks, HookMask.Frame);
        Scheduler.RunDue();
        RunHooks(afterFrameHooks, HookMask.AfterFrame);
        // By index: a hook may create a service on first use, which joins the list for later frames.
        for (var i = 0; i < services.Count; i++)
        {
            services[i].AfterFrame();
        }
        Draw();
        ProcessDestruction();
        ProcessSceneLoad();
    }

    /// <summary>Draws the frame; the headless host draws nothing.</summary>
    protected virtual void Draw()
    {
    }

    private void RunSteps()
    {
        accumulator += frameDelta;
        while (accumulator >= stepDelta - StepTolerance)
        {
            accumulator -= stepDelta;
            InStep = true;
            try
            {
                RunFirstFrames();
                RunHooks(stepHooks, HookMask.Step);
                for (var i = 0; i < services.Count; i++)
                {
                    services[i].Step();
                }
            }
            finally
            {
                InStep = false;
            }
            StepCount++;
        }
        if (accumulator < 0)
        {
            accumulator = 0;
        }
    }

    private void RunFirstFrames()
    {
        if (awaitingFirstFrame.Count == 0)
        {
            return;
        }
        // A component created by another's OnFirstFrame joins this same pass.
        for (var i = 0; i < awaitingFirstFrame.Count; i++)
        {
            var component = awaitingFirstFrame[i];
            if (component.IsActiveAndEnabled && !component.Started)
            {
                if (!IsWired(component))
                {
                    // It waits, switched off, for someone to mend its wiring and switch it on again.
                    SwitchOff(component);
                    continue;
                }
                component.Started = true;
                Invoke(component, static c => c.RunFirstFrame());
            }
        }
        awaitingFirstFrame.RemoveAll(static c => c.Started || !c.IsAlive);
    }

    private bool IsWired(Component component)
    {
        try
        {
            return Wiring.Check(component, Log);
        }
        catch (Exception error) when (Report(error))
        {
            return true;
        }
    }

    private void SwitchOff(Component component)
    {
        Scheduler.Cancel(component, null);
        Scheduler.StopSequences(component);
        component.Enabled = false;
    }

    private void RunHooks(List<Component> hooks, HookMask which)
    {
        // Components created during the pass are appended and wait for their first frame.
        var count = hooks.Count;
        for (var i = 0; i < count; i++)
        {
            var component = hooks[i];
            if (!component.Started || !component.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (which)
                {
                    case HookMask.Step:
                        component.RunStep();
                        break;
                    case HookMask.Frame:
                        component.RunFrame();
                        break;
                    default:
                        component.RunAfterFrame();
                        break;
                }
            }
            catch (Exception error) when (Report(error))
            {
            }
        }
    }
}
