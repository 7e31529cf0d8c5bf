using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Rumpus.Engine.Serialization;

/// <summary>
/// JSON for plain records (save record, designer tables). Writes public fields and properties in
/// declaration order (base type first), with no white space, non-ASCII text as is and enums as
/// numbers. Reads leniently: members missing from the text keep the values the type's constructor
/// and initialisers gave them, unknown members are ignored, whole numbers may carry a zero fraction
/// ("2100.0") and flags may be 0 or 1; member names are case-sensitive.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>The JSON text of <paramref name="value"/>.</summary>
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a <typeparamref name="T"/>; throws <see cref="JsonException"/> on text that does not fit it.</summary>
    public static T? Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize<T>(text, Options);
    }

    /// <summary>Reads a <typeparamref name="T"/>; on failure gives false and an error naming where the text is wrong.</summary>
    public static bool TryDeserialize<T>(string text, out T? value, out string? error)
    {
        try
        {
            value = Deserialize<T>(text);
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            value = default;
            error = ex.Message;
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // The text goes into our own store and files, never into a web page.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            PropertyNameCaseInsensitive = false,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { InDeclarationOrder } },
            Converters = { new LenientIntConverter(), new LenientBoolConverter() },
        };
        options.MakeReadOnly(populateMissingResolver: false);
        return options;
    }

    // Reflection lists a type's own members before inherited ones; records read more naturally base first.
    private static void InDeclarationOrder(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Properties.Count < 2) return;
        var ordered = typeInfo.Properties.Select((property, index) => (property, index)).ToList();
        ordered.Sort(CompareDeclaration);
        typeInfo.Properties.Clear();
        foreach (var (property, _) in ordered) typeInfo.Properties.Add(property);
    }

    private static int CompareDeclaration((JsonPropertyInfo Info, int Index) x, (JsonPropertyInfo Info, int Index) y)
    {
        int order = x.Info.Order.CompareTo(y.Info.Order);
        if (order != 0) return order;
        if (x.Info.AttributeProvider is not MemberInfo ma || y.Info.AttributeProvider is not MemberInfo mb)
            return x.Index.CompareTo(y.Index);
        int depth = Depth(ma.DeclaringType).CompareTo(Depth(mb.DeclaringType));
        if (depth != 0) return depth;
        // Fields and properties have separate metadata tables: keep properties (positional members) first.
        int kind = (ma is FieldInfo).CompareTo(mb is FieldInfo);
        return kind != 0 ? kind : ma.MetadataToken.CompareTo(mb.MetadataToken);
    }

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (var t = type?.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
