using System.Text;

namespace Rumpus.Raylib;

/// <summary>A text split into lines of codepoints, with line widths at the atlas's base size.</summary>
internal sealed class TextLayout
{
    public int[] Codepoints = Array.Empty<int>();
    public (int Start, int Length)[] Lines = Array.Empty<(int, int)>();
    public float[] LineWidths = Array.Empty<float>();
    public float Width;
    public int AtlasVersion = -1;
}

/// <summary>
/// Layouts by text content, so drawing the same string again costs one lookup and no allocation.
/// New texts register their codepoints with the atlas.
/// </summary>
internal sealed class TextLayoutCache
{
    private const int MaxEntries = 4096;
    public const float LineSpacing = 1.15f;

    private readonly FontAtlas _atlas;
    private readonly Dictionary<string, TextLayout> _layouts = new();
    private readonly List<int> _scratch = new();
    private readonly List<(int, int)> _lines = new();

    public TextLayoutCache(FontAtlas atlas) => _atlas = atlas;

    public TextLayout Get(string text)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            // Counters and timers make new strings all the time; start over rather than grow forever.
            if (_layouts.Count >= MaxEntries) _layouts.Clear();
            layout = Build(text);
            _layouts[text] = layout;
            _atlas.Require(layout.Codepoints);
            _atlas.RebuildIfNeeded();
        }
        if (layout.AtlasVersion != _atlas.Version) Measure(layout);
        return layout;
    }

    private TextLayout Build(string text)
    {
        _scratch.Clear();
        _lines.Clear();
        int lineStart = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (rune.Value == '\r') continue;
            if (rune.Value == '\n')
            {
                _lines.Add((lineStart, _scratch.Count - lineStart));
                lineStart = _scratch.Count;
                continue;
            }
            _scratch.Add(rune.Value == '\t' ? ' ' : rune.Value);
        }
        _lines.Add((lineStart, _scratch.Count - lineStart));
        return new TextLayout { Codepoints = _scratch.ToArray(), Lines = _lines.ToArray(), LineWidths = new float[_lines.Count] };
    }

    private void Measure(TextLayout layout)
    {
        layout.Width = 0f;
        for (int l = 0; l < layout.Lines.Length; l++)
        {
            var (start, length) = layout.Lines[l];
            float w = 0f;
            for (int i = start; i < start + length; i++) w += _atlas.Advance(layout.Codepoints[i]);
            layout.LineWidths[l] = w;
            layout.Width = MathF.Max(layout.Width, w);
        }
        layout.AtlasVersion = _atlas.Version;
    }
}
