/*
 * Checks what a minigame manager does when it is created and when it lets characters act. The
 * first test adds a second manager to a scene that already has one and follows the hand-over; the
 * second stops the level and then starts a scene load, to see that each holds the bot's decisions
 * back.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters;

public class MinigameManagerTests
{
    private static TestManager Another(CharacterScene s, Color fog)
    {
        using (s.Game.World.BeginBuild())
        {
            var m = new SceneObject("Map 2").AddComponent<TestManager>();
            // Set inside the build block, before the frame in which the test looks for it.
            m.colorFog = fog;
            return m;
        }
    }

    [Fact]
    public void Creation_sets_the_fog_replaces_an_earlier_manager_and_becomes_current()
    {
        using var s = new CharacterScene();
        var render = RenderSettings.Of(s.Game.World);
        // The scene's first manager was given no fog colour, and fog is off.
        Assert.False(render.FogEnabled);
        Assert.Equal(60f, s.Manager.speedChar);
        Assert.Equal(new Vector2(0.2f, 1.5f), s.Manager.timeAI_Idle);
        Assert.Equal(new Vector2(2f, 6f), s.Manager.timeAI_Run);

        var fog = new Color(0.2f, 0.3f, 0.4f);
        var second = Another(s, fog);
        s.Frames(1);
        Assert.True(render.FogEnabled);
        Assert.Equal(fog, render.FogColor);
        Assert.Same(second, s.Game.Gm.minigameManager);
        Assert.Same(second, TestManager.ins);
        Assert.True(s.Manager.Object.IsDestroyed);
    }

    [Fact]
    public void Characters_decide_only_while_the_level_runs_and_no_scene_is_loading()
    {
        using var s = new CharacterScene();
        var bot = s.AddBot(Vector3.Zero);
        s.Frames(3);
        // Three frames pass without a decision because StartGame has not been called.
        Assert.Equal(Char_State.None, bot.state_Apply);

        s.Start();
        s.Frames(1);
        Assert.Equal(Char_State.Idle, bot.state_Apply);

        // Requested by hand; with the level ended, the request must not be applied.
        bot.state_New = Char_State.Run;
        s.Manager.EndGame();
        s.Frames(2);
        Assert.Equal(Char_State.Idle, bot.state_Apply);

        // Reopens the level, so that the pending load is what holds the bot back.
        s.Manager.isGameplay_End = false;
        SceneManager flow;
        using (s.Game.World.BeginBuild()) flow = new SceneObject("Flow").AddComponent<SceneManager>();
        s.Game.World.Scenes.Register("Next", () => { });
        flow.async = s.Game.World.Scenes.LoadAsync("Next");
        // Calls the manager's step directly, with no world tick between starting the load and the
        // check.
        s.Manager.FixedUpdate();
        Assert.Equal(Char_State.Idle, bot.state_Apply);
    }
}
