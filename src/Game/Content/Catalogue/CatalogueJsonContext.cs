using System.Text.Json.Serialization;

namespace CornerGrocer.Game.Content;

/// <summary>
/// Reads and writes the catalogue file without run-time reflection, so a trimmed build reads it too. A field
/// left out or set to null is refused rather than read as an empty value.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true, UseStringEnumConverter = true,
    RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(CatalogueFile))]
internal sealed partial class CatalogueJsonContext : JsonSerializerContext;
