namespace TruckDelivery.Engine.Tests;

/// <summary>Runs a test's code in every physics step, before the world steps, as game components do.</summary>
public sealed class StepAction : Component
{
    public Action? Run { get; set; }

    protected override void OnStep() => Run?.Invoke();
}
