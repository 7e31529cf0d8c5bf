/*
 * Turns a TrapRow into scene objects, and tells for the same kinds how deep a row reaches and when
 * a runner can pass. Build picks a builder by kind; each has Moving make the root with its body,
 * motion and WackyRunTrapRow, fills a CourseMesh in the root's local space and hangs Deadly or
 * Solid colliders under it. Fixed parts go into the shared frame mesh, which the caller still has
 * to build. WackyRunTrapRow later asks IsOpen about points of the cycle. The shape constants feed
 * meshes, colliders, travel and IsOpen alike, so changing one shifts both the trap and its
 * prediction.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>
/// Builds one row of traps across all lanes: its frame goes into the course's static mesh, its
/// moving part is one kinematic body carrying one merged mesh and the row's colliders.
/// </summary>
public static class WackyRunTraps
{
    // Shapes of the traps, in world units.
    public const float GantryHeight = 44f;
    /// <summary>
    /// Gap under a raised head and also the travel of the slam, so a full drop brings the underside
    /// to 24 - 24 = 0, the floor. IsOpen scales the same figure: at slam depth 0.4 the gap is 14.4
    /// and a runner of 12 fits, at 0.5 it is exactly 12 and the row counts as closed.
    /// </summary>
    public const float HammerLift = 24f;
    public static readonly Vector3 HammerHead = new(10f, 8f, 8f);
    public const float BladeLift = 26f;
    public static readonly Vector3 BladeSize = new(12f, 10f, 1.2f);
    /// <summary>
    /// At the bottom of its swing the bar's underside is at 22 - 11 - 1.6 = 9.4, below a runner's
    /// 12, so the row is closed; a quarter turn on it is at 20.4 and open. SweeperBar is half the
    /// bar's thickness, hence the doubling in the builder.
    /// </summary>
    public const float SweeperAxle = 22f, SweeperRadius = 11f, SweeperBar = 1.6f;
    /// <summary>
    /// DoorWidth is taken out of a lane's 14 and has to stay below it; the 4 left over is the wall
    /// piece between two doors.
    /// </summary>
    public const float WallHeight = 14f, WallThickness = 4f, DoorWidth = 10f;
    public const float BridgeSink = 12f, WaterSurface = -5f;
    /// <summary>Bridges stay up most of their cycle and sink quickly.</summary>
    public const float BridgeUpShare = 0.72f, BridgeEaseShare = 0.07f;

    public static readonly Color Danger = Color.FromBytes(230, 40, 40);
    public static readonly Color DangerDark = Color.FromBytes(30, 26, 34);
    public static readonly Color Warning = Color.FromBytes(255, 150, 30);
    public static readonly Color Steel = Color.FromBytes(190, 198, 210);
    public static readonly Color Frame = Color.FromBytes(70, 70, 90);
    public static readonly Color Water = Color.FromBytes(40, 150, 235);

    /// <summary>A runner is this tall: a trap lower than this is in its way.</summary>
    public const float RunnerHeight = 12f;

    private static float HalfWidth => WackyRunPlan.CourseWidth * 0.5f;

    /// <summary>How far along the course a row's danger reaches, front to back.</summary>
    public static float Depth(TrapKind kind) => kind switch
    {
        TrapKind.Hammer => HammerHead.Z,
        TrapKind.Blade => BladeSize.Z + 1f,
        TrapKind.Sweeper => 2f * SweeperRadius,
        TrapKind.Bridge => 2f * WackyRunPlan.BridgeHalfLength,
        _ => WallThickness,
    };

    /// <summary>Whether a row of this kind lets a runner through at point <paramref name="x"/> (0..1) of its cycle.</summary>
    public static bool IsOpen(TrapKind kind, TrapMotion motion, float x) => kind switch
    {
        TrapKind.Hammer => HammerLift * (1f - TrapMotion.SlamDepth(x)) > RunnerHeight,
        TrapKind.Blade => BladeLift * (1f - TrapMotion.SlamDepth(x)) > RunnerHeight,
        TrapKind.Sweeper => SweeperAxle - SweeperRadius * MathF.Cos(x * MathF.Tau) - SweeperBar > RunnerHeight,
        _ => TrapMotion.Plateau(x, motion.restShare, motion.easeShare) < 0.05f,
    };

    /// <summary>
    /// Returns the moving root. The last arm takes Bridge and any kind without an arm of its own,
    /// while Depth falls back to the wall thickness and IsOpen to the plateau test, so a new
    /// TrapKind has to be considered in all three.
    /// </summary>
    public static SceneObject Build(TrapRow row, Transform parent, CourseMesh frame, WackyRunTheme theme) => row.Kind switch
    {
        TrapKind.Hammer => Hammer(row, parent, frame),
        TrapKind.Blade => Blade(row, parent, frame),
        TrapKind.Sweeper => Sweeper(row, parent, frame),
        TrapKind.PopWall => PopWall(row, parent),
        TrapKind.SlideWall => SlideWall(row, parent, theme),
        _ => Bridge(row, parent, frame),
    };

    private static SceneObject Hammer(TrapRow row, Transform parent, CourseMesh frame)
    {
        Gantry(frame, row.Z, GantryHeight);
        var root = Moving($"Trap_Hammer_{row.Z}", parent, new Vector3(0f, 0f, row.Z), row, TrapMove.Slam, HammerLift);
        var mesh = new CourseMesh();
        float headY = HammerLift + HammerHead.Y * 0.5f;
        for (int lane = 0; lane < WackyRunTuning.Lanes; lane++)
        {
            float x = WackyRunPlan.LaneX(lane);
            mesh.StripedBox(new Vector3(x, headY, 0f), HammerHead, 0, 5, Danger, DangerDark);
            mesh.Box(new Vector3(x, headY + HammerHead.Y * 0.5f + 0.6f, 0f), new Vector3(HammerHead.X + 1f, 1.2f, HammerHead.Z + 1f), Warning);
            // The shaft is 44 + 24 - 28 = 40 long: the extra lift keeps it reaching up to the
            // gantry when the head is down on the floor.
            mesh.Post(new Vector3(x, headY + HammerHead.Y * 0.5f, 0f), 1.2f, GantryHeight + HammerLift - headY, Steel);
        }
        mesh.Build("Hammers", root.Transform, outline: true);
        // One box spans the course although the heads are 10 wide in lanes of 14, so the gaps
        // between heads are no way through.
        Deadly(root.Transform, new Vector3(0f, headY, 0f), new Vector3(WackyRunPlan.CourseWidth, HammerHead.Y, HammerHead.Z), ColliderKillChar.Smash);
        return root.Object;
    }

    private static SceneObject Blade(TrapRow row, Transform parent, CourseMesh frame)
    {
        // Guillotines: a thin steel blade per lane drops from the gantry and lifts again.
        Gantry(frame, row.Z, GantryHeight);
        var root = Moving($"Trap_Blade_{row.Z}", parent, new Vector3(0f, 0f, row.Z), row, TrapMove.Slam, BladeLift);
        var mesh = new CourseMesh();
        float bladeY = BladeLift + BladeSize.Y * 0.5f;
        for (int lane = 0; lane < WackyRunTuning.Lanes; lane++)
        {
            float x = WackyRunPlan.LaneX(lane);
            mesh.Box(new Vector3(x, bladeY, 0f), BladeSize, Steel);
            mesh.StripedBox(new Vector3(x, bladeY - BladeSize.Y * 0.5f + 0.5f, 0f), new Vector3(BladeSize.X, 1f, BladeSize.Z + 0.3f), 0, 5, Danger, DangerDark);
            for (int side = -1; side <= 1; side += 2)
                mesh.Box(new Vector3(x + side * (BladeSize.X * 0.5f - 1f), bladeY + BladeSize.Y * 0.5f + (GantryHeight - bladeY) * 0.5f, 0f),
                    new Vector3(0.8f, GantryHeight - bladeY + BladeLift * 0.5f, 0.8f), Frame);
        }
        mesh.Build("Blades", root.Transform, outline: true);
        Deadly(root.Transform, new Vector3(0f, bladeY, 0f), new Vector3(WackyRunPlan.CourseWidth, BladeSize.Y, BladeSize.Z + 1f), ColliderKillChar.VerticalSlice);
        return root.Object;
    }

    private static SceneObject Sweeper(TrapRow row, Transform parent, CourseMesh frame)
    {
        for (int side = -1; side <= 1; side += 2)
            frame.Post(new Vector3(side * (HalfWidth + 3f), 0f, row.Z), 1.6f, SweeperAxle + 2f, Frame);
        // The root sits at axle height so that spinning it swings the bar around the axle; the bar
        // hangs 11 below it at angle 0. A spin covers no distance, so travel is 0.
        var root = Moving($"Trap_Sweeper_{row.Z}", parent, new Vector3(0f, SweeperAxle, row.Z), row, TrapMove.Spin, 0f);
        var mesh = new CourseMesh();
        mesh.Axle(Vector3.Zero, 0.8f, WackyRunPlan.CourseWidth + 6f, Frame);
        var bar = new Vector3(0f, -SweeperRadius, 0f);
        mesh.StripedBox(bar, new Vector3(WackyRunPlan.CourseWidth, SweeperBar * 2f, SweeperBar * 2f), 0, 20, Danger, Color.White);
        for (int side = -1; side <= 1; side += 2)
            mesh.Box(new Vector3(side * (HalfWidth + 1f), -SweeperRadius * 0.5f, 0f), new Vector3(1.2f, SweeperRadius, 1.2f), DangerDark);
        mesh.Build("Sweeper", root.Transform, outline: true);
        Deadly(root.Transform, bar, new Vector3(WackyRunPlan.CourseWidth, SweeperBar * 2f, SweeperBar * 2f), ColliderKillChar.HorizontalSlice);
        return root.Object;
    }

    /// <summary>
    /// At rest the root is at -16, which puts the wall's top at -2; the rise of 16 brings its foot
    /// to the floor and its top to 14. Start and travel both hold WallHeight + 2 and have to change
    /// together.
    /// </summary>
    private static SceneObject PopWall(TrapRow row, Transform parent)
    {
        // Rests below the floor, rises to block every lane, sinks again.
        var root = Moving($"Trap_PopWall_{row.Z}", parent, new Vector3(0f, -WallHeight - 2f, row.Z), row, TrapMove.RiseY, WallHeight + 2f);
        var mesh = new CourseMesh();
        var size = new Vector3(WackyRunPlan.CourseWidth, WallHeight, WallThickness);
        mesh.StripedBox(new Vector3(0f, WallHeight * 0.5f, 0f), size, 0, 20, Warning, DangerDark);
        mesh.Build("PopWall", root.Transform, outline: true);
        Solid(root.Transform, new Vector3(0f, WallHeight * 0.5f, 0f), size);
        return root.Object;
    }

    private static SceneObject SlideWall(TrapRow row, Transform parent, WackyRunTheme theme)
    {
        // Doors line up with the lanes at rest; half a lane across, the wall blocks every lane.
        var root = Moving($"Trap_SlideWall_{row.Z}", parent, new Vector3(0f, 0f, row.Z), row, TrapMove.SlideX, WackyRunTuning.LaneWidth * 0.5f);
        var mesh = new CourseMesh();
        float piece = WackyRunTuning.LaneWidth - DoorWidth;
        // Pieces stand on the lane borders: b = 0 to 10 are the eleven borders of ten lanes, and
        // -1 and 11 add one beyond each side, so the wall still reaches past the outer lanes when
        // it has shifted by 7.
        for (int b = -1; b <= WackyRunTuning.Lanes + 1; b++)
        {
            float x = WackyRunPlan.LaneX(0) + (b - 0.5f) * WackyRunTuning.LaneWidth;
            var center = new Vector3(x, WallHeight * 0.5f, 0f);
            var size = new Vector3(piece, WallHeight, WallThickness);
            mesh.StripedBox(center, size, 1, 4, theme.Trim, Color.White);
            // A collider for each piece keeps the doors passable; a single box over the wall would
            // close them.
            Solid(root.Transform, center, size);
        }
        mesh.Box(new Vector3(WackyRunTuning.LaneWidth * 0.5f, WallHeight + 1f, 0f), new Vector3(WackyRunPlan.CourseWidth + 3f * WackyRunTuning.LaneWidth, 2f, WallThickness), theme.Trim);
        mesh.Build("SlideWall", root.Transform, outline: true);
        return root.Object;
    }

    private static SceneObject Bridge(TrapRow row, Transform parent, CourseMesh frame)
    {
        float length = WackyRunPlan.BridgeHalfLength * 2f;
        frame.Box(new Vector3(0f, WaterSurface - 0.5f, row.Z), new Vector3(WackyRunPlan.CourseWidth, 1f, length), Water);
        var water = new SceneObject($"Water_{row.Z}", parent);
        // The kill box is 8 high around -10, so its top is at -6, one below the painted surface.
        // The deck's top sinks from 0 to -12 and carries a runner into it about halfway down. The
        // water hangs from parent, not from the moving root, so it stays put while the bridge
        // sinks.
        water.Transform.Position = new Vector3(0f, WaterSurface - 5f, row.Z);
        AddKill(water, Vector3.Zero, new Vector3(WackyRunPlan.CourseWidth, 8f, length), ColliderKillChar.Water);

        // At rest the bridge is up; then it sinks under the surface for a while.
        var root = Moving($"Trap_Bridge_{row.Z}", parent, new Vector3(0f, 0f, row.Z), row, TrapMove.RiseY, -BridgeSink);
        var motion = root.GetComponent<TrapMotion>()!;
        // Moving leaves both shares untouched, so they are set here, on the component it has just
        // added. IsOpen reads them from that same component, which keeps its answer in line with
        // the bridge's real cycle.
        motion.restShare = BridgeUpShare;
        motion.easeShare = BridgeEaseShare;
        var mesh = new CourseMesh();
        var deck = new Vector3(WackyRunPlan.CourseWidth, 4f, length - 0.4f);
        for (int lane = 0; lane < WackyRunTuning.Lanes; lane++)
        {
            float x = WackyRunPlan.LaneX(lane);
            mesh.StripedBox(new Vector3(x, -2f, 0f), new Vector3(WackyRunTuning.LaneWidth - 0.3f, 4f, length - 0.4f), 2, 5,
                Color.FromBytes(190, 130, 70), Color.FromBytes(160, 100, 55));
        }
        mesh.Build("Bridge", root.Transform, outline: false);
        Solid(root.Transform, new Vector3(0f, -2f, 0f), deck);
        return root.Object;
    }

    private static void Gantry(CourseMesh frame, float z, float height)
    {
        for (int side = -1; side <= 1; side += 2)
            frame.Post(new Vector3(side * (HalfWidth + 3f), 0f, z), 2f, height + 2f, Frame);
        frame.StripedBox(new Vector3(0f, height + 1f, z), new Vector3(WackyRunPlan.CourseWidth + 10f, 3f, 4f), 0, 14, Warning, DangerDark);
    }

    /// <summary>
    /// Makes the root that mesh and colliders are then hung on. The body is kinematic and free of
    /// gravity because TrapMotion drives it, and WackyRunTrapRow gets the same motion instance, so
    /// a prediction uses the period and phase the trap really runs on.
    /// </summary>
    private static Transform Moving(string name, Transform parent, Vector3 position, TrapRow row, TrapMove move, float travel)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var motion = obj.AddComponent<TrapMotion>();
        var info = obj.AddComponent<WackyRunTrapRow>();
        info.kind = row.Kind;
        info.motion = motion;
        motion.move = move;
        motion.period = row.Period;
        motion.phase = row.Phase;
        motion.travel = travel;
        motion.body = body;
        return obj.Transform;
    }

    private static void Deadly(Transform row, Vector3 center, Vector3 size, ColliderKillChar kind)
    {
        var obj = new SceneObject("Kill_" + kind, row);
        obj.Transform.LocalPosition = center;
        AddKill(obj, Vector3.Zero, size, kind);
    }

    /// <summary>
    /// Marks a volume as deadly without making it an obstacle: the box is a trigger. Both callers
    /// pass a zero center, since the object's own transform already holds the offset.
    /// </summary>
    private static void AddKill(SceneObject obj, Vector3 center, Vector3 size, ColliderKillChar kind)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        box.IsTrigger = true;
        var kill = obj.AddComponent<Collider_KillChar>();
        kill.colliderKillChar = kind;
        kill.collider = box;
    }

    private static void Solid(Transform row, Vector3 center, Vector3 size)
    {
        var obj = new SceneObject("Solid", row);
        obj.Transform.LocalPosition = center;
        obj.AddComponent<BoxCollider>().Size = size;
    }
}
