namespace TruckDelivery.Engine.Tests;

/// <summary>Records what the frame delta reads inside each physics step.</summary>
public sealed class StepReader : Component
{
    public List<float> Seen { get; set; } = [];

    protected override void OnStep() => Seen.Add(Clock.FrameDelta);
}
