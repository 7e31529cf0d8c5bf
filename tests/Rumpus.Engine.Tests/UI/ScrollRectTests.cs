/*
 * Checks horizontal scrolling: normalized position, dragging, inertia, clipping and page snapping.
 * Build places content inside a 1000-wide viewport, and the fixture's canvas has scale 1, so units
 * and pixels agree. The scroll range is content width minus viewport width, and the expected
 * offsets follow from it. Gestures go through the fixture's pointer, with extra frames afterwards
 * for movement to settle.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Engine.Tests.UI;

public class ScrollRectTests
{
    private static (UiFixture ui, ScrollRect scroll, RectTransform content, Image viewport) Build(float contentWidth = 2000)
    {
        var ui = new UiFixture();
        var viewport = UiFactory.CreateImage("viewport", ui.Root, new Vector2(1000, 300), Color.Clear);
        var content = UiFactory.CreateRect("content", viewport.Transform, new Vector2(contentWidth, 300));
        // Anchoring the content by its left middle makes its left edge meet the viewport's when
        // nothing is scrolled.
        content.SetAnchorPoint(new Vector2(0, 0.5f), new Vector2(contentWidth, 300));
        UiFactory.CreateImage("item", content.Transform, new Vector2(100, 100), Color.White);
        var scroll = viewport.Object.AddComponent<ScrollRect>();
        scroll.Content = content;
        ui.Frame();
        return (ui, scroll, content, viewport);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.7f, 700f)]
    [InlineData(1f, 1000f)]
    [InlineData(1.5f, 1000f)]
    public void Normalized_position_maps_to_the_content_offset(float position, float offset)
    {
        var (_, scroll, content, viewport) = Build();
        scroll.HorizontalNormalizedPosition = position;
        // The range is 2000 - 1000 = 1000, so 0.7 shifts the content 700 to the left; 1.5 is
        // clamped to the end at 1000.
        Assert.Equal(viewport.RectTransform.ScreenRect.X - offset, content.ScreenRect.X, 3);
        Assert.Equal(Math.Clamp(position, 0, 1), scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Content_no_wider_than_the_viewport_stays_at_zero()
    {
        // Content of 800 in a view of 1000 leaves no range, so a requested 0.5 must read back as
        // 0.
        var (_, scroll, content, viewport) = Build(contentWidth: 800);
        scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
        Assert.Equal(viewport.RectTransform.ScreenRect.X, content.ScreenRect.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dragging_moves_the_content_and_inertia_glides_on_to_the_edge(bool inertia)
    {
        var (ui, scroll, _, _) = Build();
        scroll.Inertia = inertia;
        ui.Press(new Vector2(700, 960));
        ui.DragTo(new Vector2(400, 960), steps: 6);
        // A drag of 300 pixels over a range of 1000 is 0.3. Six steps move 50 pixels a frame,
        // enough speed for inertia to reach the end within two seconds.
        Assert.Equal(0.3f, scroll.HorizontalNormalizedPosition, 3);
        ui.Release(new Vector2(400, 960));
        ui.Frame(120);
        if (inertia) Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
        else Assert.Equal(0.3f, scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_over_a_button_in_the_list_does_not_click_it()
    {
        var (ui, scroll, content, _) = Build();
        scroll.Inertia = false;
        int clicks = 0;
        ui.Button("item", new Vector2(540, 960), new Vector2(200, 200), content.Transform).OnClick.AddListener(() => clicks++);
        ui.Frame();
        ui.Press(new Vector2(540, 960));
        ui.DragTo(new Vector2(500, 960), steps: 4);
        // Returning to the start leaves no net distance at release, so the click must be withheld
        // because a drag took place, not because of where it ended.
        ui.DragTo(new Vector2(540, 960), steps: 4);
        ui.Release(new Vector2(540, 960));
        Assert.Equal(0, clicks);
        ui.Click(new Vector2(540, 960));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_viewport_clips_its_content()
    {
        var (ui, _, _, viewport) = Build();
        var calls = ui.Draw();
        // The one fill is the white item; the clear viewport image paints nothing. The clip must
        // surround the item.
        Assert.Equal(new[] { "PushClip", "FillRect", "PopClip" }, calls.Select(c => c.Kind));
        Assert.Equal(new Rect(40, 960 - 150, 1000, 300), calls[0].Rect);
        // Build adds only the ScrollRect, yet the viewport must carry a mask.
        Assert.Same(viewport.Object, viewport.GetComponent<RectMask>()!.Object);
    }

    // Columns of 200 in a 1000-wide view over 2200 of content: pages of five columns, the last ending at the content's end.
    [Fact]
    public void With_a_snap_step_a_released_drag_rests_on_a_whole_column_and_the_wheel_turns_whole_pages()
    {
        var (ui, scroll, content, viewport) = Build(contentWidth: 2200);
        scroll.SnapStep = 200f;
        scroll.Inertia = false;
        // The range is 2200 - 1000 = 1200, so the pages start at 0, 1000 and 1200.
        Assert.Equal((3, 0), (scroll.PageCount, scroll.CurrentPage));
        float Offset() => viewport.RectTransform.ScreenRect.X - content.ScreenRect.X;

        ui.Press(new Vector2(700, 960));
        // A drag of 270 ends between the columns at 200 and 400; 200 is nearer.
        ui.DragTo(new Vector2(430, 960), steps: 6);
        ui.Release(new Vector2(430, 960));
        ui.Frame(60);
        Assert.Equal(200f, Offset(), 1);

        ui.Input.MoveTo(new Vector2(540, 960));
        // One notch down adds a page of 1000 to 200 and reaches the end at 1200. A second notch
        // has nowhere to go, and one notch up returns to 200.
        ui.Input.Scroll(-1f);
        ui.Frame(60);
        Assert.Equal((1200f, 2), (MathF.Round(Offset()), scroll.CurrentPage));
        ui.Input.Scroll(-1f);
        ui.Frame(60);
        Assert.Equal((1200f, 2), (MathF.Round(Offset()), scroll.CurrentPage));
        ui.Input.Scroll(1f);
        ui.Frame(60);
        Assert.Equal(200f, Offset(), 1);

        // Outside the viewport, which covers y 810 to 1110, so the wheel must not scroll it.
        ui.Input.MoveTo(new Vector2(1070, 200));
        ui.Input.Scroll(-1f);
        ui.Frame(60);
        Assert.Equal(200f, Offset(), 1);
    }
}
