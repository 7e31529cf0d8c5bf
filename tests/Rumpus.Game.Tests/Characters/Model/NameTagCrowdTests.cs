using System.Numerics;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters.Model;

/// <summary>Floating tags show whole, out of the HUD, and a crowd of them leaves the player's and the nearest ones clear.</summary>
public class NameTagCrowdTests
{
    private const float W = 540, H = 960;
    // A tag 180 wide from 90 left of its anchor, 90 high above it.
    private static readonly Rect Tag = new(-90f, 0f, 180f, 90f);
    // A timer pill at the top centre and a booster button at the bottom centre.
    private static readonly Rect[] Hud = { new(200f, 820f, 140f, 80f), new(180f, 60f, 180f, 90f) };

    [Theory]
    [InlineData(10f, 400f, 90f, 400f)]          // off the left edge: moved in until whole
    [InlineData(535f, 400f, 450f, 400f)]        // off the right edge
    [InlineData(60f, 930f, 90f, 870f)]          // past the top corner, clear of the timer sideways
    [InlineData(270f, 800f, 270f, 724f)]        // under the timer: pushed down below it
    [InlineData(270f, 120f, 270f, 156f)]        // over the booster: pushed up above it
    [InlineData(270f, 10f, 270f, 156f)]         // below the banner floor and on the booster
    [InlineData(470f, 100f, 450f, 100f)]        // beside the booster: only the edge moves it
    public void A_tag_is_moved_just_enough_to_show_whole_and_clear_of_the_hud(float x, float y, float ex, float ey)
    {
        var p = TagPlacement.Fit(new Vector2(x, y), Tag, W, H, 40f, Hud);
        Assert.Equal(ex, p.X, 1);
        Assert.Equal(ey, p.Y, 1);
        var r = new Rect(p.X + Tag.X, p.Y + Tag.Y, Tag.Width, Tag.Height);
        Assert.InRange(r.X, 0f, W - r.Width);
        Assert.InRange(r.Y, 40f, H - r.Height);
        foreach (var h in Hud) Assert.True(Rect.Intersect(r, h).Width * Rect.Intersect(r, h).Height == 0f, $"{r} over {h}");
    }

    [Fact]
    public void A_push_that_lands_on_another_piece_goes_on_past_it()
    {
        // The level pill over the timer pill: a tag under both ends below the lower one.
        Rect[] stacked = { new(200f, 880f, 140f, 60f), new(220f, 780f, 100f, 90f) };
        var p = TagPlacement.Fit(new Vector2(270f, 850f), Tag, W, H, 0f, stacked);
        Assert.Equal(780f - TagPlacement.HudGap - Tag.YMax, p.Y, 1);
    }

    [Theory]
    // Rects (x, y) of 100 x 40 tags, their depths, the player's index -> which give way.
    [InlineData(new[] { 0f, 0f, 300f, 0f }, new[] { 5f, 9f }, -1, new[] { false, false })]              // apart: both clear
    [InlineData(new[] { 0f, 0f, 10f, 5f }, new[] { 9f, 5f }, -1, new[] { true, false })]                // the farther gives way
    [InlineData(new[] { 0f, 0f, 10f, 5f }, new[] { 9f, 5f }, 0, new[] { false, true })]                 // the player's never does
    [InlineData(new[] { 0f, 0f, 90f, 0f }, new[] { 5f, 9f }, -1, new[] { false, false })]               // a sliver of overlap is fine
    [InlineData(new[] { 0f, 0f, 20f, 0f, 40f, 0f }, new[] { 1f, 2f, 3f }, -1, new[] { false, true, true })]
    [InlineData(new[] { 0f, 0f, 60f, 0f, 120f, 0f }, new[] { 1f, 2f, 3f }, -1, new[] { false, true, false })] // the third only meets one that gave way
    public void In_a_crowd_the_players_tag_and_the_nearest_stay_clear(float[] xy, float[] depth, int player, bool[] crowded)
    {
        int n = depth.Length;
        var rects = new Rect[n];
        for (int i = 0; i < n; i++) rects[i] = new Rect(xy[2 * i], xy[2 * i + 1], 100f, 40f);
        var order = new int[n];
        var result = new bool[n];
        TagCrowd.Resolve(rects, depth, player, order, result);
        Assert.Equal(crowded, result);
        if (player >= 0) Assert.Equal(player, order[0]);
        for (int i = 1; i < n; i++) Assert.True(order[i - 1] == player || depth[order[i - 1]] <= depth[order[i]]);
    }
}
