/*
 * Builds a small scene straight from engine parts: fog and camera, a ground plane, five primitives
 * and a captioned canvas. Solid makes both the ground and the shapes, and its spin argument
 * decides whether an object is decorated and turning or plain and still. Spinner then turns the
 * shapes each frame, which shows that updates are running.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Content.Demos;

/// <summary>A lit field with spinning primitives and a caption in both scripts: the window's smoke test.</summary>
public static class TestScene
{
    public const string Name = "Demo_Test";
    /// <summary>
    /// Mixes Chinese and Latin text, so the label needs glyphs for both.
    /// </summary>
    public const string Caption = "免费体验 获取 装备 Level 1";

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        var look = RenderSettings.Of(world);
        look.FogEnabled = true;
        look.FogColor = new Color(0.72f, 0.86f, 0.98f);
        // The same colour as the fog, so distant ground fades into the background without a
        // visible edge.
        look.ClearColor = look.FogColor;
        look.FogStart = 120f;
        // Well inside the camera's far clip of 800, so geometry is fully fogged before it is cut
        // off.
        look.FogEnd = 380f;

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.FieldOfView = 45f;
        cam.FarClip = 800f;
        cam.Transform.Position = new Vector3(0f, 60f, -150f);
        cam.Transform.LookAt(new Vector3(0f, 6f, 10f));

        Solid("Ground", MeshFactory.Plane(600f, 600f), new Color(0.45f, 0.78f, 0.4f), Vector3.Zero, spin: 0);
        var shapes = new (MeshData Mesh, Color Color)[]
        {
            (MeshFactory.Box(new Vector3(10f, 10f, 10f)), new Color(0.95f, 0.55f, 0.2f)),
            (MeshFactory.Sphere(6f, 20, 14), new Color(0.6f, 0.4f, 0.95f)),
            (MeshFactory.Capsule(4f, 12f, 16, 4), new Color(1f, 0.4f, 0.35f)),
            (MeshFactory.Cylinder(5f, 12f, 20), new Color(0.2f, 0.8f, 0.8f)),
            (MeshFactory.Cone(6f, 12f, 20), new Color(1f, 0.8f, 0.2f)),
        };
        // Shapes stand at x = -40 to 40 in steps of 20, alternating between z = 10 and 24. Speeds
        // rise from 40 to 140 degrees a second, so no two turn alike.
        for (int i = 0; i < shapes.Length; i++)
            Solid($"Shape{i}", shapes[i].Mesh, shapes[i].Color, new Vector3(-40f + i * 20f, 8f, 10f + (i % 2) * 14f), spin: 40f + i * 25f);

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var panel = new SceneObject("Caption", canvas.Transform);
        panel.AddComponent<RectTransform>().SetAnchorPoint(new Vector2(0.5f, 0.82f), new Vector2(960f, 150f));
        var back = panel.AddComponent<Image>();
        back.Color = new Color(0.12f, 0.14f, 0.26f, 0.8f);
        back.CornerRadius = 48f;
        var label = new SceneObject("Text", panel.Transform);
        // Takes its size from the panel, so resizing the panel is enough to resize the text area.
        label.AddComponent<RectTransform>().StretchToParent();
        var text = label.AddComponent<Text>();
        text.Value = Caption;
        text.FontSize = 70f;
        text.Color = Color.White;
        text.OutlineColor = new Color(0.9f, 0.35f, 0.2f);
        text.OutlineWidth = 3f;
    }

    /// <summary>
    /// A spin of zero means scenery: no outline, no rim and no Spinner. Any other value, negative
    /// included, turns on all three.
    /// </summary>
    private static void Solid(string name, MeshData mesh, Color color, Vector3 position, float spin)
    {
        var r = new SceneObject(name).AddComponent<MeshRenderer>();
        r.Mesh = new Mesh(mesh, name);
        r.Material = new Material(color) { Outline = spin != 0, Rim = spin != 0 };
        r.Transform.Position = position;
        if (spin != 0) r.Object.AddComponent<Spinner>().DegreesPerSecond = spin;
    }
}

/// <summary>Turns its object about the vertical axis.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = 90;

    /// <summary>
    /// Scaling by the frame time keeps the speed independent of frame rate: 40 degrees a second
    /// over 0.02 s is a turn of 0.8 degrees.
    /// </summary>
    public override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
}
