/*
 * Opens the settings popup at home, asks for a rewarded video over it and closes the resulting
 * card with each of three keys. The card must become the top modal, take the focus, answer CLOSE
 * and leave the settings popup where it was.
 */
using QX;
using Rumpus.Engine;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Flow;

/// <summary>The rewarded-video card by keys and pad: over the popup that asked for it, it takes the focus and the back key.</summary>
public class VideoCardKeysTests
{
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadB)]
    [InlineData(Key.PadA)]   // its close button, where the focus goes
    public void The_card_is_closed_by_the_keys_and_the_popup_under_it_stays(Key key)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(DataManager.SaveKey, Json.Serialize(new GameSave { isNew = false, level = 1, timeLastOpen = SaveCalendar.Today, timeInstall = SaveCalendar.Today }));
        var f = new BootFixture(store, new ContentOptions(DemoAds: true));
        var keys = new ScriptedInput { PadConnected = true };
        f.World.Input = keys;
        Assert.True(f.RunUntil(() => f.World.Scenes.ActiveSceneName == HomeScene.Name && SceneManager.ins!.formCurrent is { isOpened: true }, 30), "home never opened");
        f.RunFor(1);
        // Popups that home opened by itself are hidden first, so that settings is the one under
        // the card.
        foreach (var shown in f.Flow.popupList) shown.Object.SetActive(false);
        f.Flow.ShowPopup_Settings();
        f.RunFor(1);
        var settings = f.Flow.TopPopup();
        Assert.NotNull(settings);

        var answers = new List<AdState>();
        Sdk.showVideo(answers.Add);
        f.Step();
        var focus = UiSystem.Of(f.World).Focus;
        Assert.NotNull(focus.TopModal);
        // Moves the focus onto the close button, which is what makes PadA a way to close the card.
        Tap(f, keys, Key.PadDown);
        Assert.Equal("btn_Close", focus.Focused?.Object.Name);

        Tap(f, keys, key);
        Assert.Null(focus.TopModal);
        // Indexing from the end throws on an empty list, so a card that closes without answering
        // fails here too.
        Assert.Equal(AdState.CLOSE, answers[^1]);
        // Settings still on top shows that the one key press did not close both.
        Assert.Same(settings, f.Flow.TopPopup());
    }

    private static void Tap(BootFixture f, ScriptedInput keys, Key key)
    {
        keys.TapKey(key);
        f.RunFor(0.2);
    }
}
