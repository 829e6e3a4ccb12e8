namespace TruckDelivery.Engine;

/// <summary>
/// A part of the engine that lives with its host and joins the frame at fixed moments, such
/// as the physics world (each step) or the input model (before OnFrame). Services are created
/// on first use by <see cref="EngineHost.GetService{T}"/> and run in the order they were created.
/// </summary>
public abstract class EngineService
{
    protected EngineHost Host { get; private set; } = null!;

    internal void AttachTo(EngineHost host)
    {
        Host = host;
        OnAttached();
    }

    /// <summary>Runs once, when the host first creates the service.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Runs each physics step, after every component's OnStep.</summary>
    protected internal virtual void Step()
    {
    }

    /// <summary>Runs each frame after the physics steps and before OnFrame: input and pointer events.</summary>
    protected internal virtual void BeforeFrame()
    {
    }

    /// <summary>Runs each frame after OnAfterFrame and before drawing.</summary>
    protected internal virtual void AfterFrame()
    {
    }

    /// <summary>Runs at the end of a frame in which a scene was loaded, after the new scene's OnCreate hooks.</summary>
    protected internal virtual void SceneLoaded()
    {
    }

    /// <summary>Runs when the host shuts down.</summary>
    protected internal virtual void Shutdown()
    {
    }
}
