using System.Collections;
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

public sealed partial class Game9_BossController
{
    /// <summary>No area farther than this from the reference character is ever chosen.</summary>
    public const float SearchRadius = 9999f;

    private WaitInstruction? _waitHandUp, _waitTouch, _waitHoldUp, _waitHoldDown, _waitAfter, _waitOff;

    // The waits are made once per match: a slam every few seconds allocates nothing.
    private void PrepareWaits()
    {
        _waitHandUp ??= Wait.Until(() => isDoneHandUp);
        _waitTouch ??= Wait.Until(() => isTouchGround);
        _waitHoldUp = Wait.Seconds(TIME_HOLD_UP);
        _waitHoldDown = Wait.Seconds(TIME_HOLD_DOWN);
        _waitAfter = Wait.Seconds(TIME_WAIT);
        _waitOff = Wait.Seconds(TIME_OFF_TRIGGER);
    }

    /// <summary>
    /// The attack cycle, until the level's end stops it: choose an area, raise that side's hand,
    /// warn, slam, hold the hand down, lift it and rest.
    /// </summary>
    private IEnumerator I_WaitDoneAction()
    {
        while (true)
        {
            isDoneHandUp = false;
            isTouchGround = false;
            var area = isToolInteraction ? FirstArea(isRightTest) : CalculateTarget();
            if (area is null)
            {
                Log.Error($"Lỗi Game9_BossController: '{Object.Name}' không có vùng nào để đập");
                yield break;
            }
            targetArea = area;
            target = area.interactObj;
            anim?.SetTrigger(Animator.ParameterId(area.isLeft ? HandUpLeft : HandUpRight));
            yield return _waitHandUp;

            area.Danger(true);
            yield return _waitHoldUp;

            if (target != null) interactionSystem?.StartInteraction(area.isLeft ? effectors[0] : effectors[1], target, interrupt: true);
            yield return _waitTouch;
            yield return _waitHoldDown;

            anim?.SetTrigger(Animator.ParameterId(area.isLeft ? EndHandUpLeft : EndHandUpRight));
            interactionSystem?.ResumeAll();
            area.Danger(false);
            yield return _waitAfter;
        }
    }

    private IEnumerator I_OffTrigger(SceneObject kill)
    {
        yield return _waitOff ?? Wait.Seconds(TIME_OFF_TRIGGER);
        kill.SetActive(false);
    }

    private static OnTheCuttingBoard_AttackArea? FirstArea(bool right)
    {
        var map = OnTheCuttingBoard_Manager.ins?.mapManager;
        var list = right ? map?.areasAttackRight : map?.areasAttackLeft;
        return list is { Count: > 0 } ? list[0] : null;
    }

    /// <summary>
    /// The area to strike: the one nearest the player in <see cref="ChanceTargetPlayer"/> percent of
    /// draws (and whenever nobody is alive), otherwise nearest a bot drawn at random, alive or dead.
    /// Left areas are searched before right ones; of equally near areas the last found wins.
    /// </summary>
    public OnTheCuttingBoard_AttackArea? CalculateTarget()
    {
        var m = OnTheCuttingBoard_Manager.ins;
        var map = m?.mapManager;
        if (m is null || map is null || m.listChars.Count == 0) return null;
        var chars = m.listChars;
        int r = GameRandom.Range(0, 100);
        // Without any bot there is nobody else to aim at.
        var reference = ChanceTargetPlayer >= r || !AnyBotAlive(chars) || chars.Count < 2
            ? chars[0]
            : chars[GameRandom.Range(1, chars.Count)];
        var at = reference.Transform.Position;
        OnTheCuttingBoard_AttackArea? best = null;
        float bestDistance = SearchRadius;
        Nearest(map.areasAttackLeft, at, ref best, ref bestDistance);
        Nearest(map.areasAttackRight, at, ref best, ref bestDistance);
        return best;
    }

    private static void Nearest(List<OnTheCuttingBoard_AttackArea> areas, Vector3 at, ref OnTheCuttingBoard_AttackArea? best, ref float bestDistance)
    {
        for (int i = 0; i < areas.Count; i++)
        {
            float d = Vector3.Distance(areas[i].Transform.Position, at);
            if (d > bestDistance) continue;
            bestDistance = d;
            best = areas[i];
        }
    }

    /// <summary>Whether anybody on the roster is alive, the player included.</summary>
    public static bool AnyBotAlive(List<Character> chars)
    {
        for (int i = 0; i < chars.Count; i++)
            if (chars[i].isAlive) return true;
        return false;
    }
}
