using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib;

/// <summary>
/// The UI font's glyphs grown by <see cref="Radius"/> pixels on every side, in an atlas of their own, as
/// a second font with the same advances: an outline is one pass of it under the text, where eight shifted
/// copies of the text cost eight passes of fill. The growth is a square one, as those copies made.
/// </summary>
internal sealed unsafe class OutlineAtlas : IDisposable
{
    /// <summary>Growth at the font's base size; drawn text scales it with its size.</summary>
    public const int Radius = 3;
    private const int Gap = 1, AtlasWidth = 1024, MaxHeight = 8192;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private bool _loaded;

    /// <summary>The outline font; valid after <see cref="Build"/> found glyphs.</summary>
    public Font Font { get; private set; }
    public bool IsReady => _loaded;

    /// <summary>Builds the grown glyphs of <paramref name="source"/>, whose glyph images hold coverage in alpha.</summary>
    public void Build(Font source)
    {
        Dispose();
        int n = source.GlyphCount;
        if (n == 0 || source.Glyphs == null || source.Recs == null) return;
        _glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)n, (nuint)sizeof(GlyphInfo));
        _recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)n, (nuint)sizeof(Rectangle));
        int height = Place(source, n);
        if (height > MaxHeight)
        {
            // More glyphs than one texture holds: the caller outlines the old way.
            NativeMemory.Free(_glyphs);
            NativeMemory.Free(_recs);
            _glyphs = null;
            _recs = null;
            return;
        }
        var alpha = new byte[AtlasWidth * height];
        for (int i = 0; i < n; i++) Grow(source.Glyphs[i].Image, _recs[i], alpha);

        var pixels = (byte*)NativeMemory.Alloc((nuint)(AtlasWidth * height * 2));
        for (int p = 0; p < alpha.Length; p++)
        {
            pixels[p * 2] = 255;
            pixels[p * 2 + 1] = alpha[p];
        }
        var image = new Image { Data = pixels, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Texture2D texture = Rl.LoadTextureFromImage(image);
        NativeMemory.Free(pixels);
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Font = new Font { BaseSize = source.BaseSize, GlyphCount = n, GlyphPadding = 0, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        _loaded = true;
    }

    // Shelves left to right, top to bottom; returns the atlas height. Glyph infos keep the source's advance.
    private int Place(Font source, int n)
    {
        int x = Gap, y = Gap, shelf = 0;
        for (int i = 0; i < n; i++)
        {
            var g = source.Glyphs[i];
            var r = source.Recs[i];
            int w = (int)r.Width + 2 * Radius, h = (int)r.Height + 2 * Radius;
            if (x + w + Gap > AtlasWidth)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }
            _recs[i] = new Rectangle(x, y, w, h);
            _glyphs[i] = new GlyphInfo
            {
                Value = g.Value,
                OffsetX = g.OffsetX - Radius,
                OffsetY = g.OffsetY - Radius,
                AdvanceX = g.AdvanceX != 0 ? g.AdvanceX : (int)r.Width,
            };
            x += w + Gap;
            shelf = Math.Max(shelf, h);
        }
        return y + shelf + Gap;
    }

    // The glyph's coverage, grown by a square max filter (rows, then columns), into its place in the atlas.
    private static void Grow(Image glyph, Rectangle place, byte[] atlas)
    {
        int w = glyph.Width, h = glyph.Height;
        int bytes = glyph.Format switch { PixelFormat.UncompressedGrayAlpha => 2, PixelFormat.UncompressedGrayscale => 1, _ => 0 };
        if (w <= 0 || h <= 0 || glyph.Data == null || bytes == 0) return;
        // Coverage is the last byte of a pixel (alpha, or the grey level of a grey image).
        var source = (byte*)glyph.Data + (bytes - 1);
        int gw = w + 2 * Radius, gh = h + 2 * Radius;
        var rows = new byte[gw * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < gw; x++)
            {
                byte m = 0;
                for (int k = Math.Max(0, x - 2 * Radius); k <= Math.Min(w - 1, x); k++) m = Math.Max(m, source[(y * w + k) * bytes]);
                rows[y * gw + x] = m;
            }
        int ox = (int)place.X, oy = (int)place.Y;
        for (int y = 0; y < gh; y++)
            for (int x = 0; x < gw; x++)
            {
                byte m = 0;
                for (int k = Math.Max(0, y - 2 * Radius); k <= Math.Min(h - 1, y); k++) m = Math.Max(m, rows[k * gw + x]);
                atlas[(oy + y) * AtlasWidth + ox + x] = m;
            }
    }

    public void Dispose()
    {
        if (!_loaded) return;
        Rl.UnloadTexture(Font.Texture);
        NativeMemory.Free(_glyphs);
        NativeMemory.Free(_recs);
        _glyphs = null;
        _recs = null;
        _loaded = false;
    }
}
