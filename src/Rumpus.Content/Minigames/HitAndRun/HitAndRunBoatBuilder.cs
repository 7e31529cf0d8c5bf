using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>
/// A HitAndRun boat as the maps' template makes it: a little motorboat whose deck is the rider's
/// feet (the boat's origin), its bow toward −z, and at the bow a mount from which the wave's
/// balloon or sea mine rises in front of the rider's fists.
/// </summary>
public static class HitAndRunBoatBuilder
{
    /// <summary>Where the mount sits and how much it scales the balloon and the mine up.</summary>
    public static readonly Vector3 MountAt = new(0f, 2f, -8f);
    public const float MountScale = 8f;
    public const float HullLength = 24f, HullWidth = 11f, HullDepth = 3.5f;
    /// <summary>The bow's tip and the stern along z.</summary>
    public const float BowZ = -14f, SternZ = 10f;

    private static readonly Color Hull = Color.FromBytes(250, 250, 246);
    private static readonly Color Deck = Color.FromBytes(196, 140, 86);
    private static readonly Color Motor = Color.FromBytes(60, 62, 74);
    private static readonly Color Glass = Color.FromBytes(170, 225, 250);
    private static readonly Color PointColor = Color.FromBytes(255, 232, 70);

    /// <summary>Trim and balloon colours, handed out boat by boat.</summary>
    private static readonly Color[] Trims =
    [
        Color.FromBytes(255, 80, 90), Color.FromBytes(40, 160, 255), Color.FromBytes(255, 190, 30), Color.FromBytes(60, 205, 110),
        Color.FromBytes(170, 90, 255), Color.FromBytes(255, 120, 40), Color.FromBytes(20, 200, 200), Color.FromBytes(255, 90, 190),
        Color.FromBytes(140, 210, 40), Color.FromBytes(80, 100, 255),
    ];
    private static readonly Color[] Balloons =
    [
        Color.FromBytes(255, 70, 120), Color.FromBytes(255, 215, 40), Color.FromBytes(60, 200, 255), Color.FromBytes(255, 130, 60),
        Color.FromBytes(120, 230, 90), Color.FromBytes(255, 110, 220), Color.FromBytes(255, 90, 70), Color.FromBytes(150, 140, 255),
    ];

    /// <summary>The map's boat template: each boat it makes wears the next colours.</summary>
    public static Prefab<HitAndRun_Boat> Prefab()
    {
        int made = 0;
        return new Prefab<HitAndRun_Boat>("Boat", () => Build(made++));
    }

    public static HitAndRun_Boat Build(int index, Transform? parent = null)
    {
        var root = new SceneObject("Boat", parent);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var boat = root.AddComponent<HitAndRun_Boat>();
        boat.tran_Hull = Hull_(root.Transform, Trims[index % Trims.Length]);

        // Under the rider's feet, a hair below them: the rider rests on nothing, the pieces of a blown-up one land here.
        var deck = new SceneObject("Deck", root.Transform);
        deck.Transform.LocalPosition = new Vector3(0f, -1.3f, -1f);
        deck.AddComponent<BoxCollider>().Size = new Vector3(HullWidth - 1f, 2.4f, HullLength - 4f);

        var mount = new SceneObject("Mount", root.Transform);
        mount.Transform.LocalPosition = MountAt;
        mount.Transform.LocalScale = new Vector3(MountScale);
        var balloonColor = Balloons[index % Balloons.Length];
        boat.obj_Balloon = Balloon(mount.Transform, balloonColor, out boat.twnScale_Balloon);
        boat.obj_Bomb = Mine(mount.Transform, out boat.collider_KillChar_Bomb);

        var raisedAt = MountAt + new Vector3(0f, HitAndRun_Boat.BallUpY * MountScale, 0f);
        boat.obj_EffectExplode = HitAndRunEffects.Explosion(root.Transform, raisedAt);
        boat.effect_Pop = HitAndRunEffects.Pop(root.Transform, balloonColor);
        boat.particleSystem_Wind = HitAndRunEffects.Wind(root.Transform, new Vector3(0f, 1f, SternZ + 1f));

        var pointObj = new SceneObject("txt_Point", root.Transform);
        pointObj.Transform.LocalPosition = new Vector3(0f, HitAndRun_Boat.PointFromY, 0f);
        var point = pointObj.AddComponent<WorldText>();
        point.Size = 7f;
        point.Color = PointColor;
        point.Outline = new TextOutline(Color.FromBytes(60, 30, 10), 3f);
        pointObj.SetActive(false);
        boat.txt_Point = point;

        boat.sound_Balloon = UiKit.Sound("sound_Balloon", root.Transform, "pop");
        boat.sound_Bomb = UiKit.Sound("sound_Bomb", root.Transform, "explosion");
        return boat;
    }

