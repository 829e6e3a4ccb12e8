using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>Runs the desktop's own clean-up when the host is disposed, after every object is gone.</summary>
internal sealed class ShutdownHook : EngineService
{
    public Action? Action { get; set; }

    protected override void Shutdown()
    {
        var action = Action;
        Action = null;
        action?.Invoke();
    }
}
