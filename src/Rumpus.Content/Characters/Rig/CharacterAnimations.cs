/*
 * Builds the state machine that turns gameplay parameters into figure animation. CreateController
 * first adds one state per clip, then the any-state transitions, then the transitions that belong
 * to single states. The order in which transitions are added is their priority, so moving a line
 * can change behaviour. Shared builds one controller on first use and returns that same instance
 * afterwards, while a direct call to CreateController makes a separate one.
 */
using Rumpus.Engine.Animation;
using Rumpus.Game;
using S = Rumpus.Content.Characters.CharacterStates;

namespace Rumpus.Content.Characters;

/// <summary>
/// The contestant's animator controller, driven by the <see cref="AniParam"/> parameters:
/// F_Speed above 0.1 runs (and scales the run), T_Attack swings, T_FrontHit / T_BackHit react
/// and fall into the dazed loop while B_Damaged holds, B_Drown sinks, B_Win / B_Lose celebrate or
/// slump until cleared, T_VictoryCup lifts the cup, the home idles play once, and the triggers
/// "Dance1" … "Dance9" (or T_Dances, B_StyleDance choosing the second dance) start a dance loop.
/// </summary>
public static class CharacterAnimations
{
    /// <summary>
    /// Used for both directions between idle and run, so there is no dead band around 0.1; the 0.15
    /// blends soften the change.
    /// </summary>
    private const float RunThreshold = 0.1f;

    private static int Id(AniParam p) => Enums.Id(p);

    /// <summary>
    /// Lazy runs the factory on the first read of Value, so no clip is built until a figure needs
    /// the controller.
    /// </summary>
    private static readonly Lazy<AnimatorController> _shared = new(CreateController);

    /// <summary>One controller serves every figure: it holds the states and clips, each animator its own playback.</summary>
    public static AnimatorController Shared => _shared.Value;

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Character");
        var layer = c.AddLayer("Base");

        var idle = layer.AddState(S.Idle, CharacterClips.Idle());
        var run = layer.AddState(S.Run, CharacterClips.Run()).WithSpeed(1f, Id(AniParam.F_Speed));
        var attack = layer.AddState(S.Attack, CharacterClips.Attack());
        var frontHit = layer.AddState(S.FrontHit, CharacterClips.Hit(S.FrontHit, back: false));
        var backHit = layer.AddState(S.BackHit, CharacterClips.Hit(S.BackHit, back: true));
        var damaged = layer.AddState(S.Damaged, CharacterClips.Damaged());
        var drown = layer.AddState(S.Drown, CharacterClips.Drown());
        var win = layer.AddState(S.Win, CharacterClips.Win());
        var lose = layer.AddState(S.Lose, CharacterClips.Lose());
        var nangCup = layer.AddState(S.NangCup, CharacterClips.NangCup());
        var nangCupIdle = layer.AddState(S.NangCupIdle, CharacterClips.NangCupIdle());
        var idleHome = layer.AddState(S.IdleHome, CharacterClips.IdleHome());
        var scratch = layer.AddState(S.IdleScratchHead, CharacterClips.IdleScratchHead());
        var wave = layer.AddState(S.IdleWaveHand, CharacterClips.IdleWaveHand());
        var dances = new AnimatorState[S.DanceCount];
        // Dance numbers start at 1 and the array at 0, so dances[0] holds dance 1 and dances[1]
        // holds dance 2.
        for (int i = 0; i < dances.Length; i++) dances[i] = layer.AddState(S.Dance(i + 1), DanceClips.Create(i + 1));
        layer.DefaultState = idle;

