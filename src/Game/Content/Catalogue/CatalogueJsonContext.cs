using System.Text.Json.Serialization;

namespace CornerGrocer.Game.Content;

/// <summary>Reads and writes the catalogue file without run-time reflection, so a trimmed build reads it too.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(CatalogueFile))]
internal sealed partial class CatalogueJsonContext : JsonSerializerContext;
