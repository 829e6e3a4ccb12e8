namespace TruckDelivery.Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the hooks below at fixed moments
/// of the frame, in this order: OnCreate (at creation), OnEnabled/OnDisabled, OnFirstFrame,
/// OnStep (each physics step, followed by the physics world and its contact and volume
/// events), input and pointer events, OnFrame, due timed calls and sequences, OnAfterFrame,
/// drawing, then OnDestroyed, destruction and scene loads.
/// </summary>
public abstract partial class Component : ILifetime
{
    private bool enabled = true;
    private SceneObject? owner;
    private List<Action<Component>>? whenGone;

    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => Owner.Transform;

    public bool IsAlive { get; private set; } = true;

    /// <summary>The component's own switch; hooks run only while it and its object are active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            var wasActive = IsActiveAndEnabled;
            enabled = value;
            NotifyActivity(wasActive);
        }
    }

    public bool IsActiveAndEnabled => enabled && IsAlive && owner is { ActiveInHierarchy: true } && Created;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool WasActive { get; set; }

    internal HookMask Hooks { get; private set; }

    /// <summary>Runs once when the component is created, before any OnFirstFrame of its scene.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Runs when the component becomes active (also right after OnCreate when it is).</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Runs when the component stops being active, and before OnDestroyed.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>
    /// Runs once before the component's first step or frame, after its <see cref="WiredAttribute"/>
    /// references were found set; a component missing one is switched off instead.
    /// </summary>
    protected virtual void OnFirstFrame()
    {
    }

    /// <summary>Runs every physics step of <see cref="Clock.StepDelta"/> seconds, before the physics world steps.</summary>
    protected virtual void OnStep()
    {
    }

    /// <summary>Runs every frame, after input and before due timed calls.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>Runs every frame after timed calls and sequences, before drawing; cameras follow here.</summary>
    protected virtual void OnAfterFrame()
    {
    }

    /// <summary>Runs once when destruction takes effect, at the end of the frame.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// Runs OnFirstFrame once more, before the next step or frame, as for a component just
    /// created: for a component that was kept aside and is put to use again.
    /// </summary>
    protected void RunFirstFrameAgain() => Owner.Host.QueueFirstFrame(this);

    /// <summary>Removes this component from its object at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsAlive && owner is not null)
        {
            owner.Host.QueueDestroy(this);
        }
    }

    /// <summary>Runs the method once after a delay in seconds on the scaled clock.</summary>
    public void CallAfter(Action method, float delay) =>
        Owner.Host.Scheduler.CallAfter(this, method, delay);

    /// <summary>Runs the method after a first delay, then every period, on the scaled clock.</summary>
    public void CallEvery(Action method, float first, float period) =>
        Owner.Host.Scheduler.CallEvery(this, method, first, period);

    /// <summary>
    /// Makes room ahead of time for this many more timed calls than are pending now, so a
    /// component that will start its calls only later, in play (one built to wait in a pool),
    /// does not allocate then. A call cancelled waits in the queue until it falls due.
    /// </summary>
    public void ReserveCalls(int count) => Owner.Host.Scheduler.Reserve(count);

    /// <summary>Cancels this component's pending calls of the method with that name.</summary>
    public void CancelCalls(string methodName) => Owner.Host.Scheduler.Cancel(this, methodName);

    /// <summary>Cancels all of this component's pending calls.</summary>
    public void CancelCalls() => Owner.Host.Scheduler.Cancel(this, null);

    /// <summary>True while a call of the method with that name is pending.</summary>
    public bool IsCalling(string methodName) => Owner.Host.Scheduler.IsPending(this, methodName);

    /// <summary>
    /// Starts a timed sequence. Its first part runs at once, up to its first wait; it then
    /// resumes as its waits elapse, and stops with this component or when its object is deactivated.
    /// </summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Owner.Host.Scheduler.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Owner.Host.Scheduler.StopSequences(this);

    // The engine calls the hooks through these, so that overrides anywhere read plain
    // `protected override`, in this assembly and outside it alike.
    internal void RunCreate() => OnCreate();

    internal void RunEnabled() => OnEnabled();

    internal void RunDisabled() => OnDisabled();

    internal void RunFirstFrame() => OnFirstFrame();

    internal void RunStep() => OnStep();

    internal void RunFrame() => OnFrame();

    internal void RunAfterFrame() => OnAfterFrame();

    internal void RunDestroyed() => OnDestroyed();

    internal void Bind(SceneObject target)
    {
        if (owner is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.Name}'.");
        }
        owner = target;
        Hooks = HookMasks.Of(GetType());
    }

    internal void MarkDestroyed() => IsAlive = false;

    /// <summary>Runs the action once, after this component's destruction has taken effect.</summary>
    internal void WhenGone(Action<Component> action)
    {
        whenGone ??= [];
        if (!whenGone.Contains(action))
        {
            whenGone.Add(action);
        }
    }

    internal void RunGone()
    {
        if (whenGone is null)
        {
            return;
        }
        foreach (var action in whenGone)
        {
            action(this);
        }
        whenGone = null;
    }

    internal void ActivityChanged() => NotifyActivity(WasActive);

    internal void NotifyActivity(bool wasActive)
    {
        var isActive = IsActiveAndEnabled;
        if (wasActive == isActive)
        {
            return;
        }
        WasActive = isActive;
        if (isActive)
        {
            Owner.Host.Invoke(this, static c => c.RunEnabled());
        }
        else
        {
            if (!Owner.ActiveInHierarchy)
            {
                Owner.Host.Scheduler.StopSequences(this);
            }
            Owner.Host.Invoke(this, static c => c.RunDisabled());
        }
    }
}
