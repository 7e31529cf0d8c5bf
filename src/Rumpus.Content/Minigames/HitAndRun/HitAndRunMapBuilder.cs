using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>
/// Builds a HitAndRun map from its plan: the manager at the root, the start nodes on the start
/// line, the wave map with its boat template, roped lanes on open water, the start pontoon, the
/// finish gate with its line and the banks.
/// </summary>
public static class HitAndRunMapBuilder
{
    /// <summary>The water stays clear over the course and fades into the sky beyond the banks.</summary>
    public const float FogStart = 240f, FogEnd = 760f;
    /// <summary>Pieces of a blown-up rider that fall off the deck come to rest just under the surface.</summary>
    public const float WaterFloorY = -1f;
    public const float TriggerHeight = 30f, TriggerDepth = 4f;
    /// <summary>The win view: in front of the winner, looking back at its face.</summary>
    public static readonly Vector3 CameraWinPosition = new(0f, 22f, -44f), CameraWinAngles = new(14f, 0f, 0f);
    /// <summary>Name tags float a little higher over a rider in its boat, clear of the raised balloon.</summary>
    public const float IndicatorLift = 4f;

    private static readonly Color Rope = Color.FromBytes(250, 250, 250);
    private static readonly Color Pontoon = Color.FromBytes(170, 120, 80);

    public static HitAndRun_Manager Build(HitAndRunPlan plan, MapCast cast)
    {
        using var scope = World.Current.BeginBuild();
        var manager = MapRoot.Create<HitAndRun_Manager>(plan.Id, Minigame.HitAndRun, cast, plan.Theme.Fog, plan.Tuning.BotRevives);
        manager.pos_CameraWin = CameraWinPosition;
        manager.angle_CameraWin = CameraWinAngles;
        manager.liftIndicator = IndicatorLift;

        MapRoot.SetLook(plan.Theme.Sky, FogStart, FogEnd);

        var t = manager.Transform;
        manager.nodes_Start = MapRoot.StartNodes(t, HitAndRunTuning.Lanes, StartNode);
        manager.hitAndRun_Map = WaveMap(plan, t);
        manager.tran_Finish = Finish(t, plan);

        var decor = new CourseMesh();
        Water(t, decor, plan);
        Lanes(decor, plan);
        StartPontoon(decor, plan);
        FinishGate(decor, plan);
        HitAndRunShoreBuilder.Build(decor, plan);
        decor.Build("Course", t, outline: false);
        return manager;
    }

    /// <summary>Where roster slot <paramref name="slot"/> starts: the same start line on every map.</summary>
    public static Vector3 StartNode(int slot) => new(HitAndRunPlan.LaneX(slot), HitAndRunTuning.DeckHeight, HitAndRunTuning.StartZ);

    private static HitAndRun_Map WaveMap(HitAndRunPlan plan, Transform root)
    {
        var map = new SceneObject("HitAndRun_Map", root).AddComponent<HitAndRun_Map>();
        var tuning = plan.Tuning;
        map.timeBallStanding = tuning.Standing;
        map.timeBallUp = map.timeBallDown = tuning.RiseFall;
        map.listRandomBall = new List<bool>(tuning.Pattern);
        map.idRandomBallOrBomb = plan.PatternStart;
        map.prefab_Boat = HitAndRunBoatBuilder.Prefab();
        return map;
    }

    private static Transform Finish(Transform root, HitAndRunPlan plan)
    {
        var finish = new SceneObject("FinishLine", root);
        finish.Transform.Position = new Vector3(HitAndRunPlan.CentreX, TriggerHeight * 0.5f, plan.FinishZ);
        var box = finish.AddComponent<BoxCollider>();
        box.Size = new Vector3(HitAndRunPlan.HalfWidth * 2f, TriggerHeight, TriggerDepth);
        box.IsTrigger = true;
        finish.AddComponent<Collider_FinishChar>();
        var point = new SceneObject("tran_Finish", root).Transform;
        point.Position = new Vector3(HitAndRunPlan.CentreX, 0f, plan.FinishZ);
        return point;
    }

    // Open water to the horizon, deeper in colour beyond the lanes, with a floor just under it for whatever falls in.
    private static void Water(Transform root, CourseMesh decor, HitAndRunPlan plan)
    {
        float mid = (HitAndRunTuning.StartZ + plan.FinishZ) * 0.5f;
        decor.Box(new Vector3(HitAndRunPlan.CentreX, -1f, mid), new Vector3(2400f, 2f, 2400f), plan.Theme.WaterFar);
        decor.Box(new Vector3(HitAndRunPlan.CentreX, -0.95f, mid), new Vector3(HitAndRunPlan.HalfWidth * 2f + 40f, 2f, plan.Tuning.CourseLength + 240f), plan.Theme.Water);
        var floor = new SceneObject("WaterFloor", root);
        floor.Transform.Position = new Vector3(HitAndRunPlan.CentreX, WaterFloorY - 1f, mid);
        floor.AddComponent<BoxCollider>().Size = new Vector3(HitAndRunPlan.HalfWidth * 2f + 200f, 2f, plan.Tuning.CourseLength + 400f);
    }

