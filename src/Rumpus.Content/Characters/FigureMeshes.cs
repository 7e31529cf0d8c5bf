using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Characters;

/// <summary>
/// The contestant's own meshes, in the local space of the bone each hangs on. Shared by every
/// character: the meshes are white (or vertex-coloured) and each renderer tints its own material.
/// </summary>
internal static class FigureMeshes
{
    /// <summary>Torso on the spine bone: a soft bean from the hips to the neck.</summary>
    public static readonly Vector3 TorsoCentre = new(0f, 1.0f, 0f), TorsoSize = new(5.2f, 5.8f, 5.0f);
    /// <summary>Head on the head bone; its crown is 2.8 above the bone (12 units above the feet).</summary>
    public static readonly Vector3 HeadCentre = new(0f, 0.9f, 0.1f), HeadSize = new(4.4f, 3.8f, 4.0f);
    /// <summary>How far in front of the head bone the face surface lies.</summary>
    public const float FaceZ = 2.0f;
    public const float HandSize = 1.7f;
    public static readonly Vector3 FootCentre = new(0f, 0.1f, 0.5f), FootSize = new(1.9f, 1.0f, 2.8f);

    private static readonly Color Ink = new(0.12f, 0.09f, 0.14f);
    private static readonly Color White = Color.White;
    // Static fields start in the order they are written: the face places come before the face parts.
    private static readonly Vector3 EyeL = new(-0.75f, 1.35f, FaceZ), EyeR = new(0.75f, 1.35f, FaceZ);
    private static readonly Vector3 MouthAt = new(0f, 0.15f, FaceZ + 0.05f);

    public static readonly MeshData Torso = new ShapeKit().Add(ShapeKit.Sphere, White, TorsoCentre, TorsoSize).Build();
    public static readonly MeshData Head = new ShapeKit().Add(ShapeKit.Sphere, White, HeadCentre, HeadSize).Build();
    public static readonly MeshData Hand = new ShapeKit().Add(ShapeKit.Sphere, White, Vector3.Zero, new Vector3(HandSize))
        .Add(ShapeKit.Sphere, White, new Vector3(0f, 0.35f, 0.55f), new Vector3(0.6f, 0.7f, 0.6f)).Build();
    /// <summary>A foot with a short shin up to the leg, so the feet never float.</summary>
    public static readonly MeshData Foot = new ShapeKit().Add(ShapeKit.Sphere, White, FootCentre, FootSize)
        .Add(ShapeKit.Capsule, White, new Vector3(0f, 1.3f, 0f), new Vector3(1.3f, 1.3f, 1.3f)).Build();

    /// <summary>A winged booster sneaker worn over a foot.</summary>
    public static readonly MeshData Shoe = new ShapeKit()
        .Add(ShapeKit.SoftBox, new Color(1f, 0.35f, 0.2f), FootCentre + new Vector3(0f, -0.05f, 0f), FootSize * new Vector3(1.15f, 1.05f, 1.1f))
        .Add(ShapeKit.Box, White, FootCentre + new Vector3(0f, -0.45f, 0f), new Vector3(2.2f, 0.25f, 3.2f))
        .Add(ShapeKit.Sphere, new Color(1f, 0.85f, 0.2f), new Vector3(1.2f, 0.5f, -0.3f), new Vector3(0.3f, 1.0f, 1.6f), new Vector3(-30, 0, -20))
        .Add(ShapeKit.Sphere, new Color(1f, 0.85f, 0.2f), new Vector3(-1.2f, 0.5f, -0.3f), new Vector3(0.3f, 1.0f, 1.6f), new Vector3(-30, 0, 20))
        .Build();

    /// <summary>A flat splash of drops around the feet.</summary>
    public static readonly MeshData Splat = BuildSplat();

    // ---- face parts, on the head bone ----

