using System.Text.Json;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.DevTools;

/// <summary>
/// The test track run without a window: a 2 km loop with one truck and its trailer uncoupled
/// just behind it, the truck driving itself for a while, summed up as one JSON object.
/// </summary>
public static class TrackDrive
{
    public const string SceneName = "Track";

    public const float DefaultSeconds = 180f;

    /// <summary>The track's frame time: the simulation's own step.</summary>
    public const float FrameTime = 1f / 50f;

    /// <summary>Drives the track on the host for <paramref name="seconds"/> and returns the summary as JSON.</summary>
    public static string Run(HeadlessHost host, float seconds)
    {
        TestTrack? track = null;
        host.SetBuildList(new SceneDefinition(SceneName, () =>
        {
            track = TestTrack.Build();
            track.AddAutopilot();
        }));
        host.Load(SceneName);
        host.RunSeconds(seconds);
        var summary = TrackSummary.From(track!.Recorder);
        return JsonSerializer.Serialize(summary, TrackSummaryJson.Default.TrackSummary);
    }
}
