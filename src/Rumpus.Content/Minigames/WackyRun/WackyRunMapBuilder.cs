/*
 * Turns a WackyRunPlan into a playable map in one pass. Build creates the manager, then hands its
 * transform and a shared CourseMesh to a helper for each part of the course. The helpers attach
 * solid and trigger boxes as scene objects under the root, and add most of the visible shapes to
 * the mesh, which is built once after they have all run. Distances along the course are world z,
 * with the start line at 0 and the floor's top at y 0, so most heights are offsets from that
 * surface.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>
/// Builds a WackyRun map from its plan: the manager at the root, ten lanes of floor with water
/// gaps, start nodes, checkpoints, camera zones, the trap rows and the finish arch.
/// </summary>
public static class WackyRunMapBuilder
{
    /// <summary>
    /// TriggerHeight and TriggerDepth size the checkpoint, camera and finish boxes, which reach
    /// from y 0 to 24 and 2 units either side of their z.
    /// </summary>
    public const float FloorThickness = 4f, RailHeight = 5f, TriggerHeight = 24f, TriggerDepth = 4f;
    public const float StartNodeHeight = 2f;
    /// <summary>The course stays clear for a few traps ahead and fades into the sky beyond.</summary>
    public const float FogStart = 220f, FogEnd = 900f;
    /// <summary>Far below everything: whoever falls off the course drowns.</summary>
    public const float DeepWaterY = -60f;
    /// <summary>The camera rig's intro pose: high above the course's middle, looking back to the start.</summary>
    public const float CameraIntroHeight = 160f, CameraIntroAlong = 0.6f;

    private static readonly Color StartPad = Color.FromBytes(80, 84, 110);
    private static readonly Color Line = Color.White;

    public static WackyRun_Manager Build(WackyRunPlan plan, MapCast cast)
    {
        // The using declaration keeps this build scope open until the method returns, so
        // everything below is created inside it.
        using var scope = World.Current.BeginBuild();
        var manager = MapRoot.Create<WackyRun_Manager>(plan.Id, Minigame.WackyRun, cast, plan.Theme.Fog, plan.Tuning.BotRevives);
        var root = manager.Object;
        // The rig's parent follows the player in the first lane: centre the view on the course.
        manager.pos_CameraIntro = new Vector3(-WackyRunPlan.LaneX(0), CameraIntroHeight, plan.FinishZ * CameraIntroAlong);
        // Only the sky colour and fog distances are set here; the fog's colour went to
        // MapRoot.Create above.
        MapRoot.SetLook(plan.Theme.Sky, FogStart, FogEnd);

        var t = root.Transform;
        // StartNode is passed as a function of the slot, so the nodes match the positions that
        // other callers get from it.
        manager.nodes_Start = MapRoot.StartNodes(t, WackyRunTuning.Lanes, StartNode);
        var decor = new CourseMesh();
        Floor(plan, t, decor);
        StartArea(decor, plan.Theme);
        for (int i = 0; i < plan.Rows.Count; i++) WackyRunTraps.Build(plan.Rows[i], t, decor, plan.Theme);
        // Added in plan order, so an index in listCheckpoint is the same index in
        // plan.Checkpoints, and the final entry is the one beyond the finish line.
        for (int i = 0; i < plan.Checkpoints.Count; i++) manager.listCheckpoint.Add(Checkpoint(t, decor, plan, i));
        for (int i = 0; i < plan.CameraZones.Count; i++) CameraZone(t, plan.CameraZones[i].Z, plan.CameraZones[i].State);
        Finish(t, decor, plan);
        Surroundings(decor, plan);
        // Has to stay after every call that takes decor, since those calls only collect the shapes
        // this one builds.
        decor.Build("Course", t, outline: false);
        return manager;
    }

    /// <summary>Where roster slot <paramref name="lane"/> starts: every map's start line is the same.</summary>
    public static Vector3 StartNode(int lane) => new(WackyRunPlan.LaneX(lane), StartNodeHeight, WackyRunTuning.StartZ);

    /// <summary>Solid stretches of floor along z: the whole course less the bridges' water gaps.</summary>
    public static List<(float From, float To)> SolidFloor(WackyRunPlan plan)
    {
        // Cuts the course at each bridge, so n bridges give n + 1 stretches and a map without any
        // gives one. A bridge at z 200 ends one stretch at 190 and starts the next at 210. Bridges
        // less than 20 apart would give a stretch of negative length.
        var gaps = new List<float>();
        for (int i = 0; i < plan.Rows.Count; i++)
            if (plan.Rows[i].Kind == TrapKind.Bridge) gaps.Add(plan.Rows[i].Z);
        // The walk below carries the end of one gap into the next stretch, so it needs the gaps in
        // ascending z.
        gaps.Sort();
        var solid = new List<(float, float)>();
        float from = WackyRunTuning.StartAreaBack;
        for (int i = 0; i < gaps.Count; i++)
        {
            solid.Add((from, gaps[i] - WackyRunPlan.BridgeHalfLength));
            from = gaps[i] + WackyRunPlan.BridgeHalfLength;
        }
        // The last stretch runs past the finish line to the end of the plaza, where the back wall
        // stands.
        solid.Add((from, plan.FinishZ + WackyRunTuning.PlazaLength));
        return solid;
    }

    private static void Floor(WackyRunPlan plan, Transform root, CourseMesh decor)
    {
        float width = WackyRunPlan.CourseWidth, half = width * 0.5f;
        var pieces = SolidFloor(plan);
        for (int p = 0; p < pieces.Count; p++)
        {
            var (from, to) = pieces[p];
            float length = to - from, mid = (from + to) * 0.5f;
            var floor = new SceneObject($"Floor_{p}", root);
            // Half a thickness down puts the top of the floor at y 0, the level the other parts
            // are placed from.
            floor.Transform.Position = new Vector3(0f, -FloorThickness * 0.5f, mid);
            // The extra 4 units of width, 2 a side, carry the rails, which stand just outside the
            // outer lanes.
            floor.AddComponent<BoxCollider>().Size = new Vector3(width + 4f, FloorThickness, length);
            // One collider serves all lanes; these boxes only colour it, and share its height and
            // length so that what is seen matches what is solid.
            for (int lane = 0; lane < WackyRunTuning.Lanes; lane++)
            {
                var color = lane % 2 == 0 ? plan.Theme.LaneA : plan.Theme.LaneB;
                decor.Box(new Vector3(WackyRunPlan.LaneX(lane), -FloorThickness * 0.5f, mid), new Vector3(WackyRunTuning.LaneWidth, FloorThickness, length), color);
            }
            // Starts at 1 because each line marks the lower-x edge of lane b, so ten lanes get
            // nine lines and the outer edges are left to the rails.
            for (int b = 1; b < WackyRunTuning.Lanes; b++)
                decor.Box(new Vector3(WackyRunPlan.LaneX(b) - WackyRunTuning.LaneWidth * 0.5f, 0.15f, mid), new Vector3(0.6f, 0.3f, length), Line);
            for (int side = -1; side <= 1; side += 2)
            {
                var rail = new SceneObject($"Rail_{p}_{side}", root);
                rail.Transform.Position = new Vector3(side * (half + 1f), RailHeight * 0.5f, mid);
                rail.AddComponent<BoxCollider>().Size = new Vector3(2f, RailHeight, length);
                // One stripe for each full 10 units, so a rail 57 long gets 5; the minimum of 1
                // covers stretches shorter than 10.
                decor.StripedBox(rail.Transform.Position, new Vector3(2f, RailHeight, length), 2, Math.Max(1, (int)(length / 10f)), plan.Theme.Trim, Color.White);
            }
            // Cross lines every 50 units give a sense of speed.
            for (float z = MathF.Ceiling(from / 50f) * 50f; z < to; z += 50f)
                decor.Box(new Vector3(0f, 0.1f, z), new Vector3(width, 0.2f, 1f), Color.Lerp(plan.Theme.LaneA, Color.White, 0.6f));
        }
        // The box fills y −65 to −55 and reaches 400 units before z 0 and 400 past the finish, at
        // six times the course's width, to catch falls that drift sideways.
        var deep = new SceneObject("DeepWater", root);
        deep.Transform.Position = new Vector3(0f, DeepWaterY, plan.FinishZ * 0.5f);
        var box = deep.AddComponent<BoxCollider>();
        box.Size = new Vector3(width * 6f, 10f, plan.FinishZ + 800f);
        box.IsTrigger = true;
        var kill = deep.AddComponent<Collider_KillChar>();
        kill.colliderKillChar = ColliderKillChar.Water;
        kill.collider = box;
    }

    private static void StartArea(CourseMesh decor, WackyRunTheme theme)
    {
        float width = WackyRunPlan.CourseWidth;
        // StartAreaBack lies behind the start line at negative z, so negating it gives the pad's
        // length.
        float length = -WackyRunTuning.StartAreaBack;
        decor.Box(new Vector3(0f, 0.05f, WackyRunTuning.StartAreaBack * 0.5f), new Vector3(width, 0.1f, length), StartPad);
        // Spans z −2 to 0, so its front edge is the zero that course distances are measured from,
        // with two stripes per lane.
        decor.StripedBox(new Vector3(0f, 0.15f, -1f), new Vector3(width, 0.3f, 2f), 0, WackyRunTuning.Lanes * 2, Line, theme.Trim);
        for (int side = -1; side <= 1; side += 2)
            decor.Flag(new Vector3(side * (width * 0.5f + 5f), 0f, 0f), 26f, WackyRunTraps.Frame, theme.Trim, side < 0);
    }

    private static Collider_Checkpoint Checkpoint(Transform root, CourseMesh decor, WackyRunPlan plan, int index)
    {
        float z = plan.Checkpoints[index];
        var obj = Trigger($"Checkpoint_{index}", root, z);
        var checkpoint = obj.AddComponent<Collider_Checkpoint>();
        // The last checkpoint lies in the run-out past the finish, so it gets a working trigger
        // but no stripe or flags to mark it.
        bool last = index == plan.Checkpoints.Count - 1;
        if (!last)
        {
            decor.StripedBox(new Vector3(0f, 0.12f, z), new Vector3(WackyRunPlan.CourseWidth, 0.24f, 3f), 0, WackyRunTuning.Lanes, Color.FromBytes(90, 230, 120), Line);
            for (int side = -1; side <= 1; side += 2)
                decor.Flag(new Vector3(side * (WackyRunPlan.CourseWidth * 0.5f + 5f), 0f, z), 22f, WackyRunTraps.Frame, Color.FromBytes(90, 230, 120), side < 0);
        }
        return checkpoint;
    }

    private static void CameraZone(Transform root, float z, int state)
    {
        var obj = Trigger($"CameraZone_{z}", root, z);
        obj.AddComponent<Collider_ChangeCamera>().idStateCamera = state;
    }

    private static void Finish(Transform root, CourseMesh decor, WackyRunPlan plan)
    {
        float z = plan.FinishZ, width = WackyRunPlan.CourseWidth, half = width * 0.5f;
        // The trigger is centred on FinishZ, in the middle of the two chequered rows, which cover
        // z − 4 to z + 4.
        Trigger("FinishLine", root, z).AddComponent<Collider_FinishChar>();
        // A chequered line, an arch with a chequered banner, and flags down the run-out.
        for (int row = 0; row < 2; row++)
            for (int c = 0; c < WackyRunTuning.Lanes * 2; c++)
                decor.Box(new Vector3(-half + (c + 0.5f) * width / (WackyRunTuning.Lanes * 2), 0.15f, z - 2f + row * 4f),
                    new Vector3(width / (WackyRunTuning.Lanes * 2), 0.3f, 4f), (c + row) % 2 == 0 ? Color.White : WackyRunTraps.DangerDark);
        // The posts stand from y 0 to 40, with a ball centred at 42 on top of each.
        for (int side = -1; side <= 1; side += 2)
        {
            decor.StripedBox(new Vector3(side * (half + 4f), 20f, z), new Vector3(5f, 40f, 5f), 1, 8, plan.Theme.Trim, Color.White);
            decor.Sphere(new Vector3(side * (half + 4f), 42f, z), 3.5f, Color.FromBytes(255, 220, 70));
        }
        // The two rows fill y 34 to 42. The second has swapped colours and 31 pieces instead of
        // 30, so its checks drift against the first row's. The extra 14 in width carries the
        // banner half a unit past the posts' outer faces.
        for (int row = 0; row < 2; row++)
            decor.StripedBox(new Vector3(0f, 36f + row * 4f, z), new Vector3(width + 14f, 4f, 3f), 0, 30 + row, row == 0 ? Color.White : WackyRunTraps.DangerDark,
                row == 0 ? WackyRunTraps.DangerDark : Color.White);
        // The side shifts the colour by one, so facing flags always differ: at i = 3 one side
        // takes colour 3 and the other wraps to 0.
        var flagColors = new[] { WackyRunTraps.Danger, Color.FromBytes(255, 210, 60), Color.FromBytes(80, 200, 255), Color.FromBytes(140, 230, 90) };
        for (int i = 0; i < 6; i++)
            for (int side = -1; side <= 1; side += 2)
                decor.Flag(new Vector3(side * (half + 5f), 0f, z + 12f + i * 18f), 20f, WackyRunTraps.Frame, flagColors[(i + (side + 1) / 2) % flagColors.Length], side < 0);
        // The back wall stops the celebrating runners.
        var wall = new SceneObject("FinishWall", root);
        // Centred on the floor's end, so its near half stands on the floor; the drawn box below
        // repeats the collider's size and must change with it.
        wall.Transform.Position = new Vector3(0f, 8f, z + WackyRunTuning.PlazaLength);
        wall.AddComponent<BoxCollider>().Size = new Vector3(width + 4f, 16f, 4f);
        decor.StripedBox(wall.Transform.Position, new Vector3(width + 4f, 16f, 4f), 0, 14, plan.Theme.Trim, Color.White);
    }

    private static void Surroundings(CourseMesh decor, WackyRunPlan plan)
    {
        // StartAreaBack is negative, so subtracting it lengthens the course. With a back of −50, a
        // finish at 1000 and a plaza of 100, the length is 1150 and the middle 525.
        float length = plan.FinishZ + WackyRunTuning.PlazaLength - WackyRunTuning.StartAreaBack;
        float mid = (plan.FinishZ + WackyRunTuning.PlazaLength + WackyRunTuning.StartAreaBack) * 0.5f;
        decor.Box(new Vector3(0f, -45f, mid), new Vector3(1600f, 2f, length + 1200f), plan.Theme.Ground);
        // A body under the course from y −45 to −18; its foot sinks one unit into the ground slab,
        // whose top is at −44.
        decor.Box(new Vector3(0f, -31.5f, mid), new Vector3(WackyRunPlan.CourseWidth + 8f, 27f, length), Color.Lerp(plan.Theme.Ground, WackyRunTraps.Frame, 0.5f));
        // Trees on the ground far below, either side, placed from the map's own seed.
        var random = new Random(77 + plan.Rank * 10 + plan.Map);
        var trunk = Color.FromBytes(130, 90, 60);
        var leaves = Color.Lerp(plan.Theme.Ground, Color.FromBytes(40, 140, 60), 0.5f);
        for (float z = WackyRunTuning.StartAreaBack; z < plan.FinishZ + WackyRunTuning.PlazaLength; z += 45f)
            for (int side = -1; side <= 1; side += 2)
            {
                // Each tree takes three draws in this order: x, height, z. Adding or reordering
                // draws would move every later tree on the map. Trees stand 110 to 230 units from
                // the centre line.
                float x = side * (110f + (float)random.NextDouble() * 120f);
                float h = 20f + (float)random.NextDouble() * 18f;
                // The base sits on the ground slab's top. The shift of up to 30 is less than the
                // step of 45, so trees on one side stay at least 15 apart along z.
                var bottom = new Vector3(x, -44f, z + (float)random.NextDouble() * 30f);
                decor.Post(bottom, 2.5f, h * 0.5f, trunk);
                decor.Cone(bottom + new Vector3(0f, h * 0.5f + h * 0.45f, 0f), h * 0.45f, h * 0.9f, leaves);
            }
    }

    /// <summary>
    /// Makes the box shared by checkpoints, camera zones and the finish; the caller adds the
    /// component that gives it meaning. It covers the full course width, so a runner in any lane
    /// passes through it.
    /// </summary>
    private static SceneObject Trigger(string name, Transform root, float z)
    {
        var obj = new SceneObject(name, root);
        obj.Transform.Position = new Vector3(0f, TriggerHeight * 0.5f, z);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(WackyRunPlan.CourseWidth, TriggerHeight, TriggerDepth);
        box.IsTrigger = true;
        return obj;
    }
}
