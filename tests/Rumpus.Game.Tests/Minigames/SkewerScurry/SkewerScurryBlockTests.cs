/*
 * Checks how a SkewerScurry block shows danger: the tile's flashing colour, the lane marker and
 * the board's lists of clear and endangered blocks. The Board helper builds a scene with one
 * hidden marker on block (2, 2), and the tests call Warning and Clear on that block while stepping
 * time. One flash takes half a second to the warning colour and half a second back, and the checks
 * are timed by that.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game.Tests.Minigames.SkewerScurry;

public class SkewerScurryBlockTests
{
    [Fact]
    public void A_warned_block_flashes_to_the_warning_colour_and_back_and_shows_its_marker()
    {
        using var scene = Board(out var block, out var markers);
        var tile = block.ActiveTile!;
        var start = tile.Color;
        block.isDanger = true;
        block.shotDirection = -Vector3.UnitZ;
        block.Warning();
        Assert.Equal(start, block.baseColor);
        scene.Seconds(0.5f);
        Assert.Equal(block.warnningColor, tile.Color);
        var marker = markers.Instances[0];
        // A hidden marker has zero scale; the row that +x maps to must have some length before its
        // direction can be normalised below.
        Assert.NotEqual(0f, marker.M11 * marker.M11 + marker.M13 * marker.M13);
        // The chevron points the way the skewer will come: its +x turns to −z.
        Assert.Equal(-1f, Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, marker)).Z, 3);
        scene.Seconds(0.5f);
        Assert.Equal(start, tile.Color);
        // A quarter into the next second the colour has moved again, so the flash repeats until
        // the block is cleared.
        scene.Seconds(0.25f);
        Assert.NotEqual(start, tile.Color);
    }

    // Cleared a quarter into a half-flash toward the warning colour or back: the half ends, one more brings it home.
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.75f)]
    public void A_cleared_block_stops_flashing_within_a_second_and_takes_its_own_colour_again(float clearedAfter)
    {
        using var scene = Board(out var block, out var markers);
        var tile = block.ActiveTile!;
        var start = tile.Color;
        block.isDanger = true;
        block.Warning();
        scene.Seconds(clearedAfter);
        block.Clear();
        scene.Frames(1);
        // The marker is hidden by the next frame, while the tile is still finishing its flash.
        Assert.Equal(Matrix4x4.CreateScale(0f), markers.Instances[0]);
        scene.Seconds(1f);
        Assert.False(block.IsFlashing);
        Assert.Equal(start, tile.Color);
        Assert.Contains(block, scene.Board.blocksClear);
    }

    [Fact]
    public void A_second_lane_warning_a_flashing_block_keeps_the_tiles_own_colour_to_return_to()
    {
        using var scene = Board(out var block, out _);
        var start = block.ActiveTile!.Color;
        block.Warning();
        scene.Seconds(0.3f);
        // At 0.3 s the tile shows a mix of both colours; if this call stored that as baseColor,
        // the block would return to the wrong colour.
        block.Warning();
        Assert.Equal(start, block.baseColor);
        block.Clear();
        scene.Seconds(1.1f);
        Assert.Equal(start, block.ActiveTile!.Color);
    }

    [Fact]
    public void A_block_without_a_tile_on_show_is_only_signed_in_danger()
    {
        using var scene = Board(out var block, out _);
        // With the tiles hidden there is nothing to flash, yet the danger flag and the board's
        // list must still be updated.
        scene.Tiles.Object.SetActive(false);
        block.Warning();
        Assert.True(block.isDanger);
        Assert.False(block.IsFlashing);
        Assert.Contains(block, scene.Board.blocksDanger);
    }

    // A board with one lane marker on block (2, 2), its lists filled.
    private static SkewerScurryBoardScene Board(out SkewerScurry_Block block, out InstancedRenderer markers)
    {
        // A lambda cannot use out parameters, so the renderer goes through this local, which is
        // filled while the scene is being constructed.
        InstancedRenderer? made = null;
        var scene = new SkewerScurryBoardScene(design: s =>
        {
            made = new Rumpus.Engine.SceneObject("Markers", s.Board.Transform).AddComponent<InstancedRenderer>();
            // Slot 0 starts at zero scale, which draws nothing; the block's marker refers to this
            // slot by its index.
            made.Instances.Add(Matrix4x4.CreateScale(0f));
            var b = s.BlockAt(2, 2);
            b.marker = new SkewerScurry_Tile(made, 0);
            b.markerPlacement = Matrix4x4.CreateTranslation(b.Transform.Position);
        });
        block = scene.BlockAt(2, 2);
        markers = made!;
        scene.Board.blocksClear.AddRange(scene.Board.Rows.SelectMany(r => r.Blocks));
        return scene;
    }
}
