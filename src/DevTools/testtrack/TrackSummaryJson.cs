using System.Text.Json.Serialization;
using TruckDelivery.Game;

namespace TruckDelivery.DevTools;

[JsonSerializable(typeof(TrackSummary))]
public sealed partial class TrackSummaryJson : JsonSerializerContext;
