/*
 * Turns the scenery list of a course plan into coloured geometry appended to the caller's
 * CourseMesh. Build hands each piece to the method for its kind, which places parts relative to
 * the piece's position, turning them by its yaw where it uses one. Bank and trim colours come from
 * the plan's theme, while the other colours are fixed here. Nothing is chosen at random, so a
 * piece's shape follows from its own values and the theme.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>The banks of a course, merged into the map's static mesh: islets with palms, rocks, quays with crates, moored sailboats, a lighthouse.</summary>
internal static class HitAndRunShoreBuilder
{
    private static readonly Color Trunk = Color.FromBytes(150, 105, 65), Leaves = Color.FromBytes(60, 170, 80);
    private static readonly Color Stone = Color.FromBytes(150, 150, 160), Crate = Color.FromBytes(200, 150, 90);
    private static readonly Color Sail = Color.FromBytes(250, 250, 245);
    /// <summary>
    /// Built once and shared by all pieces; only the matrix and colour passed to Add differ.
    /// </summary>
    private static readonly MeshData Mound = MeshFactory.Sphere(0.5f, 14, 6), Boulder = MeshFactory.Sphere(0.5f, 8, 5), Base = MeshFactory.Sphere(0.5f, 10, 6);

    public static void Build(CourseMesh decor, HitAndRunPlan plan)
    {
        for (int i = 0; i < plan.Scenery.Count; i++)
        {
            var piece = plan.Scenery[i];
            switch (piece.Kind)
            {
                case ShoreProp.Islet: Islet(decor, piece, plan.Theme); break;
                case ShoreProp.Rock: Rock(decor, piece); break;
                case ShoreProp.Quay: Quay(decor, piece, plan.Theme); break;
                case ShoreProp.Crates: Crates(decor, piece, plan.Theme); break;
                case ShoreProp.Lighthouse: Lighthouse(decor, piece, plan.Theme); break;
                // Any kind without a case above also becomes a sailboat, so a new ShoreProp needs
                // its own case.
                default: Sailboat(decor, piece, plan.Theme); break;
            }
        }
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    // A low mound of sand with one to three palms leaning out of it.
    private static void Islet(CourseMesh decor, ShorePiece p, HitAndRunTheme theme)
    {
        // Scale comes first, then yaw, then translation; another order would skew the mound or
        // swing it around the world origin.
        decor.Add(Mound, Matrix4x4.CreateScale(p.Size * 2f, p.Size * 0.35f, p.Size * 1.6f) * Matrix4x4.CreateFromQuaternion(Yaw(p.Yaw))
            * Matrix4x4.CreateTranslation(p.At), theme.Bank);
        // The cast drops the fraction: size 9 gives one palm, size 25 gives three.
        int palms = 1 + (int)(p.Size / 10f);
        for (int k = 0; k < palms; k++)
        {
            var turn = Yaw(p.Yaw + k * 130f);
            var foot = p.At + Vector3.Transform(new Vector3(p.Size * 0.3f * k - p.Size * 0.2f, p.Size * 0.12f, 0f), turn);
            float height = 18f + p.Size * 0.5f + k * 3f;
            decor.Post(foot, 0.9f, height, Trunk);
            var top = foot + new Vector3(0f, height, 0f);
            for (int leaf = 0; leaf < 5; leaf++)
            {
                var around = Yaw(leaf * 72f + p.Yaw);
                // The right-hand rotation applies first, so each leaf droops about 20 degrees at
                // its outer end and is then turned around the trunk. Swapped, all five would tip
                // about the same world axis.
                decor.Box(top + Vector3.Transform(new Vector3(3.2f, -0.8f, 0f), around), new Vector3(7f, 0.5f, 2.4f),
                    around * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f), Leaves);
            }
            decor.Sphere(top, 1.4f, Color.FromBytes(120, 80, 40));
        }
    }

    private static void Rock(CourseMesh decor, ShorePiece p) =>
        decor.Add(Boulder, Matrix4x4.CreateScale(p.Size * 2f, p.Size * 1.2f, p.Size * 1.6f) * Matrix4x4.CreateFromQuaternion(Yaw(p.Yaw))
            * Matrix4x4.CreateTranslation(p.At), Stone);

    // A stone quay along the bank: its wall, a trim kerb and bollards at the water's edge.
    private static void Quay(CourseMesh decor, ShorePiece p, HitAndRunTheme theme)
    {
        // Points away from the course centre, so the 60-wide wall extends outward from p.At.X and
        // leaves the lanes free.
        float side = p.At.X < HitAndRunPlan.CentreX ? -1f : 1f;
        decor.Box(p.At + new Vector3(side * 30f, 1.5f, 0f), new Vector3(60f, 7f, p.Size), theme.Bank);
        decor.Box(p.At + new Vector3(-side * 0.5f, 5.2f, 0f), new Vector3(1.5f, 0.6f, p.Size), theme.Trim);
        // Starts 10 in from the low-Z end: a quay of size 60 gets bollards at -20, 4 and 28 from
        // its middle, one of size 10 or less gets none.
        for (float z = p.At.Z - p.Size * 0.5f + 10f; z < p.At.Z + p.Size * 0.5f; z += 24f)
            decor.Post(new Vector3(p.At.X + side * 2.5f, 5f, z), 0.9f, 2f, Color.FromBytes(50, 50, 60));
    }

    private static void Crates(CourseMesh decor, ShorePiece p, HitAndRunTheme theme)
    {
        var turn = Yaw(p.Yaw);
        // Matches the quay wall's top, 1.5 + 7 / 2 = 5, so crates at the same base height rest on
        // it.
        float s = p.Size, y = 5f;
        decor.Box(p.At + new Vector3(0f, y + s * 0.5f, 0f), new Vector3(s), turn, Crate);
        decor.Box(p.At + Vector3.Transform(new Vector3(s * 1.05f, y + s * 0.45f, 0f), turn), new Vector3(s * 0.9f), turn, Color.Lerp(Crate, theme.Trim, 0.35f));
        // Straddles the two lower crates, its underside at 0.975 s, sunk slightly into the first
        // one's top.
        decor.Box(p.At + Vector3.Transform(new Vector3(s * 0.5f, y + s * 1.4f, 0f), turn), new Vector3(s * 0.85f), turn, Crate);
    }

    private static void Lighthouse(CourseMesh decor, ShorePiece p, HitAndRunTheme theme)
    {
        decor.Add(Base, Matrix4x4.CreateScale(40f, 10f, 40f) * Matrix4x4.CreateTranslation(p.At), Stone);
        // Size and yaw are ignored here. The six bands stack from 3 to 51, where the lamp begins,
        // so changing their count or height means moving the lamp and roof too.
        for (int band = 0; band < 6; band++)
            decor.Post(p.At + new Vector3(0f, 3f + band * 8f, 0f), 5f - band * 0.3f, 8f, band % 2 == 0 ? Color.White : theme.Trim);
        decor.Post(p.At + new Vector3(0f, 51f, 0f), 4f, 5f, Color.FromBytes(255, 235, 150));
        decor.Cone(p.At + new Vector3(0f, 59f, 0f), 4.8f, 6f, theme.Trim);
    }

    // A moored sailboat, its bow along its yaw.
    private static void Sailboat(CourseMesh decor, ShorePiece p, HitAndRunTheme theme)
    {
        var turn = Yaw(p.Yaw);
        Vector3 At(float x, float y, float z) => p.At + Vector3.Transform(new Vector3(x, y, z), turn);
        decor.Box(At(0f, 0.5f, 0f), new Vector3(6f, 3f, 18f), turn, Color.White);
        decor.Box(At(0f, 1.8f, 0f), new Vector3(6.2f, 0.6f, 18.2f), turn, theme.Trim);
        decor.Post(At(0f, 2f, 1f), 0.35f, 22f, Color.FromBytes(120, 90, 70));
        // Spans 1 to 8 along the boat, so its edge meets the mast at 1.
        decor.Box(At(0f, 12f, 4.5f), new Vector3(0.3f, 16f, 7f), turn, Sail);
    }
}
