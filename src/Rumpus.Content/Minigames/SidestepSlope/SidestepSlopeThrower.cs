using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>
/// The rock thrower near the top: a striped beam across the slope on two pillars with a hopper of
/// rocks over the middle, whose flap kicks open at every throw; the thrower's two rock templates
/// (a plain boulder that bowls runners over and a bigger spiked one that crushes) and its pool, made whole at the start with a shadow per rock.
/// </summary>
public static class SidestepSlopeThrower
{
    public const float BeamHeight = 72f, HopperMouth = 66f, HopperWidth = 32f, HopperDepth = 14f;
    /// <summary>Rocks in the pool beyond those a whole slope can hold at once.</summary>
    public const int SpareRocks = 4;

    private static readonly Color Dark = Color.FromBytes(40, 34, 46);
    private static readonly Color Warning = Color.FromBytes(255, 190, 40);
    private static readonly Color Timber = Color.FromBytes(150, 100, 60);

    public static SidestepSlope_Map Build(SidestepSlopePlan plan, Transform root, CourseMesh decor)
    {
        float ground = plan.Profile.HeightAt(plan.ThrowerZ);
        var obj = new SceneObject("SidestepSlope_Map", root);
        obj.Transform.Position = new Vector3(0f, ground, plan.ThrowerZ);
        var map = obj.AddComponent<SidestepSlope_Map>();
        map.velocityZMin = -plan.Tuning.RockSpeed;
        map.speedX = plan.SpeedX;
        var theme = plan.Theme;
        // The templates are used in turn: one bowler, then the rank's crushers.
        map.listPrefabRocks.Add(SidestepSlopeRocks.Template("Rock_Bowler", plan.Tuning.SmallRock, theme.Rock, 11 + plan.Map, crusher: false));
        var crusher = SidestepSlopeRocks.Template("Rock_Crusher", plan.Tuning.BigRock, Color.Lerp(theme.Rock, Color.Black, 0.15f), 23 + plan.Map, crusher: true);
        for (int i = 0; i < plan.Tuning.CrushersPerBowler; i++) map.listPrefabRocks.Add(crusher);

        var look = obj.AddComponent<SidestepSlopeThrowerLook>();
        look.profile = plan.Profile;
        Frame(decor, plan, ground);
        Moving(obj.Transform, look, theme);
        map.actionThrow = look.Kick;

        // Made whole at the start: no rock is made while the race runs.
        int inFlight = (int)MathF.Ceiling(RockLife(plan) / map.periodThrow) + SpareRocks;
        // Each stays in play until all are made, so the pool makes a new one every time; then all go back.
        for (int i = 0; i < inFlight; i++) look.AddShadow(map.GetRockNotUsed()!);
        for (int i = 0; i < map.listRocks.Count; i++) map.listRocks[i].Object.SetActive(false);
        return map;
    }

    /// <summary>Seconds from a throw until the rock leaves at the foot of the slope: its fall, then its roll.</summary>
    public static float RockLife(SidestepSlopePlan plan) =>
        MathF.Sqrt(2f * SidestepSlope_Map.ThrowHeight / -MinigameSceneBuilder.Gravity.Y) + (plan.ThrowerZ - 75f) / plan.Tuning.RockSpeed;

    private static void Frame(CourseMesh decor, SidestepSlopePlan plan, float ground)
    {
        float z = plan.ThrowerZ, x = SidestepSlopeGround.HalfWidth + 9f;
        for (int side = -1; side <= 1; side += 2)
        {
            decor.StripedBox(new Vector3(side * x, ground + BeamHeight * 0.5f, z), new Vector3(8f, BeamHeight + 6f, 8f), 1, 9, Dark, Warning);
            decor.Sphere(new Vector3(side * x, ground + BeamHeight + 6f, z), 5f, Warning);
        }
        decor.StripedBox(new Vector3(0f, ground + BeamHeight, z), new Vector3(2f * x + 8f, 5f, 6f), 0, 24, Warning, Dark);
        // The hopper over the middle, heaped with rocks.
        float y = ground + HopperMouth;
        for (int side = -1; side <= 1; side += 2)
        {
            decor.Box(new Vector3(side * HopperWidth * 0.5f, y + HopperDepth * 0.5f, z), new Vector3(2f, HopperDepth, HopperDepth + 4f), Timber);
            decor.Box(new Vector3(0f, y + HopperDepth * 0.5f, z + side * (HopperDepth * 0.5f + 1f)), new Vector3(HopperWidth, HopperDepth, 2f), Timber);
        }
        var random = new Random(300 + plan.Rank * 10 + plan.Map);
        for (int i = 0; i < 7; i++)
        {
            var at = new Vector3(-11f + i * 3.6f, y + HopperDepth + 2f + (float)random.NextDouble() * 3f, z - 3f + (float)random.NextDouble() * 6f);
            decor.Sphere(at, 4f + (float)random.NextDouble() * 2f, Color.Lerp(plan.Theme.Rock, Color.Black, (float)random.NextDouble() * 0.3f));
        }
    }

    // The flap under the hopper and the lamp on the beam, each its own small renderer.
    private static void Moving(Transform thrower, SidestepSlopeThrowerLook look, SidestepSlopeTheme theme)
    {
        var hinge = new SceneObject("Flap", thrower);
        hinge.Transform.LocalPosition = new Vector3(0f, HopperMouth, HopperDepth * 0.5f + 1f);
        var flap = new CourseMesh();
        flap.StripedBox(new Vector3(0f, -0.6f, -(HopperDepth + 2f) * 0.5f), new Vector3(HopperWidth, 1.2f, HopperDepth + 2f), 0, 6, Dark, Warning);
        flap.Build("FlapMesh", hinge.Transform, outline: true);
        look.flap = hinge.Transform;

        var lamp = new SceneObject("Lamp", thrower).AddComponent<MeshRenderer>();
        lamp.Mesh = new Mesh(MeshFactory.Sphere(3.5f, 12, 8), "Lamp");
        lamp.Material = new Material(theme.Trim) { Emission = theme.Trim };
        lamp.Transform.LocalPosition = new Vector3(0f, BeamHeight + 5f, -4f);
        look.lamp = lamp.Object;
        lamp.Object.SetActive(false);
    }
}
