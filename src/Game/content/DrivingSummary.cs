using System.Text.Json;
using TruckDelivery.Engine;
using System.Text.Json.Serialization;

namespace TruckDelivery.Game;

/// <summary>The one JSON object a headless run of the driving scene prints; the same seed gives the same figures.</summary>
public sealed record DrivingSummary
{
    public string truck { get; init; } = "";

    public string road { get; init; } = "";

    /// <summary>The delivery distance asked for, m.</summary>
    public float delivery_m { get; init; }

    public bool finished { get; init; }

    /// <summary>Metres covered along the road.</summary>
    public float distance_m { get; init; }

    /// <summary>Seconds the job's clock counted.</summary>
    public float time_s { get; init; }

    public float average_speed_kmh { get; init; }

    public int reward { get; init; }

    public int penalty { get; init; }

    public int crashes { get; init; }

    public int resets { get; init; }

    public int balance_before { get; init; }

    /// <summary>The store's balance after the job was left: the pay credited and saved.</summary>
    public int balance_after { get; init; }

    public int sections_spawned { get; init; }

    public int sections_alive_max { get; init; }

    public int relocations { get; init; }

    /// <summary>Traffic vehicles put on the road.</summary>
    public int traffic_spawned { get; init; }

    /// <summary>Traffic vehicles taken off it again: culled behind, lost, past the truck or cleared at a reset.</summary>
    public int traffic_culled { get; init; }

    public int overtakes { get; init; }

    public int give_ways { get; init; }

    /// <summary>Contacts begun between two traffic vehicles.</summary>
    public int traffic_collisions { get; init; }

    /// <summary>Wall-clock microseconds of the 99th-percentile frame; the only figure that differs between runs of one seed.</summary>
    public float frame_us_p99 { get; init; }

    /// <summary>Simulated seconds per wall-clock second.</summary>
    public float sim_speed { get; init; }

    /// <summary>Simulated seconds the run lasted, from the driving scene's start.</summary>
    public float seconds { get; init; }

    public long frames { get; init; }

    public int errors { get; init; }

    public static DrivingSummary Of(GameplayControl control, bool arrived, float seconds, long frames)
    {
        var store = DATA.instace.OrNull();
        var traffic = TrafficManager.instance.OrNull();
        return new DrivingSummary
        {
            truck = store?.selVehicle?.playerVehicle.Name ?? control.debugVehicle?.Name ?? "",
            road = store?.selRoad?.roadName ?? "",
            delivery_m = control.checkpointPos,
            finished = arrived,
            distance_m = Round(control.playerVehicle.myNav.posOnRoad),
            time_s = Round(control.totalTime),
            average_speed_kmh = Round(control.averageSpeed * 3.6f),
            reward = control.reward,
            penalty = control.penalty,
            seconds = Round(seconds),
            frames = frames,
            sections_spawned = RoadManager.instance.OrNull()?.sectionsSpawned ?? 0,
            sections_alive_max = RoadManager.instance.OrNull()?.sectionsAliveMax ?? 0,
            traffic_spawned = traffic?.trafficSpawned ?? 0,
            traffic_culled = traffic?.trafficRemoved ?? 0,
            overtakes = traffic?.overtakes ?? 0,
            give_ways = traffic?.giveWays ?? 0,
            traffic_collisions = traffic?.trafficCollisions ?? 0,
            relocations = SceneObject.FindByName(RoadWorld.MoveWorldName)?.Get<MoveWorld>()?.relocations ?? 0,
        };
    }

    public string ToJson() => JsonSerializer.Serialize(this, DrivingSummaryJson.Default.DrivingSummary);

    private static float Round(float value) => MathF.Round(value, 2);
}
