using System.Text.Json.Serialization;
namespace TruckDelivery.Game;

/// <summary>One step of the scripted tour: its name, whether it did what a player expects, and what it saw.</summary>
public readonly record struct TourStep([property: JsonPropertyName("step")] string step, [property: JsonPropertyName("ok")] bool ok, [property: JsonPropertyName("scene")] string scene, [property: JsonPropertyName("balance")] int balance, [property: JsonPropertyName("detail")] string detail);
