/*
 * Boots twice on one store with the calendar moved on a day in between, and checks that the wheel
 * waits until the welcome-back gold is closed.
 */
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Flow;

public class NewDayHomeTests
{
    [Fact]
    public void A_new_day_shows_the_welcome_back_gold_first_and_the_wheel_after_it()
    {
        var store = new MemoryKeyValueStore();
        var day = new DateTime(2026, 12, 1, 12, 0, 0);
        // The delegate reads the variable at each call, so changing day later moves the game's
        // date too. It is static, hence the reset in finally.
        SaveCalendar.LocalNow = () => day;
        try
        {
            var first = new BootFixture(store);
            first.RunFor(1);
            Assert.True(store.HasKey(DataManager.SaveKey));

            day = day.AddDays(1);
            var f = new BootFixture(store);
            f.RunFor(8);
            Assert.Equal("Form_Home", f.World.Scenes.ActiveSceneName);
            f.RunFor(1);
            var flow = SceneManager.ins!;
            Assert.True(flow.popup_Earning.IsAliveAndOpen());
            Assert.False(flow.popup_Spin.IsAliveAndOpen());
            flow.popup_Earning!.Close();
            // No step is run after Close, so the wheel must open within that call.
            Assert.True(flow.popup_Spin.IsAliveAndOpen());
        }
        finally
        {
            SaveCalendar.LocalNow = () => DateTime.Now;
        }
    }
}

internal static class PopupChecks
{
    public static bool IsAliveAndOpen(this PopupBase? popup) => popup is not null && !popup.IsDestroyed && popup.Object.ActiveSelf;
}
