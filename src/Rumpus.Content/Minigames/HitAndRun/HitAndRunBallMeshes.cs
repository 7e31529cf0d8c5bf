using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>
/// The two things a wave raises, in mount units (a mount is scaled up to world size): a balloon,
/// tall and smooth on its string, drawn white for its boat to tint; and a sea mine, round and dark
/// with spikes all over and a warning band. Told apart at a glance by their outline alone.
/// </summary>
internal static class HitAndRunBallMeshes
{
    public const float BalloonRadius = 0.5f, BalloonStretch = 1.2f;
    public const float MineRadius = 0.4f, SpikeLength = 0.2f;

    private static readonly Color MineBody = Color.FromBytes(38, 36, 48);
    private static readonly Color MineSpike = Color.FromBytes(70, 70, 84);
    private static readonly Color Warning = Color.FromBytes(255, 200, 40);

    public static readonly Mesh Balloon = new(BuildBalloon(), "HitAndRun_Balloon");
    public static readonly Mesh Mine = new(BuildMine(), "HitAndRun_Mine");

    private static MeshData BuildBalloon()
    {
        float bottom = -BalloonRadius * BalloonStretch;
        return new ShapeKit()
            .Add(ShapeKit.Sphere, Color.White, Vector3.Zero, new Vector3(2f * BalloonRadius, 2f * BalloonRadius * BalloonStretch, 2f * BalloonRadius))
            // The knot under it and the string down to the mount.
            .Spike(Color.White, new Vector3(0f, bottom - 0.1f, 0f), new Vector3(0f, bottom + 0.04f, 0f), 0.09f)
            .Rod(Color.FromBytes(240, 240, 240), new Vector3(0f, bottom - 0.08f, 0f), new Vector3(0f, -1.03f, 0f), 0.03f)
            .Build();
    }

    private static MeshData BuildMine()
    {
        var kit = new ShapeKit()
            .Add(ShapeKit.Sphere, MineBody, Vector3.Zero, new Vector3(2f * MineRadius))
            .Add(ShapeKit.Cylinder, Warning, Vector3.Zero, new Vector3(2.08f * MineRadius, 0.09f, 2.08f * MineRadius))
            .Rod(MineSpike, new Vector3(0f, -MineRadius, 0f), new Vector3(0f, -1.01f, 0f), 0.08f);
        // Spikes out of the sphere in three rings and one on top, so the outline bristles from any side.
        AddSpike(kit, Vector3.UnitY);
        for (int ring = -1; ring <= 1; ring++)
        {
            int count = ring == 0 ? 6 : 4;
            for (int i = 0; i < count; i++)
            {
                float yaw = (i + (ring == 0 ? 0f : 0.5f)) * MathF.Tau / count;
                float pitch = ring * 0.75f;
                AddSpike(kit, new Vector3(MathF.Cos(pitch) * MathF.Cos(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Sin(yaw)));
            }
        }
        return kit.Build();
    }

    // A spike with its base just inside the sphere along `direction`.
    private static void AddSpike(ShapeKit kit, Vector3 direction) =>
        kit.Spike(MineSpike, direction * (MineRadius - 0.03f), direction * (MineRadius + SpikeLength), 0.07f);
}
