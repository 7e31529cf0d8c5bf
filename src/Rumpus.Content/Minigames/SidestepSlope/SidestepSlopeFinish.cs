/*
 * Marks the end of the course on the plateau at the plan's finish depth. An undrawn trigger box
 * across the full width carries Collider_FinishChar, while the strip, posts and banner are drawn
 * only and have no colliders here. Build adds those still pieces to the caller's shared mesh, so
 * it must run before the caller builds that mesh. Flag gives each flag its own objects and meshes
 * instead, because the cloth has to turn separately from the merged course.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>
/// The finish on the plateau: the line's trigger and its chequered strip, a chequered banner on two
/// posts, and a big flag either side (each a <see cref="SidestepSlope_Flag"/> whose cloth waves).
/// </summary>
public static class SidestepSlopeFinish
{
    public const float TriggerHeight = 24f, TriggerDepth = 4f, BannerHeight = 34f, FlagHeight = 30f;

    private static readonly Color Ink = Color.FromBytes(30, 26, 34);
    private static readonly Color Pole = Color.FromBytes(70, 70, 90);

    public static void Build(SidestepSlopePlan plan, Transform root, CourseMesh decor)
    {
        float z = plan.FinishZ, y = plan.Height, half = SidestepSlopeGround.HalfWidth;
        var line = new SceneObject("FinishLine", root);
        // Raised by half its height, so the trigger stands on the plateau instead of being half
        // buried.
        line.Transform.Position = new Vector3(0f, y + TriggerHeight * 0.5f, z);
        var box = line.AddComponent<BoxCollider>();
        box.Size = new Vector3(SidestepSlopeTuning.Width, TriggerHeight, TriggerDepth);
        box.IsTrigger = true;
        line.AddComponent<Collider_FinishChar>();

        const int squares = 24;
        float w = SidestepSlopeTuning.Width / squares;
        // Rows centred at z - 2 and z + 2, each 4 deep, cover z - 4 to z + 4; the parity of c +
        // row alternates the colours both ways.
        for (int row = 0; row < 2; row++)
            for (int c = 0; c < squares; c++)
                decor.Box(new Vector3(-half + (c + 0.5f) * w, y + 0.15f, z - 2f + row * 4f), new Vector3(w, 0.3f, 4f), (c + row) % 2 == 0 ? Color.White : Ink);
        for (int side = -1; side <= 1; side += 2)
            decor.StripedBox(new Vector3(side * (half - 3f), y + BannerHeight * 0.5f, z), new Vector3(4f, BannerHeight, 4f), 1, 7, plan.Theme.Trim, Color.White);
        for (int row = 0; row < 2; row++)
            decor.StripedBox(new Vector3(0f, y + BannerHeight - 2f + row * 4f, z), new Vector3(SidestepSlopeTuning.Width, 4f, 2f), 0, 40 + row,
                row == 0 ? Color.White : Ink, row == 0 ? Ink : Color.White);
        // Both flags stand outside the side walls, and the left one (side -1) points right, so
        // each cloth reaches inward to the course.
        for (int side = -1; side <= 1; side += 2) Flag(root, new Vector3(side * (half + 16f), y, z + 10f), side < 0, plan.Theme.Trim);
    }

    private static void Flag(Transform root, Vector3 bottom, bool pointsRight, Color cloth)
    {
        var obj = new SceneObject(pointsRight ? "Flag_Left" : "Flag_Right", root);
        obj.Transform.Position = bottom;
        var flag = obj.AddComponent<SidestepSlope_Flag>();
        var pole = new CourseMesh();
        pole.Post(Vector3.Zero, 0.8f, FlagHeight, Pole);
        pole.Sphere(new Vector3(0f, FlagHeight + 1f, 0f), 1.4f, Color.FromBytes(255, 220, 70));
        flag.listMeshRenderer.AddRange(pole.Build("Pole", obj.Transform, outline: true));

        // The hinge sits on the pole's axis and the cloth runs from x = 0 to 12 or -12, so turning
        // the hinge swings the cloth about the pole.
        var hinge = new SceneObject("Cloth", obj.Transform);
        hinge.Transform.LocalPosition = new Vector3(0f, FlagHeight - 5f, 0f);
        float side = pointsRight ? 1f : -1f;
        var clothMesh = new CourseMesh();
        clothMesh.StripedBox(new Vector3(side * 6f, 0f, 0f), new Vector3(12f, 9f, 0.5f), 0, 3, cloth, Color.White);
        flag.listMeshRenderer.AddRange(clothMesh.Build("ClothMesh", hinge.Transform, outline: true));
        flag.objFlag = hinge;
        hinge.AddComponent<SidestepSlopeFlagWave>();
    }
}
