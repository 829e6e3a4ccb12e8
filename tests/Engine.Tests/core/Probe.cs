/*
 * Adds an entry made of its label and the hook's name to a journal, such as "a.create", so tests
 * can compare positions and counts. It also counts frames and steps, and it can run a test's own
 * action inside the frame hook.
 */
namespace TruckDelivery.Engine.Tests;

/// <summary>A component that writes every hook it receives into a journal.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Private to the probe unless a test passes a shared one. It must be set in the object
    /// initializer, because the create hook writes to it as soon as the probe is attached.
    /// </summary>
    public Journal Journal { get; init; } = new();

    public string Label { get; init; } = "probe";

    public Action<Probe>? OnFrameAction { get; set; }

    public int Frames { get; private set; }

    public int Steps { get; private set; }

    protected override void OnCreate() => Journal.Add($"{Label}.create");

    protected override void OnEnabled() => Journal.Add($"{Label}.enabled");

    protected override void OnDisabled() => Journal.Add($"{Label}.disabled");

    protected override void OnFirstFrame() => Journal.Add($"{Label}.first");

    protected override void OnStep()
    {
        Steps++;
        Journal.Add($"{Label}.step");
    }

    protected override void OnFrame()
    {
        Frames++;
        Journal.Add($"{Label}.frame");
        // Runs last, so a frame whose action throws has already been counted and written down.
        OnFrameAction?.Invoke(this);
    }

    protected override void OnDestroyed() => Journal.Add($"{Label}.destroyed");
}
