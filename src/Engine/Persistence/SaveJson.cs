using System.Text.Json;
using System.Text.Json.Serialization;

namespace CornerGrocer.Engine;

/// <summary>How saved values are written as JSON: public fields included, so plain records of fields round-trip.</summary>
internal static class SaveJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // A NaN or infinite float is still a value the game had; losing the whole save over it would be worse.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new Vector3JsonConverter(), new QuaternionJsonConverter() },
    };
}
