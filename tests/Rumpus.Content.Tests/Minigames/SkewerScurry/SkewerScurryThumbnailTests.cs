/*
 * Builds the SkewerScurry thumbnail under a switched-off stage and checks both what it shows and
 * what it leaves alone. After a tick no manager may have registered itself and the world's clear
 * colour must be unchanged. The blocks and skewers of the pictured lane are then read directly
 * from the scene objects.
 */
using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Content.Minigames.SkewerScurry;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Minigames.SkewerScurry;

public class SkewerScurryThumbnailTests
{
    [Fact]
    public void The_picture_shows_a_flashing_row_with_its_markers_and_a_skewer_on_its_way_and_wakes_nothing()
    {
        // Managers woken by earlier tests' maps must not be taken for one this picture woke.
        Singletons.Forget();
        var world = new World(1);
        world.MakeCurrent();
        var sky = RenderSettings.Of(world).ClearColor;
        var stage = new SceneObject("Stage");
        // Switched off before Build puts anything under it, so that the parts do not wake when
        // they are added.
        stage.SetActive(false);
        var look = new ThumbnailLook(Color.FromBytes(255, 120, 90), [Color.Red, Color.Blue, Color.Green], []);
        var shot = SkewerScurryThumbnail.Build(stage.Transform, look);
        world.Tick(0.02);

        Assert.Null(SkewerScurry_Manager.ins);
        Assert.Equal(sky, RenderSettings.Of(world).ClearColor);
        var blocks = new List<SkewerScurry_Block>();
        // The stage is inactive, so a search without includeInactive would pass over its blocks.
        world.FindObjectsOfType(blocks, includeInactive: true);
        // The lane from the left edge up to the first crate.
        var row = blocks.Where(b => b.row == SkewerScurryThumbnail.LaneRow).OrderBy(b => b.col).TakeWhile(b => !b.isObtacle).ToList();
        Assert.NotEmpty(row);
        // Takes box_DamMau where the block has one and box_NhatMau otherwise.
        Assert.All(row, b => Assert.Equal(b.warnningColor, (b.box_DamMau ?? b.box_NhatMau)!.Color));
        // A scale of zero shrinks a marker to nothing, so another placement is needed for it to be
        // seen.
        Assert.All(row, b => Assert.NotEqual(Matrix4x4.CreateScale(0f), b.marker!.Placement));
        var skewers = new List<SkewerScurry_Trap>();
        world.FindObjectsOfType(skewers, includeInactive: true);
        // Single throws unless exactly one skewer moves along this lane.
        var flying = skewers.Single(t => t.isMoveX && t.row == SkewerScurryThumbnail.LaneRow);
        Assert.InRange(flying.trapObjectParent!.Position.X, -60f, 60f);
        Assert.True(shot.Position.Y > shot.LookAt.Y + 30f, "the camera looks down on the board");
    }
}
