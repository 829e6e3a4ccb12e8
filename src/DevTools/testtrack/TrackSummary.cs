/*
 * Turns the figures a TrackRecorder gathered during a run into the record that is serialized as
 * JSON. The attribute names are the keys a reader of the output sees, so a property can be renamed
 * in C# without changing them.
 */
using System.Text.Json.Serialization;
using TruckDelivery.Game;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.DevTools;

/// <summary>The one JSON object a headless track run prints.</summary>
public sealed record TrackSummary(
    [property: JsonPropertyName("distance_m")] float DistanceMetres,
    [property: JsonPropertyName("max_speed_kmh")] float MaxSpeedKmh,
    [property: JsonPropertyName("top_gear")] int TopGear,
    [property: JsonPropertyName("stalls")] int Stalls,
    [property: JsonPropertyName("trailer_coupled")] bool TrailerCoupled,
    [property: JsonPropertyName("upright")] bool Upright)
{
    /// <summary>
    /// Distance and speed are cut to one decimal; exact halves go to the even digit, so 12.25
    /// becomes 12.2.
    /// </summary>
    public static TrackSummary From(TrackRecorder recorder) => new(
        MathF.Round(recorder.DistanceMetres, 1),
        MathF.Round(recorder.MaxSpeedKmh, 1),
        recorder.TopGear,
        recorder.Stalls,
        recorder.TrailerCoupled,
        recorder.Upright);
}
