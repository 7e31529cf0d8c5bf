using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.Slither;

/// <summary>
/// The Slither picture: two runners on the first mat, each pulling a curving trail of sweets in its
/// own colour, one cutting across in front of the other, with free cream-coloured food about them,
/// seen from the front corner.
/// </summary>
public static class SlitherThumbnail
{
    private const int TrailLength = 8;
    /// <summary>Each runner: where it stands, which way it runs, how its trail curls behind it, its dress.</summary>
    private static readonly (Vector3 At, float Yaw, float Curl, int Dress)[] Runners =
    [
        (new Vector3(16f, 0f, 0f), 90f, 0.16f, 1),
        (new Vector3(-4f, 0f, 34f), 150f, -0.2f, 2),
    ];
    private static readonly Vector3 CameraAt = new(10f, 60f, -50f), LookAt = new(-2f, 2f, 24f);
    private const float Spacing = 7.5f;

    public static ThumbnailShot Build(Transform stage, ThumbnailLook look)
    {
        var plan = SlitherPlan.Create(0, 0);
        var manager = (Slither_Manager)MapThumbnail.Place(stage, () => SlitherMapBuilder.Build(plan, MapCast.None));

        var foods = manager.slither_Map!.listFoodsAll;
        for (int i = 0; i < foods.Count; i++) Place(foods[i], foods[i].Transform.LocalPosition, foods[i].Transform.LocalRotation, 1f, SlitherTheme.FoodBase);
        for (int r = 0; r < Runners.Length; r++)
        {
            var (at, yaw, curl, dress) = Runners[r];
            var figure = CharacterPrefab.Create(stage);
            figure.Root.Transform.LocalPosition = at;
            figure.Root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            figure.Shadow.SetActive(false);
            var colour = look.DressRacer(figure.Model, dress);
            Trail(foods, r * TrailLength, at, yaw, curl, colour);
        }

        return new ThumbnailShot(CameraAt, LookAt, 44f, plan.Theme.Sky, MapThumbnail.Light(plan.Theme.Fog, SlitherMapBuilder.FogStart, SlitherMapBuilder.FogEnd));
    }

    // Pieces from `first` on laid behind a runner along a curve, each facing the one before.
    private static void Trail(List<Slither_Food> foods, int first, Vector3 head, float yaw, float curl, Color colour)
    {
        float heading = yaw * (MathF.PI / 180f) + MathF.PI;
        var at = head;
        for (int k = 0; k < TrailLength && first + k < foods.Count; k++)
        {
            var from = at;
            heading += curl;
            at += new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * Spacing;
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(from.X - at.X, from.Z - at.Z));
            Place(foods[first + k], at, facing, Slither_Food.TrailScale, colour);
        }
    }

    // Positions on the stage: the map's root, its arena and the pieces' holder all sit at the stage's origin.
    private static void Place(Slither_Food food, Vector3 at, Quaternion rotation, float scale, Color colour)
    {
        food.Transform.LocalPosition = at;
        if (food.mesh is null) return;
        food.mesh.Color = colour;
        food.mesh.Placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(at);
    }
}
