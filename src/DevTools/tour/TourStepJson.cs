using System.Text.Json.Serialization;
using TruckDelivery.Game;

namespace TruckDelivery.DevTools;

[JsonSerializable(typeof(TourStep))]
public sealed partial class TourStepJson : JsonSerializerContext;
