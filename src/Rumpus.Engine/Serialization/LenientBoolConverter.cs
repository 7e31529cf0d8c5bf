using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rumpus.Engine.Serialization;

/// <summary>Reads <c>true</c>/<c>false</c>, and also 0 and 1 as other tools write flags; writes JSON booleans.</summary>
internal sealed class LenientBoolConverter : JsonConverter<bool>
{
    // Errors carry no message of our own: the serializer's names the value's type and place.
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.True: return true;
            case JsonTokenType.False: return false;
            case JsonTokenType.Number when reader.TryGetDouble(out double n) && n is 0 or 1: return n == 1;
            default: throw new JsonException();
        }
    }

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteBooleanValue(value);
}
