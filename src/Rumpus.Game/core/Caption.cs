using System.Globalization;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// Binds a label to a caption of the string table (and the value of its placeholder, if any): the
/// label shows it in the current language and rewrites itself when the language changes.
/// </summary>
public sealed class Caption : Behaviour
{
    public string key = string.Empty;
    /// <summary>The value of the caption's <c>{0}</c>; null for a caption without one.</summary>
    public string? argument;

    private Text? _text;
    private Captions? _captions;
    private Action? _apply;

    /// <summary>Shows the caption <paramref name="key"/> on <paramref name="text"/> and keeps it in the current language; an empty key shows nothing.</summary>
    public static void Set(Text? text, string key, string? argument = null)
    {
        if (text is null) return;
        var caption = text.GetComponent<Caption>() ?? text.Object.AddComponent<Caption>();
        caption.key = key;
        caption.argument = argument;
        caption._text = text;
        if (key.Length == 0) text.Value = string.Empty;
        else caption.Apply();
    }

    public static void Set(Text? text, string key, int argument) => Set(text, key, argument.ToString(CultureInfo.InvariantCulture));

    /// <summary>Shows a value of the game's own (a countdown, a number) on a label that may show captions at other times; a change of language leaves it.</summary>
    public static void SetValue(Text? text, string value)
    {
        if (text is null) return;
        if (text.GetComponent<Caption>() is { } caption) caption.key = string.Empty;
        text.Value = value;
    }

    public override void OnEnable()
    {
        _captions = Captions.Of(World);
        _apply ??= Apply;
        _captions.Changed += _apply;
        Apply();
    }

    public override void OnDisable()
    {
        if (_captions != null && _apply != null) _captions.Changed -= _apply;
        _captions = null;
    }

    private void Apply()
    {
        _text ??= GetComponent<Text>();
        if (_text is null || key.Length == 0) return;
        var captions = Captions.Of(World);
        _text.Value = argument is null ? captions.Text(key) : captions.Text(key, argument);
    }
}
