using System.Text.Json.Serialization;

namespace TruckDelivery.Game;

[JsonSourceGenerationOptions(WriteIndented = true, IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(PlayerSettingsFile.Stored))]
internal sealed partial class PlayerSettingsJson : JsonSerializerContext;
