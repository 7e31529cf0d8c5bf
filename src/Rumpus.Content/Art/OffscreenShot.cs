using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Art;

/// <summary>
/// Photographs a small object tree through the window's offscreen renderer: the camera looks along a
/// chosen direction and backs off until every mesh fits, under a soft studio light.
/// </summary>
internal static class OffscreenShot
{
    /// <summary>Soft key light from the upper left front, bright ambient: no harsh shadow side on a small picture.</summary>
    public static RenderSettings SoftLight()
    {
        var light = new RenderSettings
        {
            FogEnabled = false,
            AmbientColor = new Color(0.58f, 0.58f, 0.66f),
            LightColor = new Color(1f, 0.96f, 0.9f),
        };
        light.LightDirection = new Vector3(0.5f, -0.8f, -0.45f);
        return light;
    }

    /// <summary>
    /// Renders <paramref name="root"/> (kept inactive, so the main view never shows it) into a square
    /// texture of <paramref name="size"/>, the meshes filling about <paramref name="fill"/> of it.
    /// </summary>
    public static Texture Render(IOffscreenRenderer renderer, Transform root, Vector3 lookDirection, int size, Color background,
        RenderSettings light, float fill = 0.86f, float fieldOfView = 30f)
    {
        var bounds = MeshBounds(root);
        var rotation = EulerMath.LookRotation(lookDirection);
        float distance = FitDistance(bounds, rotation, fieldOfView, fill);
        var position = bounds.Center - Vector3.Normalize(lookDirection) * distance;
        float reach = distance + bounds.Extents.Length();
        var view = new CameraView(position, rotation, fieldOfView, MathF.Max(0.1f, distance * 0.05f), reach * 1.5f, size, size);
        return renderer.Render(root, view, background, light);
    }

    /// <summary>The world box of the active mesh renderers under <paramref name="root"/> (the root itself counts even if inactive).</summary>
    public static Bounds MeshBounds(Transform root)
    {
        var list = new List<MeshRenderer>();
        root.Object.GetComponentsInChildren(list, includeInactive: true);
        Bounds? all = null;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.Mesh is null || !r.Enabled || !VisibleUnder(r.Transform, root)) continue;
            var b = r.Mesh.Bounds.Transform(r.Transform.LocalToWorld);
            all = all is { } a ? a.Encapsulate(b) : b;
        }
        return all ?? new Bounds(-Vector3.One, Vector3.One);
    }

    // Inactive children are skipped by the renderer, so they must not widen the frame either.
    private static bool VisibleUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null && p != root; p = p.Parent)
            if (!p.Object.ActiveSelf) return false;
        return true;
    }

    // The nearest distance from the box centre at which all eight corners fall inside the frame.
    private static float FitDistance(Bounds b, Quaternion rotation, float fieldOfView, float fill)
    {
        float tan = MathF.Tan(fieldOfView * MathF.PI / 360f) * fill;
        var inverse = Quaternion.Inverse(rotation);
        var e = b.Extents;
        float distance = 0f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            var v = Vector3.Transform(corner, inverse);
            distance = MathF.Max(distance, MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)) / tan - v.Z);
        }
        return MathF.Max(distance, 1f);
    }
}
