/*
 * Collects coloured meshes through Add and turns them into an icon without a graphics device.
 * Render only hands out a texture carrying a callback, and Paint does the work when that callback
 * runs. Paint lets Rasterize fit, light and draw the triangles into a colour and a depth buffer,
 * then chooses the final colour per pixel from both. The two buffers live for one Paint call and
 * share the index y * size + x. A depth still at float.MaxValue means that no triangle covered the
 * pixel.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Characters.Skins;

/// <summary>
/// Draws meshes into a small texture on the CPU: a three-quarter orthographic view fitted to the
/// meshes, simple light, a dark outline, on a rounded badge. Icons exist headless this way.
/// </summary>
internal sealed class IconRasterizer
{
    /// <summary>
    /// Vectors are rows here, so the left factor applies first: the turn about Y, then the tilt
    /// about X. Swapping them would lean the figure sideways.
    /// </summary>
    private static readonly Matrix4x4 View = Matrix4x4.CreateRotationY(-25f * MathF.PI / 180f) * Matrix4x4.CreateRotationX(12f * MathF.PI / 180f);
    /// <summary>
    /// Given in view space, because normals pass through the item transform and View before the dot
    /// product. X is mirrored on screen, so this light comes from the icon's upper right. It must
    /// stay unit length for the dot product to be a cosine.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 0.7f, 0.6f));
    private static readonly Color Outline = new(0.1f, 0.08f, 0.12f);

    public readonly record struct Item(MeshData Mesh, Matrix4x4 Transform, Color Tint, Texture? Texture);

    /// <summary>
    /// Read when the texture is painted, not when Render returns, so the list must keep its
    /// contents until then.
    /// </summary>
    private readonly List<Item> _items = new();

    public void Add(MeshData mesh, Matrix4x4 transform, Color tint, Texture? texture = null) => _items.Add(new Item(mesh, transform, tint, texture));

    /// <summary>The icon of what was added, drawn when its pixels are first read (add nothing after this).</summary>
    public Texture Render(int size, Color badge, string name) => new(size, size, name, t => Paint(t, badge));

    private void Paint(Texture t, Color badge)
    {
        int size = t.Width;
        var colour = new Color[size * size];
        var depth = new float[size * size];
        // The depth test needs the farthest possible start value, and the compositing pass reads
        // the same value as "empty".
        Array.Fill(depth, float.MaxValue);
        // With no items the bounds would stay inverted (min above max), so the fit is skipped and
        // only the badge is painted.
        if (_items.Count > 0) Rasterize(size, colour, depth);

        float radius = size * 0.22f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int i = y * size + x;
                Color c;
                // The order matters: mesh pixels win, then empty pixels touching one become
                // outline, then the badge fills the rest. The outline therefore grows outwards and
                // takes nothing from the mesh.
                if (depth[i] < float.MaxValue) c = colour[i];
                else if (NextToFilled(depth, size, x, y)) c = Outline;
                else c = InRoundedSquare(x, y, size, radius) ? badge : Color.Clear;
                t.SetPixel(x, y, c);
            }
        }
    }

    private void Rasterize(int size, Color[] colour, float[] depth)
    {
        // Fit the view: project every vertex once to find the bounds.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var item in _items)
        {
            var m = item.Transform * View;
            foreach (var p in item.Mesh.Positions)
            {
                var v = Vector3.Transform(p, m);
                min = Vector2.Min(min, new Vector2(v.X, v.Y));
                max = Vector2.Max(max, new Vector2(v.X, v.Y));
            }
        }
        var extent = max - min;
        // The longer side fills 76% of the icon, leaving room for the outline: at size 128 an
        // extent of 10 units gives 9.728 pixels per unit. The lower bound prevents division by
        // zero when the vertices coincide.
        float scale = size * 0.76f / MathF.Max(MathF.Max(extent.X, extent.Y), 1e-3f);
        var centre = (min + max) * 0.5f;

        foreach (var item in _items)
        {
            var m = item.Transform * View;
            Matrix4x4.Invert(m, out var inverse);
            // The inverse transpose keeps normals perpendicular to their surface under uneven
            // scaling, which the plain matrix would not.
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var mesh = item.Mesh;
            int n = mesh.VertexCount;
            var screen = new Vector3[n];
            var shade = new Color[n];
            for (int v = 0; v < n; v++)
            {
                var p = Vector3.Transform(mesh.Positions[v], m);
                // Seen from the front (the figure faces +Z): its right is the icon's left; row 0 is the top.
                screen[v] = new Vector3(size * 0.5f - (p.X - centre.X) * scale, size * 0.5f - (p.Y - centre.Y) * scale, -p.Z);
                var normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[v], normalMatrix));
                // Ranges from 0.55 facing away to 1 facing the light; at 60 degrees it is 0.775.
                float lit = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(normal, Light));
                var baseColour = (mesh.Colors?[v] ?? Color.White) * item.Tint;
                if (item.Texture is { } tex) baseColour *= Sample(tex, mesh.Uvs[v]);
                shade[v] = new Color(baseColour.R * lit, baseColour.G * lit, baseColour.B * lit, 1f);
            }
            var idx = mesh.Indices;
            for (int i = 0; i < idx.Length; i += 3) Triangle(size, colour, depth, screen, shade, idx[i], idx[i + 1], idx[i + 2]);
        }
    }

    /// <summary>
    /// Fills one triangle using barycentric weights. Dividing by the signed area makes them
    /// positive inside for either winding, so back faces are drawn too and the depth test hides
    /// them.
    /// </summary>
    private static void Triangle(int size, Color[] colour, float[] depth, Vector3[] s, Color[] c, int a, int b, int d)
    {
        Vector3 p0 = s[a], p1 = s[b], p2 = s[d];
        float area = (p1.X - p0.X) * (p2.Y - p0.Y) - (p1.Y - p0.Y) * (p2.X - p0.X);
        // An edge-on or collapsed triangle covers nothing and would divide by almost zero below.
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))));
        int x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
        int y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // For corners (0,0), (4,0), (0,4) the area term is 16; pixel (1,1) has its centre
                // at (1.5,1.5) and gets weights 0.25, 0.375 and 0.375.
                float w0 = ((p1.X - px) * (p2.Y - py) - (p1.Y - py) * (p2.X - px)) / area;
                float w1 = ((p2.X - px) * (p0.Y - py) - (p2.Y - py) * (p0.X - px)) / area;
                float w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                float z = w0 * p0.Z + w1 * p1.Z + w2 * p2.Z;
                int i = y * size + x;
                // On equal depth the earlier triangle stays, so the order of Add calls settles
                // ties.
                if (z >= depth[i]) continue;
                depth[i] = z;
                colour[i] = new Color(
                    w0 * c[a].R + w1 * c[b].R + w2 * c[d].R,
                    w0 * c[a].G + w1 * c[b].G + w2 * c[d].G,
                    w0 * c[a].B + w1 * c[b].B + w2 * c[d].B);
            }
        }
    }

    private static Color Sample(Texture t, Vector2 uv)
    {
        // Keeps the fractional part, so coordinates repeat: -0.25 becomes 0.75, texel 96 of 128. A
        // tiny negative value can round to exactly 1, hence the Min below.
        float u = uv.X - MathF.Floor(uv.X), v = uv.Y - MathF.Floor(uv.Y);
        return t.GetPixel(Math.Min(t.Width - 1, (int)(u * t.Width)), Math.Min(t.Height - 1, (int)(v * t.Height)));
    }

    private static bool NextToFilled(float[] depth, int size, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                // As uint, -1 becomes a huge number, so one comparison rejects both ends of the
                // range.
                if ((uint)nx < (uint)size && (uint)ny < (uint)size && depth[ny * size + nx] < float.MaxValue) return true;
            }
        }
        return false;
    }

    private static bool InRoundedSquare(int x, int y, int size, float r)
    {
        // Clamping finds the nearest point of the inner square, and the pixel must lie within r of
        // it. At size 128 r is 28.16: corner pixel (0,0) has squared distance 1530 against 793 and
        // falls outside, while (0,64) has 765 and stays in.
        float cx = Math.Clamp(x + 0.5f, r, size - r), cy = Math.Clamp(y + 0.5f, r, size - r);
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        return dx * dx + dy * dy <= r * r;
    }
}