        // Checked first to last from every state: death and results outrank hits, hits outrank the rest.
        layer.AddAnyStateTransition(drown, 0.1f).When(AnimatorCondition.IsTrue(Id(AniParam.B_Drown)));
        // The flag transitions leave out AllowSelf because a flag stays true for many frames, and
        // re-entry would keep restarting the clip.
        layer.AddAnyStateTransition(win, 0.15f).When(AnimatorCondition.IsTrue(Id(AniParam.B_Win)));
        layer.AddAnyStateTransition(lose, 0.2f).When(AnimatorCondition.IsTrue(Id(AniParam.B_Lose)));
        // A trigger is a single request, so AllowSelf lets a second hit restart the reaction that
        // is already playing.
        layer.AddAnyStateTransition(frontHit, 0.05f).When(AnimatorCondition.Trigger(Id(AniParam.T_FrontHit))).AllowSelf();
        layer.AddAnyStateTransition(backHit, 0.05f).When(AnimatorCondition.Trigger(Id(AniParam.T_BackHit))).AllowSelf();
        layer.AddAnyStateTransition(nangCup, 0.15f).When(AnimatorCondition.Trigger(Id(AniParam.T_VictoryCup))).AllowSelf();
        layer.AddAnyStateTransition(idleHome, 0.2f).When(AnimatorCondition.Trigger(Id(AniParam.T_IdleHome))).AllowSelf();
        layer.AddAnyStateTransition(scratch, 0.2f).When(AnimatorCondition.Trigger(Id(AniParam.T_IdleScratchHead))).AllowSelf();
        layer.AddAnyStateTransition(wave, 0.2f).When(AnimatorCondition.Trigger(Id(AniParam.T_IdleWaveHand))).AllowSelf();
        for (int i = 0; i < dances.Length; i++)
            layer.AddAnyStateTransition(dances[i], 0.2f).When(AnimatorCondition.Trigger(Animator.ParameterId(S.Dance(i + 1)))).AllowSelf();
        int styleDance = Id(AniParam.B_StyleDance), anyDance = Id(AniParam.T_Dances);
        // Must come before the plain T_Dances transition below. That one needs only the trigger,
        // so if it were first it would win even with B_StyleDance set, and dance 2 could not be
        // chosen this way.
        layer.AddAnyStateTransition(dances[1], 0.2f).When(AnimatorCondition.Trigger(anyDance)).When(AnimatorCondition.IsTrue(styleDance)).AllowSelf();
        layer.AddAnyStateTransition(dances[0], 0.2f).When(AnimatorCondition.Trigger(anyDance)).AllowSelf();

        int speed = Id(AniParam.F_Speed), attackTrigger = Id(AniParam.T_Attack), isDamaged = Id(AniParam.B_Damaged);
        // Only idle and run lead to an attack, so a swing cannot cut into a hit, a dance or a
        // result pose.
        idle.AddTransition(attack, 0.05f).When(AnimatorCondition.Trigger(attackTrigger));
        run.AddTransition(attack, 0.05f).When(AnimatorCondition.Trigger(attackTrigger));
        idle.AddTransition(run, 0.15f).When(AnimatorCondition.Greater(speed, RunThreshold));
        run.AddTransition(idle, 0.15f).When(AnimatorCondition.Less(speed, RunThreshold));
        // Returns to idle even when the figure is moving; the idle to run transition then picks
        // the run up again.
        attack.AddTransition(idle, 0.12f).AfterExitTime(1f);

        foreach (var hit in new[] { frontHit, backHit })
        {
            // Added ahead of the unconditional exit because both become due at the end of the
            // clip. With B_Damaged set the figure goes on to the dazed loop, otherwise it falls
            // through to idle.
            hit.AddTransition(damaged, 0.1f).AfterExitTime(1f).When(AnimatorCondition.IsTrue(isDamaged));
            hit.AddTransition(idle, 0.15f).AfterExitTime(1f);
        }
        damaged.AddTransition(idle, 0.2f).When(AnimatorCondition.IsFalse(isDamaged));
        drown.AddTransition(idle, 0.1f).When(AnimatorCondition.IsFalse(Id(AniParam.B_Drown)));
        win.AddTransition(idle, 0.15f).When(AnimatorCondition.IsFalse(Id(AniParam.B_Win)));
        lose.AddTransition(idle, 0.15f).When(AnimatorCondition.IsFalse(Id(AniParam.B_Lose)));
        // The cup loop has no exit of its own, and neither do the dances, so they play until an
        // any-state transition takes over.
        nangCup.AddTransition(nangCupIdle, 0.2f).AfterExitTime(1f);
        foreach (var once in new[] { idleHome, scratch, wave }) once.AddTransition(idle, 0.25f).AfterExitTime(1f);
        return c;
    }
}