    /// <summary>Brows: 0 calm, 1 raised, 2 angry, 3 worried, 4 happy arches.</summary>
    public static readonly MeshData[] Brows = [Brow(0f, 0f), Brow(0.35f, 0f), Brow(-0.1f, -22f), Brow(0.1f, 22f), BrowArch()];
    /// <summary>Eyes: 0 open with pupils, 1 squeezed shut.</summary>
    public static readonly MeshData[] Eyes = [OpenEyes(), ShutEyes()];
    /// <summary>Lids: 0 happy (lower lids), 1 sleepy, 2 droopy sad.</summary>
    public static readonly MeshData[] Lids = [Lid(-0.32f, 0f, lower: true), Lid(0.12f, 0f, lower: false), Lid(0.2f, 18f, lower: false)];
    /// <summary>Mouths: 0 frown, 1 shocked O, 2 big grin, 3 small smile, 4 flat, 5 tongue out, 6 toothy grin, 7 gentle smile.</summary>
    public static readonly MeshData[] Mouths = [Arc(0.7f, false, 0.18f), OMouth(), Grin(false), Arc(0.5f, true, 0.14f), Flat(), Tongue(), Grin(true), Arc(0.75f, true, 0.16f)];

    private static MeshData Brow(float lift, float tilt)
    {
        var k = new ShapeKit();
        k.Add(ShapeKit.SoftBox, Ink, EyeL + new Vector3(0f, 0.75f + lift, -0.3f), new Vector3(0.8f, 0.2f, 0.25f), new Vector3(0, 0, -tilt));
        k.Add(ShapeKit.SoftBox, Ink, EyeR + new Vector3(0f, 0.75f + lift, -0.3f), new Vector3(0.8f, 0.2f, 0.25f), new Vector3(0, 0, tilt));
        return k.Build();
    }

    private static MeshData BrowArch()
    {
        var k = new ShapeKit();
        foreach (var eye in new[] { EyeL, EyeR })
        {
            k.Add(ShapeKit.SoftBox, Ink, eye + new Vector3(-0.25f, 0.85f, -0.32f), new Vector3(0.45f, 0.2f, 0.25f), new Vector3(0, 0, 25));
            k.Add(ShapeKit.SoftBox, Ink, eye + new Vector3(0.25f, 0.85f, -0.32f), new Vector3(0.45f, 0.2f, 0.25f), new Vector3(0, 0, -25));
        }
        return k.Build();
    }

    private static MeshData OpenEyes()
    {
        var k = new ShapeKit();
        foreach (var eye in new[] { EyeL, EyeR })
        {
            k.Add(ShapeKit.Sphere, White, eye, new Vector3(0.9f, 1.1f, 0.5f));
            k.Add(ShapeKit.Sphere, Ink, eye + new Vector3(0f, -0.05f, 0.15f), new Vector3(0.55f, 0.7f, 0.35f));
            k.Add(ShapeKit.LowSphere, White, eye + new Vector3(0.12f, 0.15f, 0.3f), new Vector3(0.18f, 0.18f, 0.1f));
        }
        return k.Build();
    }

    private static MeshData ShutEyes()
    {
        var k = new ShapeKit();
        k.Add(ShapeKit.SoftBox, Ink, EyeL + new Vector3(0f, 0.15f, 0f), new Vector3(0.7f, 0.16f, 0.25f), new Vector3(0, 0, -25));
        k.Add(ShapeKit.SoftBox, Ink, EyeL + new Vector3(0f, -0.15f, 0f), new Vector3(0.7f, 0.16f, 0.25f), new Vector3(0, 0, 25));
        k.Add(ShapeKit.SoftBox, Ink, EyeR + new Vector3(0f, 0.15f, 0f), new Vector3(0.7f, 0.16f, 0.25f), new Vector3(0, 0, 25));
        k.Add(ShapeKit.SoftBox, Ink, EyeR + new Vector3(0f, -0.15f, 0f), new Vector3(0.7f, 0.16f, 0.25f), new Vector3(0, 0, -25));
        return k.Build();
    }

