using System.Globalization;
using System.Text.Json;

namespace CornerGrocer.Engine;

/// <summary>
/// A fixed-length JSON array of floats, the shape of saved vectors and rotations. A NaN or infinite part is
/// written as a string, the same way the serializer writes a lone float.
/// </summary>
internal static class FloatArrayJson
{
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> parts)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw Malformed(parts.Length);
        for (var i = 0; i < parts.Length; i++)
        {
            if (!reader.Read()) throw Malformed(parts.Length);
            parts[i] = reader.TokenType switch
            {
                JsonTokenType.Number => reader.GetSingle(),
                JsonTokenType.String => ReadNamedFloat(reader.GetString(), parts.Length),
                _ => throw Malformed(parts.Length),
            };
        }
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw Malformed(parts.Length);
    }

    public static void Write(Utf8JsonWriter writer, ReadOnlySpan<float> parts)
    {
        writer.WriteStartArray();
        foreach (var part in parts)
        {
            if (float.IsFinite(part)) writer.WriteNumberValue(part);
            else writer.WriteStringValue(part.ToString(CultureInfo.InvariantCulture));
        }
        writer.WriteEndArray();
    }

    private static float ReadNamedFloat(string? text, int length) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => throw Malformed(length),
    };

    private static JsonException Malformed(int length) => new($"Expected an array of {length} numbers");
}
