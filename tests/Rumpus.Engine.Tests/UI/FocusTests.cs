/*
 * Checks which button the keyboard or pad focus lands on. Column builds three stacked buttons and
 * makes the fixture's root the focus scope; Tap sends one key and runs a frame, after which the
 * tests read Focused. Further canvases with a FocusLayer then either take the focus over, when
 * modal, or add a button that can be reached from the scope. Closing such a layer must bring the
 * focus back to the column.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Engine.Tests.UI;

/// <summary>The keys' focus: Tab and Shift-Tab through reading order, a modal layer over everything, a banner beside the scope.</summary>
public class FocusTests
{
    private static (UiFixture ui, Button[] column) Column()
    {
        var ui = new UiFixture();
        // Y falls by 500 per button, 1500, 1000, 500, so the array order is also the reading order
        // from the top.
        var column = new[] { "Top", "Middle", "Bottom" }
            .Select((name, i) => ui.Button(name, new Vector2(540, 1500 - 500 * i), new Vector2(300, 120))).ToArray();
        ui.Ui.Focus.Scope = ui.Root;
        ui.Frame();
        return (ui, column);
    }

    private static void Tap(UiFixture ui, Key key, bool shift = false)
    {
        if (shift) ui.Input.HoldKey(Key.Shift);
        ui.Input.TapKey(key);
        ui.Frame();
        // Released after the frame, so that shift is still down when the tapped key is handled.
        ui.Input.ReleaseKey(Key.Shift);
    }

    [Theory]
    // The first press shows the ring where the focus starts; the next ones move it, round from the end.
    [InlineData(false, "Top Middle Bottom Top")]
    [InlineData(true, "Top Bottom Middle Top")]
    public void Tab_goes_on_and_shift_tab_goes_back_in_reading_order(bool shift, string expected)
    {
        var (ui, _) = Column();
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            Tap(ui, Key.Tab, shift);
            seen.Add(ui.Ui.Focus.Focused!.Object.Name);
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void A_modal_layer_takes_the_focus_even_when_the_scope_is_blocked_and_gives_it_back_when_it_goes()
    {
        var (ui, column) = Column();
        var cardCanvas = UiFactory.CreateCanvas("Card", 100);
        var layer = cardCanvas.Object.AddComponent<FocusLayer>();
        layer.Modal = true;
        var close = ui.Button("Close", new Vector2(1000, 1850), new Vector2(100, 100), cardCanvas.Transform);
        close.OnClick.AddListener(() => cardCanvas.Object.SetActive(false));
        // The card has its own canvas, so blocking the scope stops the column but must not stop
        // the modal layer.
        ui.Ui.Focus.Blocked = true;
        ui.Frame();

        Assert.Same(layer, ui.Ui.Focus.TopModal);
        Tap(ui, Key.Down);
        Assert.Same(close, ui.Ui.Focus.Focused);
        // Enter clicks Close, whose listener deactivates the canvas, and the layer goes with it;
        // TopModal is null without another frame.
        Tap(ui, Key.Enter);
        Assert.False(cardCanvas.Object.ActiveSelf);
        Assert.Null(ui.Ui.Focus.TopModal);

        ui.Ui.Focus.Blocked = false;
        ui.Frame();
        Assert.Same(column[0], ui.Ui.Focus.Focused);
    }

    [Fact]
    public void A_shown_banner_is_reached_beside_the_scope_and_used_by_the_keys()
    {
        var (ui, column) = Column();
        var bannerCanvas = UiFactory.CreateCanvas("Banner", 60);
        var panel = UiFactory.CreateImage("Panel", bannerCanvas.Transform, new Vector2(1000, 200), Color.Black);
        panel.RectTransform.ScreenPosition = new Vector2(540, 1800);
        // Modal is left unset here, so the layer joins the scope and does not replace it: the
        // first Up shows the focus on Top, the second moves to the banner's button above it.
        panel.Object.AddComponent<FocusLayer>();
        var close = ui.Button("Close", new Vector2(980, 1800), new Vector2(100, 100), panel.Transform);
        close.OnClick.AddListener(() => panel.Object.SetActive(false));
        ui.Frame();

        Tap(ui, Key.Up);
        Assert.Same(column[0], ui.Ui.Focus.Focused);
        Tap(ui, Key.Up);
        Assert.Same(close, ui.Ui.Focus.Focused);
        Tap(ui, Key.PadA);
        Assert.False(panel.Object.ActiveSelf);
        ui.Frame();
        Assert.Same(column[0], ui.Ui.Focus.Focused);
    }
}
