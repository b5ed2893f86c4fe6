/*
 * Converts rotations to and from JSON through FloatArrayJson, so a NaN or infinite component
 * survives as a string.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CornerGrocer.Engine;

/// <summary>Writes a <see cref="Quaternion"/> as the array [x, y, z, w].</summary>
internal sealed class QuaternionJsonConverter : JsonConverter<Quaternion>
{
    public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The span's length is the count demanded: an array of three or five parts throws
        // JsonException.
        Span<float> parts = stackalloc float[4];
        FloatArrayJson.Read(ref reader, parts);
        return new Quaternion(parts[0], parts[1], parts[2], parts[3]);
    }

    /// <summary>
    /// The order here must match Read's indexes, or saved rotations load scrambled.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options) =>
        FloatArrayJson.Write(writer, [value.X, value.Y, value.Z, value.W]);
}
