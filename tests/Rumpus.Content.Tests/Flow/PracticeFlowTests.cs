/*
 * Plays one practice level from the home's practice page and checks that it leaves no trace in the
 * progress. A prepared save brings the game to home, the test picks a rank and starts the level by
 * calling the page's handlers, and the autopilot then plays it and leaves by the practice card.
 * Save and records are captured as text before the page opens and compared after the return home.
 * RunStats must list the level as practice without counting it.
 */
using Rumpus.Engine;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Flow;

/// <summary>A practice level from the home's practice page, played by the autopilot: it ends on its own card, changes nothing of the save record or the records and is no level of the run.</summary>
public class PracticeFlowTests
{
    [Fact]
    public void A_practice_level_plays_the_chosen_minigame_and_rank_and_leaves_the_save_record_as_it_was()
    {
        var store = new MemoryKeyValueStore();
        // A save that is no longer new leads to home instead of the first choice, and today's
        // dates keep it from counting as a new day.
        store.SetString(DataManager.SaveKey, Json.Serialize(new GameSave
        {
            isNew = false, gold = 777, level = 2, difficulty = 1.3f, idRandomMinigame = 0, isRandomMinigameNext = true, levelStart = 4, levelEnded = 3,
            timeLastOpen = SaveCalendar.Today, timeInstall = SaveCalendar.Today,
        }));
        var f = new BootFixture(store);
        var stats = new RunStats(f.World);
        Assert.True(RunUntil(f, () => f.World.Scenes.ActiveSceneName == "Form_Home", 30), "home never opened");
        f.RunFor(1);
        // Captured only after home has run for a second, so that changes made while booting are
        // already in it and do not count against the practice level.
        var before = Json.Serialize(f.Save);
        string recordsBefore = store.GetString(GameRecords.Key);

        var page = f.Flow.ShowPopup_Practice()!;
        var shown = page.cards.Where(c => c.Object.ActiveSelf).Select(c => c.minigame).ToList();
        var first = GameManager.ins!.listMinigamesRandom[0];
        Assert.Equal([first], shown);
        page.Btn_Rank(3);
        page.Btn_Play();
        Assert.True(RunUntil(f, () => f.World.Scenes.ActiveSceneName == MinigameRules.SceneName(first), 10), "the practice level never loaded");
        Assert.Equal(3, Form_Gameplay.ins!.rankCur);

        // The pilot is added only once the level has loaded, so it cannot press anything on the
        // home or the practice page.
        var input = new ScriptedInput();
        f.World.Input = input;
        var pilot = new SceneObject("Autopilot");
        pilot.KeepAlive();
        var brain = pilot.AddComponent<Autopilot>();
        brain.input = input;
        f.World.FlushPending();
        Assert.True(RunUntil(f, () => SceneManager.ins!.popup_PracticeEnd.IsAlive() && SceneManager.ins.popup_PracticeEnd!.isOpened, 120), "no practice card");
        Assert.False(SceneManager.ins!.popup_EndGame.IsAlive(), "a practice level opened the game's end popup");
        Assert.True(RunUntil(f, () => f.World.Scenes.ActiveSceneName == "Form_Home", 20), "the card's HOME never led home");

        // Comparing serialized text catches a change in any serialized field. The live save and
        // the stored one are checked apart, since either could change without the other.
        Assert.Equal(before, Json.Serialize(f.Save));
        Assert.Equal(before, store.GetString(DataManager.SaveKey));
        Assert.Equal(recordsBefore, store.GetString(GameRecords.Key));
        Assert.Null(GameManager.ins!.practice);
        // The run report lists it as practice, outside the run's levels.
        Assert.True(Assert.Single(stats.Levels).practice);
        Assert.Equal(0, stats.RunLevels);
    }

    private static bool RunUntil(BootFixture f, Func<bool> done, double seconds)
    {
        // At 60 steps to the second, the 120 seconds given to the level are 7200 steps; the
        // condition is tested once more after the last.
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            f.Step();
        }
        return done();
    }
}
