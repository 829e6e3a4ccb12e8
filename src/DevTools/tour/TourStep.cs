using System.Text.Json.Serialization;
using TruckDelivery.Game;

namespace TruckDelivery.DevTools;

/// <summary>One step of the scripted tour: its name, whether it did what a player expects, and what it saw.</summary>
public readonly record struct TourStep([property: JsonPropertyName("step")] string Step, [property: JsonPropertyName("ok")] bool Ok, [property: JsonPropertyName("scene")] string Scene, [property: JsonPropertyName("balance")] int Balance, [property: JsonPropertyName("detail")] string Detail);
