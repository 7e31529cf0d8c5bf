/*
 * Verifies how anchors, pivots, size deltas and canvas scale turn into screen rectangles. Expected
 * values are worked out in canvas units on a 1080 by 1920 reference and multiplied by the scale
 * factor, with y growing upwards from the bottom left. Most tests build rectangles under the
 * fixture's root canvas and compare through AssertRect; the others read positions and sizes
 * directly or build their own world.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// MatchSmaller takes the lesser of the two ratios: 1080 by 1080 gives 1 and 0.5625, so 0.5625.
    /// A width of zero yields 1, not a scale of zero.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, CanvasScaleMode.MatchSmaller, 1f)]
    [InlineData(540, 960, CanvasScaleMode.MatchSmaller, 0.5f)]
    [InlineData(1080, 1080, CanvasScaleMode.MatchSmaller, 0.5625f)]
    [InlineData(1080, 1080, CanvasScaleMode.MatchWidth, 1f)]
    [InlineData(540, 1920, CanvasScaleMode.MatchHeight, 1f)]
    [InlineData(0, 960, CanvasScaleMode.MatchSmaller, 1f)]
    public void Scale_factor_follows_the_mode(int width, int height, CanvasScaleMode mode, float expected) =>
        Assert.Equal(expected, CanvasScaling.ScaleFactor(width, height, 1080, 1920, mode), 4);

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1080, 0.5625f)]
    public void Anchors_pivot_and_stretch_place_rects_on_any_window(int width, int height, float s)
    {
        var ui = new UiFixture(width, height);
        var corner = UiFactory.CreateRect("corner", ui.Root, new Vector2(200, 100));
        // Anchor and pivot are both the top right corner, so the right edge sits 20 units in and
        // the left edge 20 + 200 = 220; the bottom is 30 + 100 = 130 below the top.
        corner.SetAnchorPoint(new Vector2(1, 1), new Vector2(200, 100));
        corner.AnchoredPosition = new Vector2(-20, -30);
        var inner = UiFactory.CreateRect("inner", corner.Transform, Vector2.Zero);
        inner.StretchToParent();
        // On stretched anchors the size delta is added to the parent's size: 200 by 100 becomes
        // 180 by 80, leaving a margin of 10 on each side.
        inner.SizeDelta = new Vector2(-20, -20);
        var bottomLeft = UiFactory.CreateRect("bottomLeft", ui.Root, new Vector2(50, 60));
        bottomLeft.SetAnchorPoint(Vector2.Zero, new Vector2(50, 60));
        bottomLeft.AnchoredPosition = new Vector2(10, 10);
        ui.Frame();

        AssertRect(new Rect(width - 220 * s, height - 130 * s, 200 * s, 100 * s), corner.ScreenRect);
        AssertRect(new Rect(width - 210 * s, height - 120 * s, 180 * s, 80 * s), inner.ScreenRect);
        AssertRect(new Rect(10 * s, 10 * s, 50 * s, 60 * s), bottomLeft.ScreenRect);
    }

    [Fact]
    public void A_resize_keeps_anchored_positions_and_stretches_with_the_canvas()
    {
        var ui = new UiFixture();
        var bar = UiFactory.CreateRect("bar", ui.Root, Vector2.Zero);
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        // The width is 1080 - 40 = 1040, centred by the pivot, so x is 20. The top edge is 10
        // below the canvas top and the bottom edge 130 below it.
        bar.SizeDelta = new Vector2(-40, 120);
        bar.AnchoredPosition = new Vector2(0, -10);
        ui.Frame();
        AssertRect(new Rect(20, 1920 - 130, 1040, 120), bar.ScreenRect);

        // At scale 0.5 the canvas still measures 1080 by 1920 units, so the anchored position
        // stays and the pixel values halve.
        ui.Resize(540, 960);
        Assert.Equal(new Vector2(0, -10), bar.AnchoredPosition);
        AssertRect(new Rect(10, 960 - 65, 520, 60), bar.ScreenRect);
    }

    [Fact]
    public void Children_made_before_their_canvas_had_a_rect_still_follow_their_anchors()
    {
        var world = new World(1) { ScreenWidth = 1080, ScreenHeight = 1920 };
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var child = new SceneObject("Top", canvas.Transform).AddComponent<RectTransform>();
        child.SetAnchorPoint(new Vector2(0.5f, 1f), new Vector2(100f, 100f));
        // Read only after the child has its anchors, with the result discarded; this order is what
        // the test is about, so do not move it up.
        _ = canvas.RectTransform;
        world.Tick(1 / 60.0);
        Assert.Equal(1920f, child.ScreenRect.Y + child.ScreenRect.Height, 1);
    }

    [Fact]
    public void A_new_child_sits_at_the_centre_of_a_parent_with_any_pivot()
    {
        var ui = new UiFixture();
        var popup = UiFactory.CreateRect("popup", ui.Root, new Vector2(600, 220));
        popup.SetAnchorPoint(new Vector2(0.5f, 0), new Vector2(600, 220));
        var label = UiFactory.CreateRect("label", popup.Transform, new Vector2(100, 100));
        Assert.Equal(Vector2.Zero, label.AnchoredPosition);
        // The popup's pivot is its bottom centre at (540, 0), but a new child starts at the middle
        // of the rectangle, 220 / 2 = 110 higher.
        Assert.Equal(new Vector2(540, 110), label.ScreenPosition);
    }

    [Fact]
    public void Transform_writes_and_local_scale_drive_the_rect()
    {
        var ui = new UiFixture(540, 960);
        var marker = UiFactory.CreateRect("marker", ui.Root, new Vector2(100, 100));
        marker.Transform.Position = new Vector3(300, 400, 0);
        Assert.Equal(new Vector2(300, 400), marker.ScreenPosition);
        // Canvas centre is (270, 480) at scale 0.5: the offset in canvas units is doubled.
        Assert.Equal(new Vector2(60, -160), marker.AnchoredPosition);

        marker.Transform.LocalScale = new Vector3(2, 2, 1);
        // 100 units times canvas scale 0.5 times local scale 2 is 100 pixels, spread evenly around
        // (300, 400).
        AssertRect(new Rect(250, 350, 100, 100), marker.ScreenRect);
        Assert.True(marker.ContainsScreenPoint(new Vector2(255, 355)));
        Assert.False(marker.ContainsScreenPoint(new Vector2(245, 355)));
    }

    [Fact]
    public void Set_size_accounts_for_stretched_anchors_and_placement_follows_the_projector()
    {
        var ui = new UiFixture();
        var half = UiFactory.CreateRect("half", ui.Root, Vector2.Zero);
        half.AnchorMin = new Vector2(0, 0);
        half.AnchorMax = new Vector2(0.5f, 1);
        half.SetSize(new Vector2(300, 500));
        Assert.Equal(new Vector2(300, 500), half.Size);
        // The anchors already span 540 by 1920, and size is that span plus the delta, so SetSize
        // has to store the difference: -240 and -1420.
        Assert.Equal(new Vector2(300 - 540, 500 - 1920), half.SizeDelta);

        var marker = UiFactory.CreateRect("marker", ui.Root, new Vector2(10, 10));
        // The projector's x and y place the marker, and its whole result, depth included, is
        // returned.
        var screen = UiPlacement.PlaceAtWorldPoint(marker, new Vector3(1, 2, 3), p => new Vector3(p.X * 100, p.Y * 100, p.Z));
        Assert.Equal(new Vector3(100, 200, 3), screen);
        Assert.Equal(new Vector2(100, 200), marker.ScreenPosition);

        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        // A point 10 straight ahead of the untouched camera projects to the middle of the screen
        // with depth 10.
        screen = UiPlacement.PlaceAtWorldPoint(marker, new Vector3(0, 0, 10), camera);
        Assert.Equal(10f, screen.Z, 3);
        Assert.Equal(new Vector2(540, 960), marker.ScreenPosition);
    }

    /// <summary>
    /// Compares to three decimals because scaled edges are floats and may miss the exact value
    /// slightly.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
