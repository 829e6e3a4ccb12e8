using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>
/// Creates the engine services a run's input passes through in the order the window creates
/// them, so a run recorded in one mode and played in another hands the input on in the same order.
/// </summary>
internal static class ReplayServices
{
    /// <summary>The recorder, when asked for, joins just before the input model.</summary>
    public static InputRecorder? Prepare(EngineHost host, bool record)
    {
        host.GetService<RenderWorld>();
        var recorder = record ? host.GetService<InputRecorderService>().Recorder : null;
        host.GetService<InputModel>();
        host.GetService<WidgetSystem>();
        host.GetService<SoundWorld>();
        return recorder;
    }
}
