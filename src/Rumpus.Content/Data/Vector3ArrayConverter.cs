/*
 * TableFile registers this converter in its serializer options and turns the JsonException thrown
 * for a wrong shape into a table error.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rumpus.Content.Data;

/// <summary>Reads and writes a 3-vector as a JSON array [x, y, z].</summary>
internal sealed class Vector3ArrayConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected [x, y, z]");
        Span<float> xyz = stackalloc float[3];
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before storing, so [1, 2, 3, 4] fails at the 4 instead of
            // writing past the buffer.
            if (reader.TokenType != JsonTokenType.Number || n == 3) throw new JsonException("expected [x, y, z]");
            xyz[n++] = reader.GetSingle();
        }
        // Catches short arrays: [1, 2] ends with n at 2.
        if (n != 3) throw new JsonException("expected [x, y, z]");
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
