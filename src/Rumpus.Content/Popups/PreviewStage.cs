using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Popups;

/// <summary>
/// A small 3D stage far below the level for a popup's preview character: its own camera (drawn
/// after the scene's, clearing to a backdrop), a round platform, the character with a touchable
/// body, and a burst for a skin change. Shown only while its popup is open.
/// </summary>
internal static class PreviewStage
{
    public static readonly Vector3 Origin = new(0f, -4000f, 0f);
    public const int CameraDepth = 10;

    private static readonly Mesh PlatformMesh = new(MeshFactory.Cylinder(9f, 1.6f, 32), "PreviewPlatform");
    private static readonly Mesh RimMesh = new(MeshFactory.Cylinder(10f, 1f, 32), "PreviewPlatformRim");

    public sealed record Parts(SceneObject Root, ModelChar Model, Camera Camera, ParticleSystem Burst);

    /// <param name="lookDown">How far below the character the camera aims: more puts the character higher on the screen.</param>
    public static Parts Build(string name, Color backdrop, float lookDown, float distance = 46f)
    {
        var root = new SceneObject(name);
        root.Transform.Position = Origin;
        var cam = new SceneObject("cam_Preview", root.Transform).AddComponent<Camera>();
        cam.Depth = CameraDepth;
        cam.ClearColor = backdrop;
        cam.FieldOfView = 40f;
        cam.NearClip = 1f;
        cam.FarClip = 300f;
        cam.Transform.Position = Origin + new Vector3(0f, 10f, -distance);
        cam.Transform.LookAt(Origin + new Vector3(0f, 6f - lookDown, 0f));

        Platform(root.Transform, RimMesh, new Vector3(0f, -0.7f, 0f), Color.FromBytes(255, 205, 60));
        Platform(root.Transform, PlatformMesh, new Vector3(0f, -0.4f, 0f), Color.FromBytes(255, 248, 230));

        var parts = CharacterPrefab.Create(root.Transform);
        // Turned by a drag that starts on the body.
        var body = parts.Model.Object.AddComponent<CapsuleCollider>();
        body.Radius = CharacterPrefab.BodyRadius + 1f;
        body.Height = CharacterPrefab.BodyHeight;
        body.Center = new Vector3(0f, CharacterPrefab.BodyHeight / 2f, 0f);
        parts.Model.Object.Tag = EnumNameTable<Tag>.Name(Tag.Player);
        parts.Model.Transform.LocalEulerAngles = new Vector3(0f, 180f + 20f, 0f);
        parts.Shadow.SetActive(false);
        var burst = Burst(root.Transform);
        root.SetActive(false);
        return new Parts(root, parts.Model, cam, burst);
    }

    private static void Platform(Transform parent, Mesh mesh, Vector3 at, Color color)
    {
        var o = new SceneObject(mesh.Name, parent);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material.Color = color;
        r.Material.Outline = true;
    }

    /// <summary>Sparkles thrown up around the character when a skin is bought or unlocked.</summary>
    private static ParticleSystem Burst(Transform parent)
    {
        var fx = BurstEffect.ChangeSkin(parent, new Vector3(0f, 5f, 0f), 40, 5f,
            new FloatRange(8f, 18f), new FloatRange(0.5f, 1f), new FloatRange(0.8f, 1.6f));
        fx.Gravity = new Vector3(0f, -20f, 0f);
        fx.ColorOverLife = ColorGradient.FadeOut(0.5f);
        return fx;
    }
}
