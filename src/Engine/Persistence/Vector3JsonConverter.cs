/*
 * Lets SaveJson.Options store a Vector3 as a bare three-number array by handing both directions to
 * FloatArrayJson; Read and Write must keep the same component order, or vectors already saved
 * would load with their axes swapped.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CornerGrocer.Engine;

/// <summary>Writes a <see cref="Vector3"/> as the array [x, y, z].</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> parts = stackalloc float[3];
        FloatArrayJson.Read(ref reader, parts);
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        FloatArrayJson.Write(writer, [value.X, value.Y, value.Z]);
}
