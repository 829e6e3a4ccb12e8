using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>
/// Creates the engine services a run's input passes through in the order the window creates
/// them, so a run recorded in one mode and played in another hands the input on in the same
/// order; a recorder or a player joins just before the input model, and the pose watch last.
/// </summary>
internal static class ReplayServices
{
    public static void Prepare(EngineHost host, bool record = false, bool play = false)
    {
        host.GetService<WindowModel>();
        host.GetService<Game.PlayerSettingsStore>();
        host.GetService<RenderWorld>();
        if (record)
        {
            host.GetService<InputRecorderService>();
        }
        if (play)
        {
            host.GetService<InputPlayerService>();
        }
        host.GetService<InputModel>();
        host.GetService<WidgetSystem>();
        host.GetService<SoundWorld>();
        host.GetService<PoseWatch>();
    }
}
