/*
 * Fills a world with one sample of each thing the renderer must handle: fog, outlines, rim light,
 * transparency, emission, unlit textures, shadows, world text and a UI canvas. Build places
 * everything and returns the first character, which the demo spins and photographs. Add is the
 * shared path for mesh objects; the helpers make the character mesh, the arrow image and the
 * canvas. The block grid has two forms with the same layout, so the cost of separate and instanced
 * drawing can be compared.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Color = Rumpus.Engine.Rendering.Color;
using Mesh = Rumpus.Engine.Rendering.Mesh;
using Material = Rumpus.Engine.Rendering.Material;
using Texture = Rumpus.Engine.Rendering.Texture;
using Image = Rumpus.Engine.UI.Image;

namespace Rumpus.Raylib;

/// <summary>The backend's test field: lit ground, primitives, outlined characters with blob shadows, a grid of blocks.</summary>
internal static class RaylibDemoScene
{
    public static Transform Build(World world, bool instancedBlocks)
    {
        var look = RenderSettings.Of(world);
        look.FogEnabled = true;
        look.FogColor = new Color(0.72f, 0.86f, 0.98f);
        // Clearing to the fog colour lets distant ground melt into the background instead of
        // ending in a visible edge.
        look.ClearColor = look.FogColor;
        look.FogStart = 140f;
        look.FogEnd = 420f;

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.NearClip = 1f;
        // Lies well beyond FogEnd, so objects are lost in the fog before the far plane can cut
        // them off.
        cam.FarClip = 800f;
        cam.Transform.Position = new Vector3(0f, 70f, -120f);
        cam.Transform.LookAt(new Vector3(0f, 4f, 10f));

        Add("Ground", MeshFactory.Plane(600f, 600f), new Material(new Color(0.45f, 0.78f, 0.4f)), Vector3.Zero);

        // One mesh serves all three characters. Their materials differ in surface colour but not
        // in outline settings or alpha, so OutlinePass can put their hulls into one instanced
        // draw.
        var character = MakeCharacter();
        Transform? first = null;
        Color[] colours = { new(1f, 0.4f, 0.35f), new(0.3f, 0.6f, 1f), new(1f, 0.8f, 0.2f) };
        for (int i = 0; i < colours.Length; i++)
        {
            var c = Add($"Char{i}", null, new Material(colours[i]) { Outline = true, Rim = true }, new Vector3(-18f + i * 18f, 0f, 0f), character);
            // Yaws of 160, 180 and 200 degrees, converted to radians. The face is on the mesh's +Z
            // side and the camera stands at negative z, so 180 looks towards it.
            c.Transform.Rotation = Quaternion.CreateFromYawPitchRoll((160f + i * 20f) * MathF.PI / 180f, 0f, 0f);
            var shadow = new SceneObject("obj_Shadow", c.Transform).AddComponent<BlobShadow>();
            shadow.Radius = 5f;
            // Keeps only the first character, which also carries the text tag and is returned.
            first ??= c.Transform;
        }
        // Raised 0.2 above the ground, as two planes at the same height would flicker against each
        // other.
        Add("Arrow", MeshFactory.Plane(6f, 6f), new Material(colours[0]) { Unlit = true, Texture = ArrowTexture(), Alpha = 0.95f }, new Vector3(-18f, 0.2f, -7f));
        var tag = new SceneObject("txt_Point", first).AddComponent<WorldText>();
        // Local to the character, so the tag floats above the 12 unit tall body and moves with it.
        tag.Transform.LocalPosition = new Vector3(0f, 17f, 0f);
        tag.Text = "+10";
        tag.Size = 5f;
        tag.Color = new Color(1f, 0.9f, 0.2f);

        // In this group y is half the shape's height, which rests it on the ground: the 10 unit
        // box sits at 5, the 12 unit cone at 6.
        Add("Box", MeshFactory.Box(new Vector3(10f, 10f, 10f)), new Material(new Color(0.95f, 0.55f, 0.2f)) { Outline = true }, new Vector3(-40f, 5f, 30f));
        Add("Sphere", MeshFactory.Sphere(6f, 20, 14), new Material(new Color(0.6f, 0.4f, 0.95f)), new Vector3(-15f, 6f, 35f));
        Add("Cylinder", MeshFactory.Cylinder(5f, 12f, 20), new Material(new Color(0.2f, 0.8f, 0.8f)), new Vector3(10f, 6f, 35f));
        Add("Cone", MeshFactory.Cone(6f, 12f, 20), new Material(new Color(1f, 0.45f, 0.7f)), new Vector3(35f, 6f, 30f));
        Add("RoundedBox", MeshFactory.RoundedBox(new Vector3(14f, 6f, 10f), 2f, 3), new Material(new Color(0.95f, 0.95f, 0.9f)) { Outline = true }, new Vector3(0f, 3f, 55f));
        Add("Glass", MeshFactory.Sphere(5f), new Material(new Color(0.6f, 0.9f, 1f)) { Alpha = 0.45f }, new Vector3(22f, 5f, 12f));
        Add("Glow", MeshFactory.Box(new Vector3(4f, 4f, 4f)), new Material(new Color(0.2f, 0.2f, 0.2f)) { Emission = new Color(1f, 0.6f, 0.1f) }, new Vector3(-32f, 2f, 12f));

        // A field of blocks for the draw-call budget: 336 blocks, as separate meshes or one instanced set.
        var block = new Mesh(MeshFactory.Box(new Vector3(6f, 4f, 6f)), "Block");
        // A null field selects separate renderers in the loop below.
        var field = instancedBlocks ? new SceneObject("Blocks").AddComponent<InstancedRenderer>() : null;
        if (field != null) field.Mesh = block;
        for (int z = 0; z < 24; z++)
        {
            for (int x = 0; x < 14; x++)
            {
                // Gives five heights from 0.7 to 1 in a repeating pattern, the same on each run.
                // For x = 1, z = 0: 7 % 5 = 2, so h = 0.7 + 0.3 * 2 / 4 = 0.85.
                float h = 0.7f + 0.3f * ((x * 7 + z * 3) % 5) / 4f;
                // The remainder 0, 1 or 2 is halved to a blend of 0, 0.5 or 1, giving three tints
                // in diagonal stripes.
                var tint = Color.Lerp(new Color(0.9f, 0.85f, 0.7f), new Color(0.55f, 0.7f, 0.95f), (x + z) % 3 / 2f);
                var at = new Vector3(-65f + x * 10f, 2f, 80f + z * 12f);
                if (field != null)
                {
                    // System.Numerics applies the left matrix first. The other order would scale
                    // the position as well and shift the block's height.
                    field.Instances.Add(Matrix4x4.CreateScale(1f, h, 1f) * Matrix4x4.CreateTranslation(at));
                    // Tints run parallel to Instances, so each matrix needs its tint added at the
                    // same index.
                    field.Tints.Add(tint);
                    continue;
                }
                // The same pose and tint as the instanced form, but with a renderer and material
                // per block; only the mesh is shared.
                Add("Block", null, new Material(tint), at, block).Transform.LocalScale = new Vector3(1f, h, 1f);
            }
        }
        BuildCanvas();
        // Never null here, because the colour array is not empty and its first pass sets it.
        return first!;
    }

    // A canvas through the engine's UI, drawn by the renderer after the scene.
    private static void BuildCanvas()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var label = new SceneObject("Txt_Canvas", canvas.Transform);
        label.AddComponent<RectTransform>().SetAnchorPoint(new Vector2(0.5f, 0.3f), new Vector2(900f, 110f));
        var back = label.AddComponent<Image>();
        back.Color = new Color(1f, 1f, 1f, 0.7f);
        back.CornerRadius = 40f;
        var text = new SceneObject("Text", label.Transform);
        // The text fills its parent's rectangle, so resizing the label resizes both.
        text.AddComponent<RectTransform>().StretchToParent();
        var t = text.AddComponent<Text>();
        t.Value = "画布 Canvas 12345";
        t.FontSize = 64f;
        t.Color = new Color(0.2f, 0.25f, 0.45f);
    }

    /// <summary>A small body: a capsule with eyes and a nose, merged into one mesh.</summary>
    private static Mesh MakeCharacter()
    {
        var eye = MeshFactory.Sphere(0.9f, 10, 6);
        // The small spheres are two white eyes and two dark pupils. Pupils sit at z = 4.4, ahead
        // of the whites at 3.6, so they show through the front: 4.4 + 0.45 = 4.85 against 3.6 +
        // 0.9 = 4.5.
        var data = MeshFactory.Merge(new[]
        {
            new MeshPart(MeshFactory.Capsule(4f, 12f, 16, 4), Matrix4x4.CreateTranslation(0f, 6f, 0f)),
            new MeshPart(eye, Matrix4x4.CreateTranslation(-1.5f, 8.5f, 3.6f), Color.White),
            new MeshPart(eye, Matrix4x4.CreateTranslation(1.5f, 8.5f, 3.6f), Color.White),
            new MeshPart(MeshFactory.Sphere(0.45f, 8, 5), Matrix4x4.CreateTranslation(-1.5f, 8.5f, 4.4f), new Color(0.1f, 0.1f, 0.15f)),
            new MeshPart(MeshFactory.Sphere(0.45f, 8, 5), Matrix4x4.CreateTranslation(1.5f, 8.5f, 4.4f), new Color(0.1f, 0.1f, 0.15f)),
        });
        return new Mesh(data, "Character");
    }

    // An arrow pointing toward +Z once laid flat (the image's top is the far edge).
    private static Texture ArrowTexture()
    {
        var t = new Texture(32, 32, "Arrow");
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                // The head widens by a pixel on each side per row, around the centre 15.5: 2
                // pixels at y = 0, 28 at y = 13.
                bool head = y < 14 && MathF.Abs(x - 15.5f) < y + 1f;
                // The shaft is 10 pixels wide, x 11 to 20, and stops at row 29, leaving the last
                // two rows clear.
                bool shaft = y >= 14 && y < 30 && MathF.Abs(x - 15.5f) < 5f;
                t.SetPixel(x, y, head || shaft ? Color.White : Color.Clear);
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Pass either data or shared: data may be null only when shared is given. A shared mesh keeps
    /// its own name, while a new one takes the object's.
    /// </summary>
    private static MeshRenderer Add(string name, MeshData? data, Material material, Vector3 position, Mesh? shared = null)
    {
        var r = new SceneObject(name).AddComponent<MeshRenderer>();
        r.Mesh = shared ?? new Mesh(data!, name);
        r.Material = material;
        r.Transform.Position = position;
        return r;
    }
}
