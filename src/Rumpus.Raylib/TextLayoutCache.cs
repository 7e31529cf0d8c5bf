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

    /// <summary>
    /// Widest line at the base size and the line count, without caching: wrapping measures many
    /// throw-away substrings that would only crowd out the texts actually drawn.
    /// </summary>
    public (float Width, int Lines) Measure(string text)
    {
        if (_layouts.TryGetValue(text, out var cached))
        {
            if (cached.AtlasVersion != _atlas.Version) Measure(cached);
            return (cached.Width, cached.Lines.Length);
        }
        _scratch.Clear();
        foreach (Rune rune in text.EnumerateRunes()) _scratch.Add(rune.Value);
        _atlas.Require(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_scratch));
        _atlas.RebuildIfNeeded();
        float width = 0f, line = 0f;
        int lines = 1;
        for (int i = 0; i < _scratch.Count; i++)
        {
            int cp = _scratch[i];
            if (cp == '\r') continue;
            if (cp == '\n')
            {
                width = MathF.Max(width, line);
                line = 0f;
                lines++;
                continue;
            }
            line += _atlas.Advance(cp == '\t' ? ' ' : cp);
        }
        return (MathF.Max(width, line), lines);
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
