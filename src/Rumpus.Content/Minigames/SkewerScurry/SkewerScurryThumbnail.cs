using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SkewerScurry;

/// <summary>
/// The SkewerScurry picture: the first map's board with one row flashing and its skewer halfway
/// across it, four figures dodging on the squares beside the lane, seen from the front corner.
/// </summary>
public static class SkewerScurryThumbnail
{
    /// <summary>The row that fires in the picture and how far its skewer has come.</summary>
    public const int LaneRow = 4, SkewerAtColumn = 2;
    private static readonly Cell[] Figures = [new(3, 3), new(5, 2), new(5, 4), new(3, 5)];
    private static readonly Vector3 CameraOffset = new(38f, 62f, -88f), LookOffset = new(0f, 2f, 6f);

    public static ThumbnailShot Build(Transform stage, ThumbnailLook look)
    {
        var plan = SkewerScurryPlan.Create(0, 0);
        var scene = RenderSettings.Of(World.Current);
        var (clear, fogStart, fogEnd) = (scene.ClearColor, scene.FogStart, scene.FogEnd);
        SkewerScurry_Manager manager;
        // Built inside our own scope and moved under the hidden stage before it ends: nothing wakes.
        using (World.Current.BeginBuild())
        {
            manager = SkewerScurryMapBuilder.Build(plan, MapCast.None);
            manager.Transform.SetParent(stage, worldPositionStays: false);
        }
        // The map builder sets the scene's look for its own scene; the scene being built keeps its own.
        (scene.ClearColor, scene.FogStart, scene.FogEnd) = (clear, fogStart, fogEnd);
        FireLane(manager.mapManager!);

        for (int i = 0; i < Figures.Length; i++)
        {
            var figure = CharacterPrefab.Create(stage);
            figure.Root.Transform.LocalPosition = plan.CentreOf(Figures[i]);
            figure.Root.Transform.LocalEulerAngles = new Vector3(0f, 200f + i * 25f, 0f);
            figure.Shadow.SetActive(false);
            look.DressRacer(figure.Model, i);
        }

        var light = OffscreenShot.SoftLight();
        light.FogEnabled = true;
        light.FogColor = plan.Theme.Fog;
        light.FogStart = SkewerScurryMapBuilder.FogStart;
        light.FogEnd = SkewerScurryMapBuilder.FogEnd;
        var centre = plan.CentreOf(plan.Centre);
        return new ThumbnailShot(centre + CameraOffset, centre + LookOffset, 44f, plan.Theme.Sky, light);
    }

    // The picture's moment: one row's squares in their warning colour with markers, its skewer partway along.
    private static void FireLane(SkewerScurry_map map)
    {
        SkewerScurry_Trap? skewer = null;
        for (int g = 0; g < map.trapsManager.Length && skewer is null; g++)
            foreach (var t in map.trapsManager[g].traps)
                if (t.isMoveX && t.row == LaneRow) skewer = t;
        var blocks = map.Rows[LaneRow].Blocks;
        var way = SkewerScurrySkewers.ShotDirection(skewer?.trapPos ?? SkewerScurry_TrapPos.Left);
        float yaw = MathF.Atan2(-way.Z, way.X);
        for (int c = 0; c < blocks.Count; c++)
        {
            var b = blocks[c];
            if (b.isObtacle) break;
            if ((b.box_DamMau ?? b.box_NhatMau) is { } tile) tile.Color = b.warnningColor;
            if (b.marker is { } marker) marker.Placement = Matrix4x4.CreateRotationY(yaw) * b.markerPlacement;
        }
        if (skewer?.trapObjectParent is { } holder)
            holder.Position = holder.Position with { X = blocks[Math.Min(SkewerAtColumn, blocks.Count - 1)].Transform.Position.X };
    }
}
