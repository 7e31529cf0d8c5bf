using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rumpus.Engine.Serialization;

/// <summary>
/// Reads a whole number also when it was written with a fraction of zero ("2100.0"), as other tools
/// write numbers; a real fraction ("2.5") or text is still an error. Writes plain integers.
/// </summary>
internal sealed class LenientIntConverter : JsonConverter<int>
{
    // Errors carry no message of our own: the serializer's names the value's type and place.
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException();
        if (reader.TryGetInt32(out int value)) return value;
        if (reader.TryGetDouble(out double number) && double.IsFinite(number) && Math.Floor(number) == number)
            return number >= int.MaxValue ? int.MaxValue : number <= int.MinValue ? int.MinValue : (int)number;
        throw new JsonException();
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
