using System.Text.Json.Serialization;

namespace TruckDelivery.Game;

[JsonSerializable(typeof(DrivingSummary))]
public sealed partial class DrivingSummaryJson : JsonSerializerContext;
