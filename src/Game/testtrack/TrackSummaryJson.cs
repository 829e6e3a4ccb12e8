using System.Text.Json.Serialization;

namespace TruckDelivery.Game;

[JsonSerializable(typeof(TrackSummary))]
public sealed partial class TrackSummaryJson : JsonSerializerContext;
