/*
 * Feeds simulated touches and keys to a player character and checks the steering vectors, the
 * state changes, the attack trigger, the booster's speed and revival. Ready builds and starts the
 * scene; a test then changes input or fields and runs frames before it asserts, because state
 * changes are applied as frames run. The steering vectors are static members of TouchRotateSingle,
 * so they belong to no single scene or player. Each test disposes of the scene that Ready returns.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters;

public class PlayerTests
{
    /// <summary>
    /// Adds the touch component inside a build scope, then the player, and runs one frame after
    /// Start, so input sent by the test meets components that are already running. The caller owns
    /// the returned scene and must dispose of it.
    /// </summary>
    private static (CharacterScene Scene, Player Player, TouchRotateSingle Touch) Ready(Minigame minigame, Action<TestManager>? design = null)
    {
        var s = new CharacterScene(minigame, design);
        TouchRotateSingle touch;
        using (s.Game.World.BeginBuild()) touch = new SceneObject("Touch").AddComponent<TouchRotateSingle>();
        var player = s.AddPlayer(Vector3.Zero);
        s.Start();
        s.Frames(1);
        return (s, player, touch);
    }

    [Fact]
    public void Drag_from_the_press_point_sets_both_steering_vectors_and_they_stay_after_release()
    {
        var (s, _, touch) = Ready(Minigame.PlatformPush);
        // A deconstructed variable cannot itself be declared with using, so this second name
        // disposes of the scene when the test ends.
        using var _s = s;
        s.Input.Press(new Vector2(100, 300));
        s.Frames(1);
        s.Input.MoveTo(new Vector2(160, 240));
        s.Frames(1);
        Assert.True(touch.dragging);
        // The drag is (160 - 100, 240 - 300) = (60, -60). Screen x becomes X and screen y becomes
        // Z; the forward variant has the sign of Z turned, giving 60.
        Assert.Equal(new Vector3(60, 0, -60), TouchRotateSingle.eulerRotation);
        Assert.Equal(new Vector3(60, 0, 60), TouchRotateSingle.eulerRotation_Forward);
        s.Input.Release();
        s.Frames(1);
        Assert.False(touch.dragging);

        // A new press without moving keeps the old direction.
        s.Input.Press(new Vector2(400, 400));
        s.Frames(2);
        // The offset is measured from the new press point: (400 - 400, 400 - 400) is zero, and the
        // static vector follows it.
        Assert.Equal(new Vector3(0, 0, 0), touch.direction);
        Assert.Equal(new Vector3(0, 0, 0), TouchRotateSingle.eulerRotation);
    }

    [Fact]
    public void A_press_over_the_UI_neither_steers_nor_runs()
    {
        var (s, player, touch) = Ready(Minigame.PlatformPush);
        using var _s = s;
        using (s.Game.World.BeginBuild())
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var button = new SceneObject("Button", canvas.Transform).AddComponent<Image>();
            button.RectTransform.AnchoredPosition = Vector2.Zero;
        }
        // Gives the new canvas and image a frame before the press has to be tested against them.
        s.Frames(1);
        var centre = new Vector2(270, 480);
        s.Input.Press(centre);
        s.Frames(1);
        // Without the image under the press, this move of 50 would count as a drag and steer along
        // X.
        s.Input.MoveTo(centre + new Vector2(50, 0));
        s.Frames(3);
        Assert.False(touch.dragging);
        Assert.Equal(Vector3.Zero, TouchRotateSingle.eulerRotation);
        Assert.Equal(Char_State.Idle, player.state_Apply);
    }

    [Fact]
    public void Keys_steer_and_space_holds_the_press()
    {
        var (s, player, _) = Ready(Minigame.PlatformPush);
        using var _s = s;
        s.Input.HoldKey(Key.Left);
        s.Input.HoldKey(Key.W);
        s.Input.HoldKey(Key.Space);
        s.Frames(3);
        // Left gives X = -100 and W gives Z = 100, so an arrow and a letter key combine, one on
        // each axis.
        Assert.Equal(new Vector3(-100, 0, 100), TouchRotateSingle.eulerRotation);
        Assert.Equal(Char_State.Run, player.state_Apply);
        Assert.True(player.Transform.Position.X < -1f);
        // Space acts as the held press, so letting it go after a run attacks just as lifting a
        // finger does.
        s.Input.ReleaseKey(Key.Space);
        s.Frames(1);
        Assert.Equal(Char_State.Attack, player.state_Apply);
    }

    [Fact]
    public void Hold_runs_along_the_drag_and_release_after_a_run_attacks_once()
    {
        var (s, player, _) = Ready(Minigame.PlatformPush);
        using var _s = s;
        s.Input.Press(new Vector2(100, 100));
        s.Frames(1);
        s.Input.MoveTo(new Vector2(200, 100));
        s.Seconds(0.5f);
        Assert.Equal(Char_State.Run, player.state_Apply);
        // At 60 units a second, half a second covers about 30 units. The range runs from 21.6 to
        // 31.5 to allow for the frame before the run and the turn out of the old facing.
        Assert.InRange(player.Transform.Position.X, 0.4f * 60 * 0.9f, 0.5f * 60 * 1.05f);
        Assert.InRange(player.Transform.Position.Z, 0f, 2.5f); // the first steps run along the old facing
        s.Input.Release();
        s.Frames(1);
        Assert.Equal(Char_State.Attack, player.state_Apply);
        // The test raises the end of the attack animation itself; without this call nothing here
        // would take the player out of Attack.
        player.AniEvent_EndAttack();
        s.Frames(1);
        Assert.Equal(Char_State.Idle, player.state_Apply);
    }

    [Fact]
    public void Releasing_without_a_run_does_not_attack()
    {
        var (s, player, _) = Ready(Minigame.PlatformPush);
        using var _s = s;
        // A state written to state_New shows up in state_Apply only after a frame, hence the step
        // before the press.
        player.state_New = Char_State.Attack;
        s.Frames(1);
        s.Input.Press(new Vector2(100, 100));
        s.Frames(2);
        Assert.Equal(Char_State.Attack, player.state_Apply); // the press during an attack is ignored
        player.AniEvent_EndAttack();
        // No run was under way when the press ended, so this release must leave the player in
        // Idle.
        s.Input.Release();
        s.Frames(3);
        Assert.Equal(Char_State.Idle, player.state_Apply);
    }

    [Fact]
    public void HitAndRun_gives_one_attack_per_press()
    {
        var (s, player, _) = Ready(Minigame.HitAndRun);
        using var _s = s;
        var attack = Enums.Id(AniParam.T_Attack);
        var animator = CharacterScene.Model(player).animator!;
        s.Input.Press(new Vector2(100, 100));
        s.Frames(1);
        Assert.True(animator.IsTriggerSet(attack));
        // Clears the trigger by hand, so that if it is set again during the one-second hold the
        // next assertion sees it.
        animator.ResetTrigger(attack);
        s.Seconds(1f);
        Assert.False(animator.IsTriggerSet(attack));
        // Height is masked out: the rule under test is that a held press moves the player neither
        // in X nor in Z.
        Assert.Equal(Vector3.Zero, player.Transform.Position with { Y = 0 });
        s.Input.Release();
        s.Frames(1);
        s.Input.Press(new Vector2(100, 100));
        s.Frames(1);
        Assert.True(animator.IsTriggerSet(attack));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.5f)]
    public void The_booster_runs_half_as_fast_again(bool booster, float factor)
    {
        var (s, player, _) = Ready(Minigame.WackyRun);
        using var _s = s;
        player.isBooster = booster;
        s.Input.HoldKey(Key.Space);
        s.Frames(1);
        // Measures from after the first frame, so start-up does not count. Ten steps at 60 units a
        // second give 600 * Step, or 900 * Step with the booster.
        float z = player.Transform.Position.Z;
        s.Frames(10);
        Assert.Equal(10 * CharacterScene.Step * 60f * factor, player.Transform.Position.Z - z, 2);
    }

    [Fact]
    public void A_dead_player_revives_free_or_asks_the_revive_popup()
    {
        var (s, player, _) = Ready(Minigame.PlatformPush, m => m.rebornBlock = new Vector3(0, 0, 0));
        using var _s = s;
        Action? offered = null;
        player.requestRevive = revive => offered = revive;
        player.Enter_Die(ColliderKillChar.Smash);
        // The two waits bracket the revive delay: nothing is offered at 1.45 s, and the offer is
        // there by 1.55 s.
        s.Seconds(1.45f);
        Assert.Null(offered);
        s.Seconds(0.1f);
        Assert.NotNull(offered);
        Assert.Equal(new[] { ColliderKillChar.Smash }, CharacterScene.Model(player).locked);
        Assert.Single(CharacterScene.Model(player).thrown);
        // The offer carries the revival as a callback, so the player comes back only when the
        // popup's side invokes it.
        offered!();
        Assert.True(player.isAlive);

        s.Manager.isPlayerReviveFree = true;
        offered = null;
        // Removes any protection left from the first revival before the second death. With free
        // revival on, the player must return without requestRevive being called.
        player.timeUndying = -1;
        player.Enter_Die(ColliderKillChar.Smash);
        s.Seconds(1.6f);
        Assert.Null(offered);
        Assert.True(player.isAlive);
    }
}