    // A white motorboat with a coloured gunwale and stripe, a pointed bow, a wooden deck and an outboard motor.
    private static Transform Hull_(Transform root, Color trim)
    {
        var look = new SceneObject("Hull", root).Transform;
        var mesh = new CourseMesh();
        float half = HullWidth * 0.5f, body = SternZ - (BowZ + half);
        float midZ = (SternZ + BowZ + half) * 0.5f;
        mesh.Box(new Vector3(0f, -1.9f, midZ), new Vector3(HullWidth, HullDepth - 0.6f, body), Hull);
        mesh.Box(new Vector3(0f, -3.3f, midZ + 0.5f), new Vector3(HullWidth - 2.5f, 0.8f, body - 2f), Hull);
        // The bow: a square turned half a right angle, its corner forward.
        float side = HullWidth / MathF.Sqrt(2f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        mesh.Box(new Vector3(0f, -1.9f, BowZ + half), new Vector3(side, HullDepth - 0.6f, side), turn, Hull);
        mesh.Box(new Vector3(0f, -1.25f, BowZ + half), new Vector3(side + 0.2f, 0.7f, side + 0.2f), turn, trim);
        mesh.Box(new Vector3(0f, -1.25f, midZ), new Vector3(HullWidth + 0.2f, 0.7f, body), trim);
        // Gunwales round the cockpit, the deck inside them.
        for (int s = -1; s <= 1; s += 2)
            mesh.Box(new Vector3(s * (half - 0.4f), 0.5f, midZ), new Vector3(0.8f, 1.2f, body), trim);
        mesh.Box(new Vector3(0f, 0.5f, SternZ - 0.4f), new Vector3(HullWidth, 1.2f, 0.8f), trim);
        mesh.StripedBox(new Vector3(0f, -0.25f, midZ), new Vector3(HullWidth - 1.6f, 0.3f, body - 0.8f), 2, 8, Deck, Color.Lerp(Deck, Color.Black, 0.15f));
        // A windscreen across the cockpit in front of the rider's knees, leaning back.
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.45f);
        mesh.Box(new Vector3(0f, 1.6f, -4.6f), new Vector3(HullWidth - 2.4f, 2.6f, 0.3f), lean, Glass);
        mesh.Box(new Vector3(0f, 2.9f, -4.0f), new Vector3(HullWidth - 2.2f, 0.35f, 0.5f), lean, trim);
        // The mount's post at the bow and the motor at the stern.
        mesh.Post(new Vector3(MountAt.X, -0.3f, MountAt.Z), 0.55f, MountAt.Y + 0.3f, Motor);
        mesh.Box(new Vector3(0f, 0.6f, SternZ + 1.1f), new Vector3(2.6f, 3.2f, 2.2f), Motor);
        mesh.Box(new Vector3(0f, 2.4f, SternZ + 1.1f), new Vector3(2.8f, 0.6f, 2.4f), trim);
        mesh.Post(new Vector3(0f, -3.5f, SternZ + 1.5f), 0.4f, 3f, Motor);
        mesh.Build("HullMesh", look, outline: true);
        return look;
    }

    private static SceneObject Balloon(Transform mount, Color color, out HitAndRun_BalloonWobble wobble)
    {
        var balloon = Ball(mount, "obj_Balloon", HitAndRunBallMeshes.BalloonRadius);
        balloon.AddComponent<Collider_Balloon>();
        var skin = new SceneObject("Skin", balloon.Transform);
        var renderer = skin.AddComponent<MeshRenderer>();
        renderer.Mesh = HitAndRunBallMeshes.Balloon;
        renderer.Material = new Material(color) { Outline = true, Rim = true };
        wobble = skin.AddComponent<HitAndRun_BalloonWobble>();
        return balloon;
    }

    private static SceneObject Mine(Transform mount, out Collider_KillChar kill)
    {
        var mine = Ball(mount, "obj_Bomb", HitAndRunBallMeshes.MineRadius + HitAndRunBallMeshes.SpikeLength * 0.5f);
        var renderer = new SceneObject("Skin", mine.Transform).AddComponent<MeshRenderer>();
        renderer.Mesh = HitAndRunBallMeshes.Mine;
        renderer.Material = new Material(Color.White) { Outline = true, OutlineColor = Color.FromBytes(200, 20, 20), OutlineWidth = 3f };
        mine.AddComponent<HitAndRunMineGlow>().target = renderer;
        kill = mine.AddComponent<Collider_KillChar>();
        kill.colliderKillChar = ColliderKillChar.Bomb;
        kill.isGetComponent_Collider_AttackChar = true;
        kill.collider = mine.GetComponent<Collider>();
        return mine;
    }

    // A raisable thing: hidden and lowered, on a kinematic body of its own so its rises move no shape of the boat's.
    private static SceneObject Ball(Transform mount, string name, float radius)
    {
        var ball = new SceneObject(name, mount);
        ball.Transform.LocalPosition = new Vector3(0f, HitAndRun_Boat.BallDownY, 0f);
        ball.AddComponent<Rigidbody>().IsKinematic = true;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        ball.SetActive(false);
        return ball;
    }
}
