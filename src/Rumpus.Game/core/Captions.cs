using System.Globalization;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// The interface's language in a world and the lookup of captions in the string table. Labels bound
/// with <see cref="Caption"/> follow a change of language at once; code that shows a caption without
/// a label asks <see cref="Get"/> or <see cref="Format(string, string)"/>. A key the table lacks is
/// logged once and shown as the key itself.
/// </summary>
public sealed class Captions : IWorldSystem
{
    /// <summary>The string table, loaded once for every world by the content.</summary>
    public static CaptionTable Table { get; set; } = new(new Dictionary<string, string[]>());

    private readonly HashSet<string> _missing = new();
    private Language _language;

    public static Captions Of(World world) => world.GetOrAddSystem<Captions>();

    private static Captions Current => Of(World.Current);

    /// <summary>Raised after the language changed; bound labels rewrite themselves.</summary>
    public event Action? Changed;

    public Language Language
    {
        get => _language;
        set
        {
            if (_language == value) return;
            _language = value;
            Changed?.Invoke();
        }
    }

    /// <summary>The caption of <paramref name="key"/> in this world's language.</summary>
    public string Text(string key)
    {
        var text = Table.Find(key, _language);
        if (text != null) return text;
        if (_missing.Add(key)) Log.Error($"Lỗi Caption: '{key}' không có trong bảng chữ");
        return key;
    }

    /// <summary>The caption of <paramref name="key"/> with its placeholder filled by <paramref name="argument"/>.</summary>
    public string Text(string key, string argument) => string.Format(CultureInfo.InvariantCulture, Text(key), argument);

    public static string Get(string key) => Current.Text(key);

    public static string Format(string key, string argument) => Current.Text(key, argument);

    public static string Format(string key, int argument) => Current.Text(key, argument.ToString(CultureInfo.InvariantCulture));
}
