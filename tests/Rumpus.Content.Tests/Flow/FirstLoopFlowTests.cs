/*
 * Drives a fresh save from the character choice through a won first level into the second, then
 * home from that level's end popup. The autopilot supplies the pointer input through ScriptedInput
 * while RunUntil steps the world until a condition holds or its time is up. Each stage starts from
 * the state the last one left, so the checks cannot be reordered. For the last step the autopilot
 * is switched off and the test presses the home button itself.
 */
using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Flow;

/// <summary>The loop a new player lives in, played through the real screens by the autopilot's pointer.</summary>
public class FirstLoopFlowTests
{
    [Fact]
    public void Fresh_save_choice_first_level_win_next_level_then_home()
    {
        var f = new BootFixture();
        var stats = new RunStats(f.World);
        var input = new ScriptedInput();
        f.World.Input = input;
        var pilotObj = new SceneObject("Autopilot");
        // The pilot has to outlive the scene loads between boot, levels and home.
        pilotObj.KeepAlive();
        var pilot = pilotObj.AddComponent<Autopilot>();
        pilot.input = input;
        pilot.carelessChance = 0f;
        f.World.FlushPending();

        Assert.True(RunUntil(f, () => GameManager.ins!.isSelectedChar, 30), "the character was never chosen");
        Assert.True(RunUntil(f, () => f.World.Scenes.ActiveSceneName == "2_WackyRun", 30), "the first level never loaded");
        Assert.True(RunUntil(f, () => SceneManager.ins!.popup_EndGame.IsAlive() && SceneManager.ins.popup_EndGame!.isOpened, 90), "no end-of-round popup");
        Assert.True(SceneManager.ins!.popup_EndGame!.isWin);
        // Taken while the popup is still open, so any growth of the history after this is the next
        // level's load.
        int levelsBefore = f.World.Scenes.History.Count;
        Assert.True(RunUntil(f, () => f.World.Scenes.History.Count > levelsBefore, 30), "the next level never loaded");
        // The rotation goes on to its next playable minigame (the first when WackyRun is the only one).
        var rotation = GameManager.ins!.listMinigamesRandom;
        // The remainder wraps the index: with three minigames 1 % 3 is 1, with a single one 1 % 1
        // is 0 and the same scene loads again.
        Assert.Equal(MinigameRules.SceneName(rotation[1 % rotation.Count]), f.World.Scenes.ActiveSceneName);
        Assert.Single(stats.Levels);
        Assert.True(stats.Levels[0].win);
        Assert.True(stats.Levels[0].goldAfter > stats.Levels[0].goldBefore);
        Assert.Equal(1, DataManager.ins!.gameSave.level);
        // The records took the level: played, won, and the place the player finished in.
        var record = GameRecords.Load(f.Store).Of(Minigame.WackyRun)!;
        Assert.Equal((1, 1), (record.played, record.won));
        Assert.InRange(record.bestPlace, 1, 10);

        // The second level: the player goes home from its end-of-round popup instead.
        Assert.True(RunUntil(f, () => SceneManager.ins!.popup_EndGame.IsAlive() && SceneManager.ins.popup_EndGame!.isOpened, 90), "no second end-of-round popup");
        // Left running, the pilot could press a button of the popup itself before the test looks
        // for the way home.
        pilot.Enabled = false;
        f.RunFor(1.5);
        // The home button goes by different names, so each is tried in turn; one that is missing
        // or cannot be pressed gives null and passes on to the next.
        var home = FindActiveButton(f.World, "Btn_Home") ?? FindActiveButton(f.World, "obj_Fail_BtnHomeOnMid") ?? FindActiveButton(f.World, "obj_Fail_BtnHomeOnTop");
        Assert.NotNull(home);
        home!.OnClick.Invoke();
        Assert.True(RunUntil(f, () => f.World.Scenes.ActiveSceneName == "Form_Home", 10), "home never opened");
        Assert.DoesNotContain("Scene_NangCup", f.World.Scenes.History);
    }

    private static bool RunUntil(BootFixture f, Func<bool> done, double seconds)
    {
        // Counts 60 steps to the second, so 30 seconds allow 1800. The condition is tested before
        // each step and once more after the last.
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            f.Step();
        }
        return done();
    }

    private static Button? FindActiveButton(World world, string name)
    {
        var obj = world.FindObject(name);
        var button = obj?.GetComponent<Button>();
        return button != null && button.IsInteractable() ? button : null;
    }
}
