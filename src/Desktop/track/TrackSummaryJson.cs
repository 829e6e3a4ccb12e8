using System.Text.Json.Serialization;

namespace TruckDelivery.Desktop;

[JsonSerializable(typeof(TrackSummary))]
internal sealed partial class TrackSummaryJson : JsonSerializerContext;
