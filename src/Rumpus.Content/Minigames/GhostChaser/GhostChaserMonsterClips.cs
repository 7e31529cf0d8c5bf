using System.Numerics;
using Rumpus.Engine.Animation;
using static Rumpus.Content.Characters.CharacterBones;
using static Rumpus.Content.Characters.Motion;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>The monsters' own clips on the <see cref="GhostChaserMonsterRig"/>: a prowling walk and the strike with its wind-up.</summary>
internal static class GhostChaserMonsterClips
{
    public const float HitLength = 1.2f;
    /// <summary>Normalized times of the strike: the wind-up until the swing, the hand live from the swing's middle to the end of the hold.</summary>
    public const float SwingStart = 0.42f, SwingEnd = 0.55f, LiveFrom = 0.48f, LiveTo = 0.72f;
    public const string EventWindUp = "OnWindUp";

    /// <summary>A slow stalking stride, shoulders rolling, knuckles brushing the floor.</summary>
    public static Clip Walk() => new("MonsterWalk", 1.3f, true, static (p, t) =>
    {
        float stride = Wave(t);
        float bob = Hop(t, 2);
        p.Move(Hips, new Vector3(0.015f * stride, 0.02f * bob - 0.02f, 0));
        p.Rotate(Hips, 0, 6 * stride, 3 * stride);
        p.Rotate(Spine, 22, -8 * stride, 0);
        p.Rotate(Head, -18 + 4 * bob, 8 * stride, 0);
        p.Rotate(L_Leg, -25 * stride, 0, 0);
        p.Rotate(R_Leg, 25 * stride, 0, 0);
        p.Rotate(L_Foot, 10 * MathF.Max(0, stride), 0, 0);
        p.Rotate(R_Foot, 10 * MathF.Max(0, -stride), 0, 0);
        p.Rotate(L_Arm, -10 + 25 * stride, 0, -8);
        p.Rotate(R_Arm, -10 - 25 * stride, 0, 8);
        p.Rotate(L_ForeArm, -20, 0, 0);
        p.Rotate(R_ForeArm, -20, 0, 0);
    });

    /// <summary>
    /// Rears back raising the right hand high, trembles, and slams it down in front. "OnWindUp" at
    /// the start, "OnHit" as the swing comes down, "OnEndHit" when the hand lifts, "OnEndAnimHit" at the end.
    /// </summary>
    public static Clip Hit() => new("MonsterHit", HitLength, false, static (p, t) =>
    {
        float rear = Ramp(t, 0f, SwingStart);
        float swing = Ramp(t, SwingStart, SwingEnd);
        float back = 1 - Ramp(t, 0.8f, 1f);
        float raised = rear * (1 - swing);
        float tremble = Wave(t, 14) * Bell(t, 0.2f, 0.36f, SwingStart);
        float shake = Impact(t, SwingEnd, 0.25f);
        // Leans back to lift the hand over its head, then bows into the slam: the hand lands flat in front.
        float lean = Lerp(15, Lerp(-12, 38, swing), rear);
        float arm = Lerp(-10, Lerp(-175, -60, swing), rear);
        p.Move(Hips, new Vector3(0, -0.04f * swing * back, (0.06f * swing - 0.03f * raised) * back));
        p.Rotate(Spine, Lerp(15, lean, back), -12 * raised, 3 * shake);
        p.Rotate(Spine2, 10 * swing * back, 0, 0);
        p.Rotate(Head, (-25 * raised + 15 * swing) * back, 0, 2 * shake);
        p.Rotate(R_Arm, Lerp(-10, arm, back) + 4 * tremble, -24 * swing * back, 15 * raised);
        p.Rotate(R_ForeArm, Lerp(-20, -45 * raised - 5 * swing, back), 0, 0);
        p.Rotate(R_Hand, (40 * raised - 25 * swing) * back, 0, 0);
        p.Rotate(L_Arm, Lerp(-10, -20 + 35 * raised - 30 * swing, back), 0, -30 * raised * back);
        p.Rotate(L_ForeArm, -30, 0, 0);
        p.Rotate(L_Leg, (-10 * raised - 25 * swing) * back, 0, 0);
        p.Rotate(R_Leg, (10 * raised + 5 * swing) * back, 0, 0);
    },
        new ClipEvent(EventWindUp, 0f),
        new ClipEvent("OnHit", LiveFrom * HitLength),
        new ClipEvent("OnEndHit", LiveTo * HitLength),
        new ClipEvent("OnEndAnimHit", HitLength));
}
