using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SkewerScurry;

/// <summary>
/// The skewers: a steel shaft with a sharp tip and fat chunks, on a rack beside the board. The
/// model's shaft is its local x axis (the holder turns it toward the board), so the wind-up's tilt
/// and the shot's spin turn it about itself. Every skewer draws the one shared mesh.
/// </summary>
public static class SkewerScurrySkewers
{
    /// <summary>The tip reaches this far ahead of the holder: half a block, so a shot covers its last block.</summary>
    public const float TipAhead = SkewerScurryTuning.Block * 0.5f;
    /// <summary>Where the deadly part starts behind the holder: the chunks and the tip kill, the bare shaft does not.</summary>
    public const float KillBehind = 19f;
    /// <summary>Across the lane the kill reaches a little past the chunks, short of the next lane's runners.</summary>
    public static readonly Vector2 KillSection = new(9f, 10.5f);
    public const float ShaftBack = 40f;

    public static readonly Color Steel = Color.FromBytes(205, 212, 222);
    public static readonly Color Danger = Color.FromBytes(230, 45, 45);
    private static readonly Color Gold = Color.FromBytes(255, 205, 60);
    private static readonly Color[] Chunks =
    {
        Color.FromBytes(235, 60, 45), Color.FromBytes(250, 245, 230), Color.FromBytes(150, 85, 50), Color.FromBytes(90, 200, 70),
    };

    private static readonly MeshData Cube = MeshFactory.Box(Vector3.One);
    private static readonly Mesh Model = new(ModelData(), "Skewer");

    /// <summary>The model in holder space: tip toward +x, chunks upright so the tilt and spin show; a few hundred triangles, as two dozen of them draw with outlines.</summary>
    public static MeshData ModelData()
    {
        var parts = new List<MeshPart>();
        var alongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        parts.Add(Part(MeshFactory.Cylinder(0.5f, 1f, 8), new Vector3(-16f, 0f, 0f), new Vector3(1.4f, ShaftBack + 6f, 1.4f), alongX, Steel));
        parts.Add(Part(MeshFactory.Cone(0.5f, 1f, 12), new Vector3(TipAhead - 2.75f, 0f, 0f), new Vector3(3.8f, 5.5f, 3.8f), alongX, Steel));
        // Chunks: tall slabs and a diamond, alternating colours, so a quarter turn reads at a glance.
        for (int i = 0; i < Chunks.Length; i++)
        {
            float x = -1.5f - i * 5.4f;
            var size = i % 2 == 0 ? new Vector3(4.4f, 8.4f, 4.6f) : new Vector3(4.4f, 6.2f, 6.2f);
            var turn = i % 2 == 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
            parts.Add(Part(Cube, new Vector3(x, 0f, 0f), size, turn, Chunks[i]));
        }
        parts.Add(Part(MeshFactory.Cylinder(0.5f, 1f, 10), new Vector3(-25f, 0f, 0f), new Vector3(4.6f, 1.2f, 4.6f), alongX, Gold));
        for (int band = 0; band < 4; band++)
            parts.Add(Part(Cube, new Vector3(-ShaftBack + 1.25f + band * 2.5f, 0f, 0f), new Vector3(2.5f, 2.8f, 2.8f),
                Quaternion.Identity, band % 2 == 0 ? Danger : Color.White));
        return MeshFactory.Merge(parts);
    }

    private static MeshPart Part(MeshData mesh, Vector3 at, Vector3 size, Quaternion turn, Color color) =>
        new(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at), color);

    /// <summary>Where a skewer's holder rests: outside the board's edge on its side, in line with its lane, at chest height.</summary>
    public static Vector3 RestPosition(SkewerScurryPlan plan, SkewerSlot slot)
    {
        float y = SkewerScurryTuning.SkewerHeight;
        float outX = plan.Width * 0.5f + SkewerScurryTuning.RestOutside, outZ = plan.Depth * 0.5f + SkewerScurryTuning.RestOutside;
        return slot.Side switch
        {
            SkewerScurry_TrapPos.Left => new Vector3(-outX, y, plan.CentreOf(new Cell(slot.Lane, 0)).Z),
            SkewerScurry_TrapPos.Right => new Vector3(outX, y, plan.CentreOf(new Cell(slot.Lane, 0)).Z),
            SkewerScurry_TrapPos.Top => new Vector3(plan.CentreOf(new Cell(0, slot.Lane)).X, y, outZ),
            _ => new Vector3(plan.CentreOf(new Cell(0, slot.Lane)).X, y, -outZ),
        };
    }

    /// <summary>The way a skewer on this side shoots.</summary>
    public static Vector3 ShotDirection(SkewerScurry_TrapPos side) => side switch
    {
        SkewerScurry_TrapPos.Left => Vector3.UnitX,
        SkewerScurry_TrapPos.Right => -Vector3.UnitX,
        SkewerScurry_TrapPos.Top => -Vector3.UnitZ,
        _ => Vector3.UnitZ,
    };

    /// <summary>Turns the holder's +x toward the board.</summary>
    public static Quaternion Facing(SkewerScurry_TrapPos side)
    {
        var d = ShotDirection(side);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-d.Z, d.X));
    }

    /// <summary>One skewer: the trap, its moving holder (a kinematic body with the deadly box) and the spinning model.</summary>
    public static SkewerScurry_Trap Build(SkewerScurryPlan plan, SkewerSlot slot, SkewerScurry_map map, Transform parent)
    {
        var obj = new SceneObject($"Skewer_{slot.Side}_{slot.Lane}", parent);
        var trap = obj.AddComponent<SkewerScurry_Trap>();
        trap.map = map;
        trap.trapPos = slot.Side;
        trap.isMoveX = slot.AlongRow;
        if (slot.AlongRow) trap.row = slot.Lane;
        else trap.col = slot.Lane;

        var holder = new SceneObject("Holder", obj.Transform);
        holder.Transform.SetPositionAndRotation(RestPosition(plan, slot), Facing(slot.Side));
        var body = holder.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        trap.trapObjectParent = holder.Transform;
        trap.trapBody = body;

        var model = new SceneObject("Model", holder.Transform);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = Model;
        renderer.Material = new Material(Color.White) { Outline = true };
        trap.trapObject = model.Transform;

        var kill = new SceneObject("Kill", holder.Transform);
        var box = kill.AddComponent<BoxCollider>();
        box.Center = new Vector3((TipAhead - KillBehind) * 0.5f, 0f, 0f);
        box.Size = new Vector3(TipAhead + KillBehind, KillSection.X, KillSection.Y);
        box.IsTrigger = true;
        var killer = kill.AddComponent<Collider_KillChar>();
        killer.colliderKillChar = ColliderKillChar.HorizontalSlice;
        killer.collider = box;
        trap.colKill = box;
        return trap;
    }

    /// <summary>The rack a skewer rests on: two posts from the lawn and a cradle under the shaft.</summary>
    public static void Rack(CourseMesh decor, SkewerScurryPlan plan, SkewerSlot slot, float lawnY)
    {
        var rest = RestPosition(plan, slot);
        var back = -ShotDirection(slot.Side);
        float top = rest.Y - 4.8f;
        for (int i = 0; i < 2; i++)
        {
            var at = rest + back * (8f + i * 18f);
            decor.Post(new Vector3(at.X, lawnY, at.Z), 1.1f, top - lawnY, SkewerScurryTheme.RackWood);
            decor.Box(new Vector3(at.X, top, at.Z), slot.AlongRow ? new Vector3(2.4f, 1.2f, 6f) : new Vector3(6f, 1.2f, 2.4f), SkewerScurryTheme.RackWood);
        }
    }
}
