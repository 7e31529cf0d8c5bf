using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>
/// The rock templates: heavy lumpy boulders. A plain one bowls over whoever it meets; a spiked one
/// carries a crushing trigger a little beyond its body, so whoever it touches is crushed (the
/// protected excepted, who are only bowled over). Each template's mesh is made once and shared by its rocks.
/// </summary>
public static class SidestepSlopeRocks
{
    /// <summary>Heavy beside a runner (10): a rock barely slows when it meets one.</summary>
    public const float Mass = 80f;
    public const float Bounciness = 0.3f, Friction = 0.5f;
    /// <summary>The crushing trigger reaches this far beyond the body.</summary>
    public const float KillReach = 1.5f;
    /// <summary>A crusher's spikes stand out this share of its radius.</summary>
    public const float SpikeLength = 0.45f;

    private static readonly Color Bone = Color.FromBytes(245, 235, 215);

    /// <summary>A rock of <paramref name="radius"/>; a <paramref name="crusher"/> is spiked and crushes.</summary>
    public static Prefab<SidestepSlope_Rock> Template(string name, float radius, Color color, int seed, bool crusher)
    {
        var boulder = Boulder(radius, color, seed);
        var mesh = new Mesh(crusher ? Spiked(boulder, radius) : boulder, name);
        return new Prefab<SidestepSlope_Rock>(name, () =>
        {
            var obj = new SceneObject(name);
            var body = obj.AddComponent<Rigidbody>();
            body.Mass = Mass;
            body.AngularDrag = 0.5f;
            var ball = obj.AddComponent<SphereCollider>();
            ball.Radius = radius;
            ball.Bounciness = Bounciness;
            ball.Friction = Friction;
            var rock = obj.AddComponent<SidestepSlope_Rock>();
            rock.rigid = body;

            var model = new SceneObject("Model", obj.Transform);
            var look = model.AddComponent<MeshRenderer>();
            look.Mesh = mesh;
            look.Material = new Material(Color.White) { Outline = true };
            rock.tran_Model = model.Transform;
            if (crusher) Crusher(obj, radius);
            return rock;
        });
    }

    /// <summary>Whether a rock carries the crushing trigger.</summary>
    public static bool IsCrusher(SidestepSlope_Rock rock) => rock.GetComponentInChildren<Collider_KillChar>(includeInactive: true) != null;

    private static void Crusher(SceneObject obj, float radius)
    {
        var crush = new SceneObject("Kill_Smash", obj.Transform);
        var reach = crush.AddComponent<SphereCollider>();
        reach.Radius = radius + KillReach;
        reach.IsTrigger = true;
        var kill = crush.AddComponent<Collider_KillChar>();
        kill.colliderKillChar = ColliderKillChar.Smash;
        kill.collider = reach;
    }

    // Six pale spikes along the axes: the crusher's shape reads at a glance, whatever its colour.
    private static MeshData Spiked(MeshData boulder, float radius)
    {
        var spike = MeshFactory.Cone(radius * 0.24f, radius * SpikeLength * 2f, 8);
        var parts = new List<MeshPart> { new(boulder, Matrix4x4.Identity) };
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        for (int i = 0; i < axes.Length; i++)
        {
            var turn = QuaternionFromUp(axes[i]);
            parts.Add(new MeshPart(spike, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(axes[i] * radius), Bone));
        }
        return MeshFactory.Merge(parts);
    }

    private static Quaternion QuaternionFromUp(Vector3 up)
    {
        var axis = Vector3.Cross(Vector3.UnitY, up);
        if (axis.LengthSquared() < 1e-6f) return up.Y > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, up), -1f, 1f)));
    }

    /// <summary>A sphere pushed in and out by a few waves over its surface, speckled with a darker and a lighter shade.</summary>
    public static MeshData Boulder(float radius, Color color, int seed)
    {
        var sphere = MeshFactory.Sphere(radius, 14, 9);
        var random = new Random(seed);
        float a = (float)random.NextDouble() * 6f, b = (float)random.NextDouble() * 6f, c = (float)random.NextDouble() * 6f;
        var positions = new Vector3[sphere.VertexCount];
        var colors = new Color[sphere.VertexCount];
        var dark = Color.Lerp(color, Color.Black, 0.3f);
        var light = Color.Lerp(color, Color.White, 0.2f);
        for (int i = 0; i < positions.Length; i++)
        {
            var p = sphere.Positions[i];
            var d = p.LengthSquared() > 0f ? Vector3.Normalize(p) : Vector3.UnitY;
            float wave = MathF.Sin(3.1f * d.X + a) * MathF.Sin(2.7f * d.Y + b) * MathF.Sin(3.3f * d.Z + c);
            float grain = MathF.Sin(7.3f * d.X + 5.1f * d.Z + a) * MathF.Sin(6.1f * d.Y + b);
            positions[i] = d * radius * (1f + 0.13f * wave + 0.05f * grain);
            colors[i] = grain > 0.45f ? dark : grain < -0.6f ? light : color;
        }
        return new MeshData(positions, sphere.Normals, sphere.Uvs, sphere.Indices, colors);
    }
}
