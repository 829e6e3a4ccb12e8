using System.Text.Json.Serialization;

namespace TruckDelivery.Game;

[JsonSerializable(typeof(TourStep))]
public sealed partial class TourStepJson : JsonSerializerContext;