    // Lids are white here: the model tints them with the skin's colour.
    private static MeshData Lid(float drop, float tilt, bool lower)
    {
        var k = new ShapeKit();
        float y = lower ? drop : 0.35f - drop;
        k.Add(ShapeKit.Sphere, White, EyeL + new Vector3(0f, y, 0.12f), new Vector3(1.0f, 0.55f, 0.45f), new Vector3(0, 0, -tilt));
        k.Add(ShapeKit.Sphere, White, EyeR + new Vector3(0f, y, 0.12f), new Vector3(1.0f, 0.55f, 0.45f), new Vector3(0, 0, tilt));
        return k.Build();
    }

    private static MeshData Arc(float width, bool smile, float thickness)
    {
        var k = new ShapeKit();
        const int steps = 5;
        for (int i = 0; i < steps; i++)
        {
            float t0 = (float)i / steps * 2f - 1f, t1 = (float)(i + 1) / steps * 2f - 1f;
            float bend = smile ? -0.25f : 0.25f;
            var a = MouthAt + new Vector3(t0 * width, (1f - t0 * t0) * bend, 0f);
            var b = MouthAt + new Vector3(t1 * width, (1f - t1 * t1) * bend, 0f);
            k.Add(ShapeKit.SoftBox, Ink, (a + b) * 0.5f, new Vector3(Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y)) + thickness, thickness, 0.2f),
                new Vector3(0, 0, MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI));
        }
        return k.Build();
    }

    private static MeshData OMouth() => new ShapeKit()
        .Add(ShapeKit.Sphere, Ink, MouthAt + new Vector3(0f, -0.1f, 0f), new Vector3(0.7f, 0.85f, 0.3f))
        .Add(ShapeKit.Sphere, new Color(0.9f, 0.35f, 0.4f), MouthAt + new Vector3(0f, -0.3f, 0.08f), new Vector3(0.4f, 0.3f, 0.2f)).Build();

    private static MeshData Grin(bool teeth)
    {
        var k = new ShapeKit();
        k.Add(ShapeKit.Sphere, Ink, MouthAt + new Vector3(0f, -0.15f, 0f), new Vector3(1.6f, 0.9f, 0.3f));
        k.Add(ShapeKit.Box, new Color(0.5f, 0.4f, 0.5f), MouthAt + new Vector3(0f, 0.15f, 0.05f), new Vector3(1.7f, 0.45f, 0.5f));
        k.Add(ShapeKit.Sphere, new Color(0.95f, 0.4f, 0.45f), MouthAt + new Vector3(0f, -0.4f, 0.1f), new Vector3(0.8f, 0.3f, 0.2f));
        if (teeth) k.Add(ShapeKit.Box, White, MouthAt + new Vector3(0f, 0.0f, 0.15f), new Vector3(1.3f, 0.22f, 0.15f));
        return k.Build();
    }

    private static MeshData Flat() => new ShapeKit().Add(ShapeKit.SoftBox, Ink, MouthAt, new Vector3(0.9f, 0.16f, 0.2f)).Build();

    private static MeshData Tongue()
    {
        var k = new ShapeKit();
        k.Add(ShapeKit.SoftBox, Ink, MouthAt, new Vector3(1.1f, 0.18f, 0.2f));
        k.Add(ShapeKit.Sphere, new Color(0.95f, 0.4f, 0.45f), MouthAt + new Vector3(0.2f, -0.3f, 0.05f), new Vector3(0.5f, 0.6f, 0.25f));
        return k.Build();
    }

    private static MeshData BuildSplat()
    {
        var k = new ShapeKit();
        var red = new Color(0.85f, 0.1f, 0.15f);
        for (int i = 0; i < 9; i++)
        {
            float a = i * 2.4f, r = 1.5f + (i % 3) * 1.4f;
            k.Add(ShapeKit.LowSphere, red, new Vector3(MathF.Cos(a) * r, 0.15f, MathF.Sin(a) * r), new Vector3(2.2f - (i % 3) * 0.5f, 0.25f, 1.8f - (i % 3) * 0.4f), new Vector3(0, i * 40f, 0));
        }
        k.Add(ShapeKit.LowSphere, red, new Vector3(0f, 0.1f, 0f), new Vector3(4.5f, 0.2f, 4f));
        return k.Build();
    }
}
