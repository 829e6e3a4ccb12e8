using System.Text.Json;
using TruckDelivery.Engine;
using System.Text.Json.Serialization;

namespace TruckDelivery.Game;

/// <summary>The one JSON object a headless run of the driving scene prints; the same seed gives the same figures.</summary>
public sealed record DrivingSummary
{
    [JsonPropertyName("truck")]
    public string Truck { get; init; } = "";

    [JsonPropertyName("road")]
    public string Road { get; init; } = "";

    [JsonPropertyName("time_of_day")]
    public string TimeOfDay { get; init; } = "";

    [JsonPropertyName("weather")]
    public string Weather { get; init; } = "";

    /// <summary>What the job's light and weather add to its pay, in percent.</summary>
    [JsonPropertyName("pay_bonus_percent")]
    public int PayBonusPercent { get; init; }

    /// <summary>The delivery distance asked for, m.</summary>
    [JsonPropertyName("delivery_m")]
    public float DeliveryMetres { get; init; }

    [JsonPropertyName("finished")]
    public bool Finished { get; init; }

    /// <summary>Metres covered along the road.</summary>
    [JsonPropertyName("distance_m")]
    public float DistanceMetres { get; init; }

    /// <summary>Seconds the job's clock counted.</summary>
    [JsonPropertyName("time_s")]
    public float TimeSeconds { get; init; }

    [JsonPropertyName("average_speed_kmh")]
    public float AverageSpeedKmh { get; init; }

    [JsonPropertyName("reward")]
    public int Reward { get; init; }

    [JsonPropertyName("penalty")]
    public int Penalty { get; init; }

    [JsonPropertyName("crashes")]
    public int Crashes { get; init; }

    [JsonPropertyName("resets")]
    public int Resets { get; init; }

    [JsonPropertyName("balance_before")]
    public int BalanceBefore { get; init; }

    /// <summary>The store's balance after the job was left: the pay credited and saved.</summary>
    [JsonPropertyName("balance_after")]
    public int BalanceAfter { get; init; }

    [JsonPropertyName("sections_spawned")]
    public int SectionsSpawned { get; init; }

    [JsonPropertyName("sections_alive_max")]
    public int SectionsAliveMax { get; init; }

    [JsonPropertyName("relocations")]
    public int Relocations { get; init; }

    /// <summary>Traffic vehicles put on the road.</summary>
    [JsonPropertyName("traffic_spawned")]
    public int TrafficSpawned { get; init; }

    /// <summary>Traffic vehicles taken off it again: culled behind, lost, past the truck or cleared at a reset.</summary>
    [JsonPropertyName("traffic_culled")]
    public int TrafficRemoved { get; init; }

    [JsonPropertyName("overtakes")]
    public int Overtakes { get; init; }

    [JsonPropertyName("give_ways")]
    public int GiveWays { get; init; }

    /// <summary>Contacts begun between two traffic vehicles.</summary>
    [JsonPropertyName("traffic_collisions")]
    public int TrafficCollisions { get; init; }

    /// <summary>Wall-clock microseconds of the 99th-percentile frame; the only figure that differs between runs of one seed.</summary>
    [JsonPropertyName("frame_us_p99")]
    public float FrameMicrosecondsP99 { get; init; }

    /// <summary>Simulated seconds per wall-clock second.</summary>
    [JsonPropertyName("sim_speed")]
    public float SimulationSpeed { get; init; }

    /// <summary>Simulated seconds the run lasted, from the driving scene's start.</summary>
    [JsonPropertyName("seconds")]
    public float Seconds { get; init; }

    [JsonPropertyName("frames")]
    public long Frames { get; init; }

    /// <summary>True when the player's best run on these choices drove beside the truck as a ghost.</summary>
    [JsonPropertyName("ghost")]
    public bool Ghost { get; init; }

    /// <summary>Seconds the truck was ahead of the ghost (positive) or behind it at the same road position, as the run ended; null without a ghost.</summary>
    [JsonPropertyName("ghost_gap_s")]
    public float? GhostGapSeconds { get; init; }

    [JsonPropertyName("errors")]
    public int Errors { get; init; }

    public static DrivingSummary Of(GameplayControl control, bool arrived, float seconds, long frames)
    {
        var store = PlayerStore.Instance.OrNull();
        var traffic = TrafficManager.Instance.OrNull();
        return new DrivingSummary
        {
            Truck = store?.SelectedTruck?.TruckTemplate.Name ?? control.DebugTruck?.Name ?? "",
            Road = store?.SelectedRoad?.RoadName ?? "",
            TimeOfDay = control.Conditions.TimeOfDayName,
            Weather = control.Conditions.WeatherName,
            PayBonusPercent = control.Conditions.PayBonusPercent,
            DeliveryMetres = control.DeliveryDistance,
            Finished = arrived,
            DistanceMetres = Round(control.Covered),
            TimeSeconds = Round(control.ElapsedTime),
            AverageSpeedKmh = Round(control.AverageSpeed * 3.6f),
            Reward = control.Reward,
            Penalty = control.Penalty,
            Seconds = Round(seconds),
            Frames = frames,
            SectionsSpawned = RoadManager.Instance.OrNull()?.SectionsSpawned ?? 0,
            SectionsAliveMax = RoadManager.Instance.OrNull()?.SectionsAliveMax ?? 0,
            TrafficSpawned = traffic?.TrafficSpawned ?? 0,
            TrafficRemoved = traffic?.TrafficRemoved ?? 0,
            Overtakes = traffic?.Overtakes ?? 0,
            GiveWays = traffic?.GiveWays ?? 0,
            TrafficCollisions = traffic?.TrafficCollisions ?? 0,
            Relocations = SceneObject.FindByName(RoadWorld.MoveWorldName)?.Get<MoveWorld>()?.Relocations ?? 0,
            Ghost = GhostDriver.Current?.DroveBeside ?? false,
            GhostGapSeconds = GhostDriver.Current is { Driving: true, Gap: { } gap } ? Round(gap) : null,
        };
    }

    /// <summary>This summary as the run ends: the store's balance as it stands, and the errors logged.</summary>
    public DrivingSummary AtEnd(EngineHost host) => this with
    {
        BalanceAfter = PlayerStore.Instance.OrNull()?.PlayerBalance ?? 0,
        Errors = host.Log.Count(LogLevel.Error),
    };

    public string ToJson() => JsonSerializer.Serialize(this, DrivingSummaryJson.Default.DrivingSummary);

    private static float Round(float value) => MathF.Round(value, 2);
}
