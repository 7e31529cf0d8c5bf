/*
 * Checks that loaded settings are moved to offered values, that the choice buttons wrap round, and
 * that a live change reaches the engine's comfort options, the listeners and the store.
 */
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Core;

public class GameSettingsTests
{
    /// <summary>
    /// A frame cap of 75 is 15 away from 60 and 45 away from 120, so it becomes 60; a scale of 104
    /// becomes 100.
    /// </summary>
    [Theory]
    [InlineData(60, 100, 60, 100)]
    [InlineData(75, 104, 60, 100)]   // caps and sizes not offered go to the nearest offered
    [InlineData(500, 300, 120, 130)]
    [InlineData(-5, 10, 0, 90)]      // no cap; the smallest size
    public void Values_out_of_range_come_back_into_range(int frameCap, int uiScale, int cap, int scale)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(GameSettings.Key, $"{{\"frameCap\":{frameCap},\"uiScale\":{uiScale}}}");
        var s = GameSettings.Load(store);
        Assert.Equal((cap, scale), (s.frameCap, s.uiScale));
    }

    [Fact]
    public void The_choices_turn_round_their_offered_values()
    {
        // Both start at their last offered value, so the next step wraps to the first: 0 for the
        // cap and 90 for the scale.
        var s = new GameSettings { frameCap = 120, uiScale = 130 };
        Assert.Equal(0, s.NextFrameCap());
        Assert.Equal(90, s.NextUiScale());
        Assert.Equal((720, 1280), GameSettings.NextWindowSize(540));
        // A height of 900 wraps round to the smallest window, 450 by 800.
        Assert.Equal((450, 800), GameSettings.NextWindowSize(900));
    }

    [Fact]
    public void A_change_applies_the_comfort_choices_to_the_engine_and_is_kept()
    {
        var f = new GameFixture();
        var live = LiveSettings.Of(f.World);
        GameSettings? seen = null;
        live.Changed += s => seen = s;
        live.Change(s => { s.cameraShake = false; s.uiScale = 120; s.colorBlindSafe = true; });

        var comfort = Engine.ComfortOptions.Of(f.World);
        // The scale is a percentage in the settings and a factor in the engine: 120 becomes 1.2.
        Assert.Equal((false, 1.2f, true), (comfort.CameraShake, comfort.UiScale, comfort.ColorBlindSafe));
        Assert.Same(live.Value, seen);
        Assert.False(GameSettings.Load(f.Store).cameraShake);
        // With the setting off, asking for a shake gives null instead of an effect.
        Assert.Null(Engine.Effects.CameraShake.Shake(1f, 1f));
    }
}
