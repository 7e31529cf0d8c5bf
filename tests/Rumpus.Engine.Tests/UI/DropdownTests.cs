/*
 * Opens a dropdown by simulated clicks and checks its value, caption, change events and closing.
 * Build makes a 400 by 100 control with three options and a list that collects the reported
 * values. The click tests run a frame after opening, before they click again on or outside the
 * list.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Engine.Tests.UI;

public class DropdownTests
{
    private static readonly Vector2 DropAt = new(540, 960);

    private static (UiFixture ui, Dropdown dropdown, Text caption, List<int> chosen) Build()
    {
        var ui = new UiFixture();
        var background = UiFactory.CreateImage("dropdown_Minigame", ui.Root, new Vector2(400, 100), Color.White);
        background.RectTransform.ScreenPosition = DropAt;
        var caption = UiFactory.CreateText("Label", background.Transform, new Vector2(400, 100), "", 40, Color.Black);
        var dropdown = background.Object.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 100;
        dropdown.SetOptions(new[] { "1", "2", "3" });
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        ui.Frame();
        return (ui, dropdown, caption, chosen);
    }

    [Fact]
    public void A_click_opens_the_list_below_and_picking_an_option_sets_the_value_and_closes()
    {
        var (ui, dropdown, caption, chosen) = Build();
        Assert.Equal("1", caption.Value);
        ui.Click(DropAt);
        Assert.True(dropdown.IsExpanded);
        ui.Frame();

        // The list hangs under the control: items 100 high from y = 910 downwards.
        ui.Click(new Vector2(540, 910 - 150));
        // The control's lower edge is 960 - 50 = 910, so 150 below it is the middle of the second
        // item, index 1.
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("2", caption.Value);
        Assert.Equal(new[] { 1 }, chosen);
    }

    [Fact]
    public void A_press_outside_closes_the_list_without_a_change()
    {
        var (ui, dropdown, _, chosen) = Build();
        ui.Click(DropAt);
        ui.Frame();
        ui.Click(new Vector2(50, 1800));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
        Assert.Empty(chosen);
        // The control reads as closed at once; the list object is looked for after one more frame
        // has run.
        ui.Frame();
        Assert.Null(ui.World.FindObject("Dropdown List"));
    }

    [Fact]
    public void The_value_is_clamped_to_the_options()
    {
        var (_, dropdown, caption, chosen) = Build();
        dropdown.Value = 7;
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("3", caption.Value);
        dropdown.SetOptions(new[] { "a" });
        Assert.Equal(0, dropdown.Value);
        // The listener got 2, the clamped value and not 7, and shrinking the options moved the
        // value to 0 without an event.
        Assert.Equal(new[] { 2 }, chosen);
    }
}
