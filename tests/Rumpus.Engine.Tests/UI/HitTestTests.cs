/*
 * Checks which object receives a pointer press or raycast when UI elements overlap. Most tests
 * start from TwoOverlapping, whose buttons write their names into a shared list, so the order and
 * number of entries show who was clicked. Sibling order, canvas sort order, blockers, canvas
 * groups and masks are then varied one at a time.
 */
using System.Numerics;
using Rumpus.Engine.UI;

namespace Rumpus.Engine.Tests.UI;

public class HitTestTests
{
    private static readonly Vector2 Center = new(540, 960);

    /// <summary>
    /// Both buttons cover x 390 to 690 and y 810 to 1110, so position cannot decide a hit; only the
    /// later creation of "above" puts it in front.
    /// </summary>
    private static (UiFixture ui, Button below, Button above, List<string> clicks) TwoOverlapping()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var below = ui.Button("below", Center, new Vector2(300, 300));
        var above = ui.Button("above", Center, new Vector2(300, 300));
        below.OnClick.AddListener(() => clicks.Add("below"));
        above.OnClick.AddListener(() => clicks.Add("above"));
        ui.Frame();
        return (ui, below, above, clicks);
    }

    [Fact]
    public void The_later_sibling_is_hit_first_and_sibling_moves_change_that()
    {
        var (ui, below, _, clicks) = TwoOverlapping();
        ui.Click(Center);
        below.Transform.SetAsLastSibling();
        ui.Click(Center);
        Assert.Equal(new[] { "above", "below" }, clicks);
    }

    [Fact]
    public void A_higher_sort_order_canvas_wins_whatever_the_creation_order()
    {
        var ui = new UiFixture();
        // The popup is created first, so winning by creation order would favour the form instead.
        var popupCanvas = UiFactory.CreateCanvas("popupCanvas", sortOrder: 10);
        var formCanvas = UiFactory.CreateCanvas("formCanvas", sortOrder: 0);
        var clicks = new List<string>();
        ui.Button("popup", Center, new Vector2(200, 200), popupCanvas.Transform).OnClick.AddListener(() => clicks.Add("popup"));
        ui.Button("form", Center, new Vector2(200, 200), formCanvas.Transform).OnClick.AddListener(() => clicks.Add("form"));
        ui.Frame();
        ui.Click(Center);
        Assert.Equal(new[] { "popup" }, clicks);
        // Canvases run from back to front: sort order 10 comes last although that canvas was made
        // before formCanvas.
        Assert.Equal(new[] { "Canvas", "formCanvas", "popupCanvas" }, ui.Ui.Canvases.Select(c => c.Name));
    }

    [Fact]
    public void The_input_blocker_swallows_presses_until_it_is_deactivated()
    {
        var (ui, _, _, clicks) = TwoOverlapping();
        var blocker = UiFactory.CreateInputBlocker(ui.Root);
        // This point lies outside both buttons, so only the blocker can make the pointer count as
        // over the UI.
        ui.Input.MoveTo(new Vector2(10, 10));
        ui.Frame();
        Assert.True(UiFactory.IsPointerOverUI(ui.World));
        ui.Click(Center);
        Assert.Empty(clicks);

        blocker.Object.SetActive(false);
        ui.Input.MoveTo(new Vector2(10, 10));
        ui.Frame();
        Assert.False(UiFactory.IsPointerOverUI(ui.World));
        ui.Click(Center);
        Assert.Equal(new[] { "above" }, clicks);
    }

    [Fact]
    public void Steering_can_tell_a_press_that_began_over_the_ui()
    {
        var (ui, _, _, _) = TwoOverlapping();
        ui.Press(Center);
        // The drag ends off the buttons. PressStartedOverUI keeps the answer from the moment of
        // the press, while IsPointerOverUI follows the pointer; the next press sets the former
        // anew.
        ui.DragTo(new Vector2(100, 100), steps: 3);
        Assert.True(ui.Ui.Events.PressStartedOverUI);
        Assert.False(ui.Ui.Events.IsPointerOverUI);
        ui.Release(new Vector2(100, 100));
        ui.Press(new Vector2(100, 100));
        Assert.False(ui.Ui.Events.PressStartedOverUI);
    }

    [Fact]
    public void Canvas_groups_pass_raycasts_through_or_hold_interaction_back()
    {
        var (ui, _, above, clicks) = TwoOverlapping();
        var group = above.Object.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        ui.Frame();
        ui.Click(Center);
        Assert.Equal(new[] { "below" }, clicks);

        // Not interactable: still the topmost target, so nothing below is clicked either.
        group.BlocksRaycasts = true;
        group.Interactable = false;
        ui.Click(Center);
        // Still a single entry: had the click fallen through the non-interactable button, "below"
        // would appear twice.
        Assert.Equal(new[] { "below" }, clicks);
        Assert.Same(above.Object, ui.Ui.Raycast(Center));
    }

    [Fact]
    public void Inactive_objects_and_points_outside_a_mask_are_not_hit()
    {
        var (ui, below, above, _) = TwoOverlapping();
        above.Object.SetActive(false);
        Assert.Same(below.Object, ui.Ui.Raycast(Center));

        var viewport = UiFactory.CreateImage("viewport", ui.Root, new Vector2(100, 100), Rumpus.Engine.Rendering.Color.Clear);
        viewport.Object.AddComponent<RectMask>();
        // The button spans x 540 to 940 but the mask only 490 to 590. At 660 the button is clipped
        // away and "below" is hit; at 580 the button itself is hit.
        var inside = ui.Button("clipped", Center + new Vector2(200, 0), new Vector2(400, 100), viewport.Transform);
        ui.Frame();
        Assert.Same(below.Object, ui.Ui.Raycast(Center + new Vector2(120, 0)));
        Assert.Same(inside.Object, ui.Ui.Raycast(Center + new Vector2(40, 0)));
    }
}
