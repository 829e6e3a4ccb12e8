using System.Text.Json;
using TruckDelivery.Engine;
using System.Text.Json.Serialization;

namespace TruckDelivery.Game;

/// <summary>The one JSON object a headless run of the driving scene prints; the same seed gives the same figures.</summary>
public sealed record DrivingSummary
{
    [JsonPropertyName("truck")]
    public string truck { get; init; } = "";

    [JsonPropertyName("road")]
    public string road { get; init; } = "";

    /// <summary>The delivery distance asked for, m.</summary>
    [JsonPropertyName("delivery_m")]
    public float delivery_m { get; init; }

    [JsonPropertyName("finished")]
    public bool finished { get; init; }

    /// <summary>Metres covered along the road.</summary>
    [JsonPropertyName("distance_m")]
    public float distance_m { get; init; }

    /// <summary>Seconds the job's clock counted.</summary>
    [JsonPropertyName("time_s")]
    public float time_s { get; init; }

    [JsonPropertyName("average_speed_kmh")]
    public float average_speed_kmh { get; init; }

    [JsonPropertyName("reward")]
    public int reward { get; init; }

    [JsonPropertyName("penalty")]
    public int penalty { get; init; }

    [JsonPropertyName("crashes")]
    public int crashes { get; init; }

    [JsonPropertyName("resets")]
    public int resets { get; init; }

    [JsonPropertyName("balance_before")]
    public int balance_before { get; init; }

    /// <summary>The store's balance after the job was left: the pay credited and saved.</summary>
    [JsonPropertyName("balance_after")]
    public int balance_after { get; init; }

    [JsonPropertyName("sections_spawned")]
    public int sections_spawned { get; init; }

    [JsonPropertyName("sections_alive_max")]
    public int sections_alive_max { get; init; }

    [JsonPropertyName("relocations")]
    public int relocations { get; init; }

    /// <summary>Traffic vehicles put on the road.</summary>
    [JsonPropertyName("traffic_spawned")]
    public int traffic_spawned { get; init; }

    /// <summary>Traffic vehicles taken off it again: culled behind, lost, past the truck or cleared at a reset.</summary>
    [JsonPropertyName("traffic_culled")]
    public int traffic_culled { get; init; }

    [JsonPropertyName("overtakes")]
    public int overtakes { get; init; }

    [JsonPropertyName("give_ways")]
    public int give_ways { get; init; }

    /// <summary>Contacts begun between two traffic vehicles.</summary>
    [JsonPropertyName("traffic_collisions")]
    public int traffic_collisions { get; init; }

    /// <summary>Wall-clock microseconds of the 99th-percentile frame; the only figure that differs between runs of one seed.</summary>
    [JsonPropertyName("frame_us_p99")]
    public float frame_us_p99 { get; init; }

    /// <summary>Simulated seconds per wall-clock second.</summary>
    [JsonPropertyName("sim_speed")]
    public float sim_speed { get; init; }

    /// <summary>Simulated seconds the run lasted, from the driving scene's start.</summary>
    [JsonPropertyName("seconds")]
    public float seconds { get; init; }

    [JsonPropertyName("frames")]
    public long frames { get; init; }

    [JsonPropertyName("errors")]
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
