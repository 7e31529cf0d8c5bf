/*
 * Draws the UI's rectangles, images, partial fills and text in screen pixels with y pointing down.
 * Shapes go straight to raylib, textures are first resolved through the shared GpuResources, and
 * text takes its line layout from a cache built on the font atlas. Clips form a stack in _clips,
 * of which raylib knows only the innermost. PushClip and PopClip should pair up within a frame,
 * and EndFrame clears what is left over.
 */
using System.Numerics;
using Raylib_cs;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rl = Raylib_cs.Raylib;
using Color = Rumpus.Engine.Rendering.Color;
using Rectangle = Raylib_cs.Rectangle;
using EngineTexture = Rumpus.Engine.Rendering.Texture;

namespace Rumpus.Raylib;

/// <summary>The UI canvas's 2D drawing on raylib: rounded rectangles, images, fills, text and scissor clips.</summary>
public sealed unsafe class RaylibCanvasPainter : IRotatingCanvasPainter, IDisposable
{
    private const int RoundSegments = 6;
    // Without the outline atlas (the built-in font), an outline is eight shifted copies.
    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    };

    /// <summary>
    /// Handed in by the creator and only borrowed: Dispose releases the font atlas but not this.
    /// </summary>
    private readonly GpuResources _gpu;
    private readonly FontAtlas _atlas = new();
    private readonly TextLayoutCache _texts;
    /// <summary>
    /// Each entry is already cut down by the ones below it, so the last one alone is the clip in
    /// force.
    /// </summary>
    private readonly List<Rect> _clips = new();
    /// <summary>
    /// Reused by every radial fill to avoid an allocation per draw; its contents are valid only
    /// until the next one.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[RadialFill.MaxPoints];

    internal RaylibCanvasPainter(GpuResources gpu)
    {
        _gpu = gpu;
        _texts = new TextLayoutCache(_atlas);
    }

    public Vector2 ScreenSize => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var r = ToRaylib(rect);
        // Raylib wants roundness as a share of half the shorter side. A 26 pixel high bar with
        // radius 13 gives 2 * 13 / 26 = 1, fully round ends; a larger radius is capped at 1. Radii
        // up to half a pixel take the cheaper square path.
        if (cornerRadius <= 0.5f) Rl.DrawRectangleRec(r, color.ToRaylib());
        else Rl.DrawRectangleRounded(r, MathF.Min(1f, 2f * cornerRadius / MathF.Min(rect.Width, rect.Height)), RoundSegments, color.ToRaylib());
    }

    public void DrawTexture(EngineTexture texture, Rect rect, Color tint, Rect uvRect)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        Texture2D t = _gpu.Get(texture);
        // Raylib takes the source in texels, so the 0 to 1 UV rectangle is scaled by the texture
        // size.
        var source = new Rectangle(uvRect.X * t.Width, uvRect.Y * t.Height, uvRect.Width * t.Width, uvRect.Height * t.Height);
        Rl.DrawTexturePro(t, source, ToRaylib(rect), Vector2.Zero, 0f, tint.ToRaylib());
    }

    public void DrawTextureRotated(EngineTexture? texture, Rect rect, Color tint, Rect uvRect, float degrees, Vector2 pivot)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        // With no texture, the white one lets the tint come through as a plain colour.
        Texture2D t = texture is null ? _gpu.White : _gpu.Get(texture);
        var source = new Rectangle(uvRect.X * t.Width, uvRect.Y * t.Height, uvRect.Width * t.Width, uvRect.Height * t.Height);
        // Raylib places the destination at the pivot and turns clockwise on its y-down screen.
        var at = new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height);
        // The origin is the pivot measured from the rectangle's corner: corner (100, 50) and pivot
        // (120, 60) give (20, 10), so at zero degrees the image lands exactly on rect. Negating
        // the angle makes positive degrees turn counter-clockwise on screen.
        Rl.DrawTexturePro(t, source, at, pivot - rect.Position, -degrees, tint.ToRaylib());
    }

    public void DrawFilled(EngineTexture? texture, Rect rect, Color tint, FillMethod method, FillOrigin origin, float amount, bool clockwise = true)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        // A full radial fill covers the whole rectangle, so it falls through to the plain draw
        // below with part and uv untouched.
        if (method == FillMethod.Radial360 && amount < 1f)
        {
            DrawRadial(_gpu.Get(texture), rect, tint, origin, amount, clockwise);
            return;
        }
        Rect part = rect, uv = Rect.Unit;
        if (method == FillMethod.Horizontal)
        {
            // The UVs shrink with the rectangle, so the image is cropped, not squeezed. At amount
            // 0.25 from the right, a 200 pixel wide image draws its last 50 pixels with U from
            // 0.75 to 1.
            float w = rect.Width * amount;
            bool fromRight = origin == FillOrigin.Right;
            part = rect with { X = fromRight ? rect.XMax - w : rect.X, Width = w };
            uv = new Rect(fromRight ? 1f - amount : 0f, 0f, amount, 1f);
        }
        else if (method == FillMethod.Vertical)
        {
            float h = rect.Height * amount;
            // Any origin other than Top fills from the bottom, which is YMax because y grows
            // downwards.
            bool fromTop = origin == FillOrigin.Top;
            part = rect with { Y = fromTop ? rect.Y : rect.YMax - h, Height = h };
            uv = new Rect(0f, fromTop ? 0f : 1f - amount, 1f, amount);
        }
        if (texture is null) FillRect(part, tint);
        else DrawTexture(texture, part, tint, uv);
    }

    // A pie of the rectangle: triangles from the centre to consecutive points on its border.
    private void DrawRadial(Texture2D texture, Rect rect, Color tint, FillOrigin origin, float amount, bool clockwise)
    {
        // The n border points span n - 1 triangles, so fewer than two points draw nothing.
        int n = RadialFill.Fan(rect, origin, amount, clockwise, _fan);
        if (n < 2) return;
        Vector2 c = rect.Center;
        var color = tint.ToRaylib();
        // Makes room before the quads begin; 4 * n covers the 4 * (n - 1) vertices sent below.
        Rlgl.CheckRenderBatchLimit(4 * n);
        // Textured triangles go as quads with a doubled corner: starting a triangle batch would drop the texture.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < n; i++)
        {
            // The fan runs clockwise on screen; raylib keeps faces listed counter-clockwise (y down).
            Vertex(c, rect);
            Vertex(_fan[i + 1], rect);
            Vertex(_fan[i], rect);
            Vertex(_fan[i], rect);
        }
        Rlgl.End();
        // Unbinds the texture so that later shapes do not sample it.
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Rect rect)
    {
        // UVs follow from the position inside the full rectangle, so the pie uncovers a still
        // image as it grows. The division relies on DrawFilled having rejected empty rectangles.
        Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void DrawText(string text, float fontSize, Color color, Rect rect, TextAnchor alignment, TextOutline? outline = null)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f || color.A <= 0f) return;
        TextLayout layout = _texts.Get(text);
        Font font = _atlas.Font;
        float scale = fontSize / FontAtlas.BaseSize;
        float lineHeight = fontSize * TextLayoutCache.LineSpacing;
        // The last line adds only its glyph height, not a full line step: three lines take
        // fontSize + 2 * lineHeight.
        float blockHeight = fontSize + (layout.Lines.Length - 1) * lineHeight;
        // The anchors are read as a 3 by 3 grid, row by row: value 5 gives column 2 and row 1, the
        // right edge at mid height. Reordering the enum would break this.
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - blockHeight) * 0.5f, _ => rect.YMax - blockHeight };
        // Pinned because raylib gets raw pointers into the array; each line is a start and length
        // within it.
        fixed (int* codepoints = layout.Codepoints)
        {
            for (int l = 0; l < layout.Lines.Length; l++, y += lineHeight)
            {
                var (start, length) = layout.Lines[l];
                // An empty line draws nothing, yet the loop header still moves y down by one line.
                if (length == 0) continue;
                float w = layout.LineWidths[l] * scale;
                float x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) * 0.5f, _ => rect.XMax - w };
                var at = new Vector2(MathF.Round(x), MathF.Round(y));
                if (outline is { } o && o.Width > 0f)
                {
                    // The outline fades along with the text's own alpha.
                    var oc = (o.Color with { A = o.Color.A * color.A }).ToRaylib();
                    // For the grown font o.Width only switches the outline on, since the thickness
                    // is part of its glyphs and scales with fontSize. The fallback uses o.Width as
                    // the offset in pixels.
                    if (_atlas.OutlineFont is { } grown)
                        Rl.DrawTextCodepoints(grown, codepoints + start, length, at, fontSize, 0f, oc);
                    else
                        for (int k = 0; k < OutlineOffsets.Length; k++)
                            Rl.DrawTextCodepoints(font, codepoints + start, length, at + OutlineOffsets[k] * o.Width, fontSize, 0f, oc);
                }
                Rl.DrawTextCodepoints(font, codepoints + start, length, at, fontSize, 0f, color.ToRaylib());
            }
        }
    }

    public Vector2 MeasureText(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        var (width, lines) = _texts.Measure(text);
        // Must stay the same sum as blockHeight in DrawText, or measured boxes would not fit the
        // drawn text.
        float height = fontSize + (lines - 1) * fontSize * TextLayoutCache.LineSpacing;
        return new Vector2(width * fontSize / FontAtlas.BaseSize, height);
    }

    public void PushClip(Rect rect)
    {
        // A nested clip can only shrink the visible area, never reach outside its parent.
        Rect clip = _clips.Count > 0 ? Rect.Intersect(_clips[^1], rect) : rect;
        _clips.Add(clip);
        BeginScissor(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        // Raylib keeps no scissor stack, so the parent's area has to be set again.
        if (_clips.Count > 0) BeginScissor(_clips[^1]);
        else Rl.EndScissorMode();
    }

    /// <summary>Drops clips left open (a UI element that threw mid-draw) at the end of the frame.</summary>
    public void EndFrame()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        Rl.EndScissorMode();
    }

    private static void BeginScissor(Rect r) =>
        Rl.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose() => _atlas.Dispose();
}
