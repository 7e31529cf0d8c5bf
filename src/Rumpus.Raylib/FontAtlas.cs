using Raylib_cs;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering.Fonts;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib;

/// <summary>
/// The UI font: a CJK-capable system font loaded with exactly the codepoints seen so far, reloaded
/// when new ones arrive. Without such a font it warns once and uses raylib's built-in font.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 48;

    private readonly byte[]? _ttf;
    private readonly HashSet<int> _codepoints = new();
    private readonly Dictionary<int, float> _advances = new();
    private bool _custom;
    private bool _dirty;

    public Font Font { get; private set; }

    private readonly OutlineAtlas _outline = new();

    /// <summary>The grown glyphs an outline is drawn with in one pass; null with the built-in font.</summary>
    public Font? OutlineFont => _outline.IsReady ? _outline.Font : null;

    /// <summary>Bumped on every reload; cached measurements compare against it.</summary>
    public int Version { get; private set; }

    public FontAtlas()
    {
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        _ttf = LoadFontFile();
        Rebuild();
    }

    /// <summary>Adds codepoints the atlas lacks; they become drawable after <see cref="RebuildIfNeeded"/>.</summary>
    public void Require(ReadOnlySpan<int> codepoints)
    {
        for (int i = 0; i < codepoints.Length; i++)
        {
            int cp = codepoints[i];
            if (cp >= 32 && _codepoints.Add(cp)) _dirty = true;
        }
    }

    public void RebuildIfNeeded()
    {
        if (_dirty) Rebuild();
    }

    /// <summary>Horizontal advance of a codepoint at <see cref="BaseSize"/>.</summary>
    public float Advance(int codepoint)
    {
        if (_advances.TryGetValue(codepoint, out float a)) return a;
        int index = Rl.GetGlyphIndex(Font, codepoint);
        a = Font.Glyphs[index].AdvanceX != 0 ? Font.Glyphs[index].AdvanceX : Font.Recs[index].Width;
        a *= (float)BaseSize / Font.BaseSize;
        _advances[codepoint] = a;
        return a;
    }

    private void Rebuild()
    {
        _dirty = false;
        _advances.Clear();
        // Quads already batched still point at the old atlas texture: draw them before it goes.
        Rlgl.DrawRenderBatchActive();
        if (_custom) Rl.UnloadFont(Font);
        _custom = false;
        _outline.Dispose();
        Font = Rl.GetFontDefault();
        Version++;
        if (_ttf == null) return;

        var list = new int[_codepoints.Count];
        _codepoints.CopyTo(list);
        Font font;
        fixed (byte* data = _ttf)
        fixed (int* cps = list)
        fixed (byte* ext = ".ttf\0"u8)
            font = Rl.LoadFontFromMemory((sbyte*)ext, data, _ttf.Length, BaseSize, cps, list.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Rl.GetFontDefault().Texture.Id || font.GlyphCount == 0)
        {
            Log.Warning("Fonts: the font file could not be loaded; using the built-in font (Chinese text will not show)");
            return;
        }
        Texture2D atlas = font.Texture;
        Rl.GenTextureMipmaps(ref atlas);
        Rl.SetTextureFilter(atlas, Raylib_cs.TextureFilter.Trilinear);
        font.Texture = atlas;
        Font = font;
        _custom = true;
        _outline.Build(font);
    }

    private static byte[]? LoadFontFile()
    {
        string? path = FontLocator.FindCjkFont();
        if (path == null)
        {
            Log.Warning("Fonts: no font with Chinese glyphs is installed (e.g. fonts-wqy-microhei); using the built-in font");
            return null;
        }
        try
        {
            byte[] bytes = TrueTypeCollection.ExtractFace(File.ReadAllBytes(path), 0);
            Log.Info($"Fonts: using {path}");
            return bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Fonts: cannot read {path} ({ex.Message}); using the built-in font");
            return null;
        }
    }

    public void Dispose()
    {
        _outline.Dispose();
        if (_custom) Rl.UnloadFont(Font);
        _custom = false;
    }
}
