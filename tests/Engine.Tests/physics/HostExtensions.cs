namespace TruckDelivery.Engine.Tests;

internal static class HostExtensions
{
    /// <summary>A fresh object whose component runs the given code every physics step.</summary>
    public static StepAction Wrap(this HeadlessHost host)
    {
        _ = host;
        return new SceneObject("step action").Attach<StepAction>();
    }
}
