/*
 * Drives buttons and a toggle with simulated pointer input and checks their click events, tints,
 * scale and shown graphics. Tests build controls in a new UiFixture, run a frame, then press,
 * release or click at a screen point and read the results from listeners and from the control. The
 * On point is where the controls are placed, and Off lies outside them.
 */
using System.Numerics;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Engine.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 On = new(540, 960), Off = new(100, 100);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void Clicks_fire_on_release_over_the_pressed_button_only(bool pressOn, bool releaseOn, int expected)
    {
        var ui = new UiFixture();
        int clicks = 0;
        ui.Button("b", On, new Vector2(200, 200)).OnClick.AddListener(() => clicks++);
        ui.Frame();
        ui.Press(pressOn ? On : Off);
        Assert.Equal(0, clicks);
        ui.Release(releaseOn ? On : Off);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_press_and_release_before_the_same_frame_still_clicks()
    {
        var ui = new UiFixture();
        int clicks = 0;
        ui.Button("b", On, new Vector2(200, 200)).OnClick.AddListener(() => clicks++);
        ui.Frame();
        // These go to the input with no frame between them, so the button meets press and release
        // together and must still count one click.
        ui.Input.Press(On);
        ui.Input.Release();
        ui.Frame(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pressed_and_disabled_looks_tint_the_target_and_disabled_buttons_do_not_click()
    {
        var ui = new UiFixture();
        var button = ui.Button("b", On, new Vector2(200, 200));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frame();
        ui.Press(On);
        ui.Frame();
        Assert.Equal(button.PressedColor, button.TargetGraphic!.StateTint);
        // Released over the button, this also clicks once; that is the 1 still expected after the
        // click on the disabled button below.
        ui.Release(On);
        Assert.Equal(button.NormalColor, button.TargetGraphic.StateTint);

        button.Interactable = false;
        ui.Click(On);
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic.StateTint);
    }

    [Fact]
    public void The_scale_punch_shrinks_while_held_and_returns_to_rest()
    {
        var ui = new UiFixture();
        var button = ui.Button("b", On, new Vector2(200, 200));
        button.Transition = SelectionTransition.Scale;
        ui.Frame();
        ui.Press(On);
        // Thirty frames let the scale change play out before it is compared with the held size of
        // 0.9.
        ui.Frame(30);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 3);
        ui.Release(On);
        ui.Frame(30);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_next_one_still_runs()
    {
        var ui = new UiFixture();
        var sink = new MemoryLogSink(); // other tests log at the same time: it copies under a lock
        Log.AddSink(sink);
        try
        {
            var button = ui.Button("b", On, new Vector2(200, 200));
            bool second = false;
            button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
            button.OnClick.AddListener(() => second = true);
            ui.Frame();
            ui.Click(On);
            Assert.True(second);
            // The entry must name the event as well as the exception, so that a log reader can
            // tell which listener list failed.
            Assert.Contains(sink.Errors, l => l.Contains("Button.OnClick") && l.Contains("boom"));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_graphics()
    {
        var ui = new UiFixture();
        var background = UiFactory.CreateImage("toggle", ui.Root, new Vector2(200, 200), Color.White);
        background.RectTransform.ScreenPosition = On;
        var check = UiFactory.CreateImage("check", background.Transform, new Vector2(100, 100), Color.Black);
        var toggle = background.Object.AddComponent<Toggle>();
        toggle.OnGraphic = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        ui.Frame();
        Assert.False(check.Enabled);
        ui.Click(On);
        ui.Click(On);
        // This changes the state and shows the graphic but raises no event, so the list keeps just
        // the two clicks, on then off.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, seen);
        Assert.True(check.Enabled);
    }
}