    // Ropes of floats between the lanes, in the trim colour every fourth float; marks across them every 25 units.
    private static void Lanes(CourseMesh decor, HitAndRunPlan plan)
    {
        float from = HitAndRunTuning.StartZ + 20f, to = plan.FinishZ - 30f;
        float left = HitAndRunPlan.CentreX - HitAndRunPlan.HalfWidth + HitAndRunPlan.LaneMargin - HitAndRunTuning.LaneWidth * 0.5f;
        for (int rope = 0; rope <= HitAndRunTuning.Lanes; rope++)
        {
            float x = left + rope * HitAndRunTuning.LaneWidth;
            int i = 0;
            for (float z = from; z > to; z -= 6f, i++)
                decor.Box(new Vector3(x, 0.2f, z), new Vector3(1.4f, 1.1f, 2.4f), i % 4 == 0 ? plan.Theme.Trim : Rope);
        }
        // Distance marks on the water of every lane: light bars that stream past as the boats go.
        for (float z = HitAndRunTuning.StartZ - 25f; z > plan.FinishZ + 10f; z -= 25f)
            decor.Box(new Vector3(HitAndRunPlan.CentreX, 0.06f, z), new Vector3(HitAndRunPlan.HalfWidth * 2f - 2f * HitAndRunPlan.LaneMargin, 0.1f, 1.2f),
                Color.Lerp(plan.Theme.Water, Color.White, 0.35f));
    }

    // A wooden pontoon behind the boats with a banner of the trim colour over the start line.
    private static void StartPontoon(CourseMesh decor, HitAndRunPlan plan)
    {
        float width = HitAndRunPlan.HalfWidth * 2f, x = HitAndRunPlan.CentreX;
        decor.StripedBox(new Vector3(x, 0.3f, HitAndRunTuning.StartZ + 21f), new Vector3(width, 1.6f, 8f), 0, 24, Pontoon, Color.Lerp(Pontoon, Color.Black, 0.15f));
        for (float px = x - width * 0.5f + 4f; px < x + width * 0.5f; px += 18f)
            decor.Post(new Vector3(px, -2f, HitAndRunTuning.StartZ + 17.5f), 0.9f, 5f, Color.Lerp(Pontoon, Color.Black, 0.3f));
        decor.StripedBox(new Vector3(x, 0.15f, HitAndRunTuning.StartZ - 14f), new Vector3(width, 0.2f, 1.5f), 0, 20, Color.White, plan.Theme.Trim);
    }

    // Two striped towers joined by a chequered banner, a chequered line of floats under it, and flags on the towers.
    private static void FinishGate(CourseMesh decor, HitAndRunPlan plan)
    {
        float z = plan.FinishZ, x = HitAndRunPlan.CentreX, half = HitAndRunPlan.HalfWidth;
        var dark = Color.FromBytes(34, 30, 40);
        for (int side = -1; side <= 1; side += 2)
        {
            var at = new Vector3(x + side * (half + 5f), 0f, z);
            decor.Box(at + new Vector3(0f, 0.5f, 0f), new Vector3(12f, 3f, 12f), Pontoon);
            decor.StripedBox(at + new Vector3(0f, 24f, 0f), new Vector3(6f, 44f, 6f), 1, 9, plan.Theme.Trim, Color.White);
            decor.Sphere(at + new Vector3(0f, 48f, 0f), 4f, Color.FromBytes(255, 220, 70));
            decor.Flag(at + new Vector3(0f, 48f, 0f), 14f, dark, plan.Theme.Trim, side > 0);
        }
        int squares = 36;
        float width = half * 2f + 10f, square = width / squares;
        for (int row = 0; row < 2; row++)
            for (int c = 0; c < squares; c++)
                decor.Box(new Vector3(x - width * 0.5f + (c + 0.5f) * square, 40f + row * square, z), new Vector3(square, square, 2f),
                    (c + row) % 2 == 0 ? Color.White : dark);
        for (int c = 0; c < squares * 2; c++)
            decor.Box(new Vector3(x - width * 0.5f + (c + 0.5f) * square * 0.5f, 0.25f, z), new Vector3(square * 0.5f, 1f, 2.5f), c % 2 == 0 ? Color.White : dark);
    }
}
