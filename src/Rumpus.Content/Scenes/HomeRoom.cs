using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.UI;
using Rumpus.Engine.Effects;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content;

/// <summary>The home scene's 3D room: a bright playroom with a turntable carrying three display characters 120° apart.</summary>
public static class HomeRoom
{
    public const float TurntableRadius = 24f;
    public const float SlotRadius = 15f;
    public static readonly Vector3 CameraPosition = new(0f, 30f, 92f);
    public static readonly Vector3 CameraLookAt = new(0f, 11f, 0f);
    public static readonly Color Sky = Color.FromBytes(150, 214, 255);
    /// <summary>
    /// The back wall, as it looked lit and glowing: flat and filling the view behind the room, so the cameras
    /// clear to it rather than shade a wall over half the screen.
    /// </summary>
    public static readonly Color Wall = Color.FromBytes(182, 221, 255);
    private const float WallLine = -90f, FloorFront = 110f;

    /// <summary>The turntable and, on it, the three characters; character k stands where a turn of k × 120° brings it to the front.</summary>
    public static (Transform Turntable, CharacterFormHome[] Chars) Build()
    {
        Playroom();
        var turntable = new SceneObject("tran_RotateChars").Transform;
        var disc = Solid("Disc", MeshFactory.Cylinder(TurntableRadius, 2f, 40), Color.FromBytes(255, 250, 240), new Vector3(0f, 1f, 0f), turntable);
        disc.Material.Outline = true;
        Solid("Rim", MeshFactory.Cylinder(TurntableRadius + 1.5f, 1.2f, 40), Color.FromBytes(150, 95, 235), new Vector3(0f, 0.6f, 0f), turntable);
        var chars = new CharacterFormHome[3];
        for (int k = 0; k < chars.Length; k++)
        {
            float yaw = -k * Form_Home.TurnDegrees * MathF.PI / 180f;
            var local = Vector3.Transform(new Vector3(0f, 2f, SlotRadius), Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f));
            var parts = CharacterPrefab.Create(turntable);
            parts.Root.Name = $"Char{k}";
            parts.Root.Transform.LocalPosition = local;
            var c = parts.Root.AddComponent<CharacterFormHome>();
            c.modelChar = parts.Model;
            c.effect_ChangeSkin = ChangeSkinEffect(parts.Root.Transform);
            DisplayPose.Play(parts.Animator, k == 0 ? CharacterStates.IdleHome : CharacterStates.Idle);
            chars[k] = c;
        }
        return (turntable, chars);
    }

    /// <summary>The room itself (floor, rug, skirting, toys; the wall is the cameras' clear colour), also the stage of the first-launch choice.</summary>
    public static void Playroom()
    {
        // The floor ends at the wall's line: beyond it the clear colour stands for the wall.
        Solid("Floor", MeshFactory.Plane(600f, FloorFront - WallLine), Color.FromBytes(255, 228, 186), new Vector3(0f, 0f, (FloorFront + WallLine) * 0.5f), null);
        Solid("Rug", MeshFactory.Cylinder(40f, 0.2f, 48), Color.FromBytes(255, 176, 120), new Vector3(0f, 0.1f, 0f), null);
        Solid("Skirting", MeshFactory.Box(new Vector3(600f, 6f, 6f)), Color.White, new Vector3(0f, 3f, -87f), null);
        // Toys about the room give the eye something to rest on either side of the stage.
        Toy(MeshFactory.RoundedBox(new Vector3(14f, 14f, 14f), 2f), Palette.Red, new Vector3(-46f, 7f, -40f), 20f);
        Toy(MeshFactory.RoundedBox(new Vector3(10f, 10f, 10f), 1.5f), Palette.Blue, new Vector3(-44f, 19f, -42f), -15f);
        Toy(MeshFactory.Sphere(7f, 20, 14), Palette.Green, new Vector3(48f, 7f, -35f), 0f);
        Toy(MeshFactory.Cone(6f, 14f, 20), Palette.Orange, new Vector3(40f, 7f, -60f), 0f);
        Toy(MeshFactory.RoundedBox(new Vector3(12f, 12f, 12f), 2f), Palette.Purple, new Vector3(56f, 6f, -58f), 35f);
        Toy(MeshFactory.Cylinder(5f, 10f, 20), Palette.Gold, new Vector3(-58f, 5f, -64f), 0f);
    }

    private static void Toy(MeshData mesh, Color color, Vector3 position, float yawDegrees)
    {
        var toy = Solid("Toy", mesh, color, position, null);
        toy.Material.Outline = true;
        toy.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
    }

    /// <summary>A burst of sparkles around the character, played (and tinted) by the form when a skin changes.</summary>
    private static ParticleSystem ChangeSkinEffect(Transform parent)
    {
        var fx = BurstEffect.ChangeSkin(parent, new Vector3(0f, CharacterPrefab.BodyHeight * 0.5f, 0f), 40, 4f,
            new FloatRange(14f, 24f), new FloatRange(0.45f, 0.8f), new FloatRange(1.2f, 2.4f));
        fx.Drag = 3f;
        return fx;
    }

    public static MeshRenderer Solid(string name, MeshData mesh, Color color, Vector3 localPosition, Transform? parent)
    {
        var r = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = new Mesh(mesh, name);
        r.Material = new Material(color);
        r.Transform.LocalPosition = localPosition;
        return r;
    }
}
