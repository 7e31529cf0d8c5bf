/*
 * Defines the figure's everyday clips as code instead of keyframe data. Each method returns a new
 * Clip made of a name, a length in seconds, a loop flag and a function that poses the bones for a
 * time t. That function first derives a few curves from t with the Motion helpers, then mixes them
 * into bone offsets, turns and scales, so one curve keeps several bones in step. The curves take t
 * as a fraction of the clip, whereas clip events are given in seconds. CharacterAnimations wraps
 * each clip in a state and decides when it plays.
 */
using System.Numerics;
using Rumpus.Engine.Animation;
using static Rumpus.Content.Characters.CharacterBones;
using static Rumpus.Content.Characters.Motion;

namespace Rumpus.Content.Characters;

/// <summary>
/// The contestant's everyday clips. Arms hang along −Y: a negative X turn swings an arm forward,
/// a negative Z turn lifts the left arm out (positive Z the right). A positive X turn leans the
/// spine or head forward. Offsets are in world units of the 12-unit figure.
/// </summary>
internal static class CharacterClips
{
    /// <summary>
    /// Seconds. Also the time of the end-of-attack event, so the two move together; AttackHitTime
    /// does not scale with it.
    /// </summary>
    public const float AttackLength = 0.6f;
    /// <summary>
    /// Seconds, matched to the swing curve: 0.28 / 0.6 is about 0.467, just before the swing ramp
    /// completes at 0.47. Retune it when the length or the ramp changes, or damage will not line up
    /// with the punch.
    /// </summary>
    public const float AttackHitTime = 0.28f;

    public static Clip Idle() => new("Idle", 2.4f, true, static (p, t) =>
    {
        float breath = Wave(t);
        p.Move(Hips, new Vector3(0, 0.08f * breath, 0));
        p.Scale(Spine2, new Vector3(1 + 0.02f * breath, 1 + 0.03f * breath, 1 + 0.02f * breath));
        // The phase offsets keep the head from moving in lockstep with the breathing.
        p.Rotate(Head, 2 * Wave(t, 1, 0.25f), 6 * Wave(t, 1, 0.1f), 2 * Wave(t));
        p.Rotate(L_Arm, 0, 0, -8 - 3 * breath);
        p.Rotate(R_Arm, 0, 0, 8 + 3 * breath);
        p.Rotate(L_ForeArm, -10, 0, 0);
        p.Rotate(R_ForeArm, -10, 0, 0);
    });

    public static Clip Run() => new("Run", 0.5f, true, static (p, t) =>
    {
        float stride = Wave(t);
        // Two bounces per cycle, one for each foot, while stride completes one full swing.
        float bounce = Hop(t, 2);
        // The hips go from -0.2 at bounce 0 to 0.7 at bounce 1.
        p.Move(Hips, new Vector3(0, 0.9f * bounce - 0.2f, 0));
        p.Rotate(Hips, 0, 10 * stride, 0);
        // Squash on each footfall, stretch at the top of the bounce.
        float squash = 1 - bounce;
        // Height is 0.92 at a footfall (squash 1, bounce 0) and 1.04 at the top (squash 0, bounce
        // 1).
        p.Scale(Spine, new Vector3(1 + 0.06f * squash, 1 - 0.08f * squash + 0.04f * bounce, 1 + 0.06f * squash));
        // The -8 twist nearly cancels the hips' 10, so the chest keeps facing ahead while the
        // pelvis turns.
        p.Rotate(Spine, 14, -8 * stride, 0);
        p.Rotate(Head, -8 + 4 * bounce, 6 * stride, 0);
        p.Rotate(L_Leg, -45 * stride, 0, 0);
        p.Rotate(R_Leg, 45 * stride, 0, 0);
        p.Rotate(L_Foot, 20 * MathF.Max(0, stride), 0, 0);
        p.Rotate(R_Foot, 20 * MathF.Max(0, -stride), 0, 0);
        // Opposite in sign to the leg on the same side, so each arm swings against its leg.
        p.Rotate(L_Arm, 50 * stride, 0, -12);
        p.Rotate(R_Arm, -50 * stride, 0, 12);
        p.Rotate(L_ForeArm, -70, 0, 0);
        p.Rotate(R_ForeArm, -70, 0, 0);
    });

    public static Clip Attack() => new("Attack", AttackLength, false, static (p, t) =>
    {
        float windUp = Bell(t, 0f, 0.35f, 0.5f);
        // The second factor releases the swing between 0.6 and 1, bringing the arm back before the
        // blend to idle.
        float swing = Ramp(t, 0.35f, 0.47f) * (1 - Ramp(t, 0.6f, 1f));
        float recoil = Impact(t, 0.45f, 0.4f);
        p.Move(Hips, new Vector3(0, -0.3f * windUp, 0.6f * swing));
        p.Rotate(Spine, 6 * windUp + 14 * swing, -30 * windUp + 35 * swing, 0);
        p.Scale(Spine, new Vector3(1 + 0.08f * recoil, 1 - 0.1f * recoil, 1 + 0.08f * recoil));
        p.Rotate(Head, -6 * windUp, 20 * windUp - 15 * swing, 0);
        // With swing at 0 the arm is drawn back by up to 60 degrees; with swing at 1 it is at
        // -110, in front, whatever is left of the wind-up. The overlap from 0.35 to 0.5 joins the
        // two.
        p.Rotate(R_Arm, Lerp(60 * windUp, -110, swing), 0, 30 * windUp);
        p.Rotate(R_ForeArm, -90 * windUp - 10 * swing, 0, 0);
        p.Rotate(L_Arm, -40 * windUp + 30 * swing, 0, -25);
        p.Rotate(L_ForeArm, -60, 0, 0);
        p.Rotate(L_Leg, -20 * swing, 0, 0);
        p.Rotate(R_Leg, 15 * swing, 0, 0);
    },
        new ClipEvent(CharacterStates.EventApplyDamage, AttackHitTime),
        new ClipEvent(CharacterStates.EventEndAttack, AttackLength));

    /// <summary>Hit in front: thrown back, squashed, arms flung forward; <paramref name="back"/> for a hit from behind.</summary>
    public static Clip Hit(string name, bool back) => new(name, 0.55f, false, (p, t) =>
    {
        float jolt = Bell(t, 0f, 0.12f, 0.9f);
        float wobble = Impact(t, 0.05f, 0.8f);
        // A hit from behind tips the body forward and one from the front tips it back; the arms
        // take the opposite sign because they trail the body.
        float lean = back ? 30 : -30;
        p.Move(Hips, new Vector3(0, -0.6f * jolt, 0));
        p.Scale(Spine, new Vector3(1 + 0.2f * wobble, 1 - 0.25f * wobble, 1 + 0.2f * wobble));
        p.Rotate(Spine, lean * jolt, 0, 6 * wobble);
        p.Rotate(Head, lean * 0.8f * jolt, 0, -10 * wobble);
        float fling = back ? 60 : -80;
        p.Rotate(L_Arm, fling * jolt, 0, -50 * jolt);
        p.Rotate(R_Arm, fling * jolt, 0, 50 * jolt);
        p.Rotate(L_ForeArm, -40 * jolt, 0, 0);
        p.Rotate(R_ForeArm, -40 * jolt, 0, 0);
        p.Rotate(L_Leg, (back ? 25 : -25) * jolt, 0, 0);
    });

    /// <summary>Dazed while the hit reaction lasts: a wobbling head and swaying body.</summary>
    public static Clip Damaged() => new("Damaged", 0.9f, true, static (p, t) =>
    {
        float sway = Wave(t);
        // A quarter cycle away from sway. Pitch and roll peak at different moments, so the head
        // circles instead of rocking along one line.
        float circle = Wave(t, 1, 0.25f);
        p.Rotate(Spine, 6 * circle, 0, 8 * sway);
        p.Rotate(Head, 12 * circle, 0, 14 * sway);
        p.Move(Hips, new Vector3(0.3f * sway, -0.3f, 0));
        p.Rotate(L_Arm, 10 * circle, 0, -20 - 10 * sway);
        // Subtracts sway just as the left arm does, so both arms drift to the same side instead of
        // opening and closing together.
        p.Rotate(R_Arm, -10 * circle, 0, 20 - 10 * sway);
        p.Rotate(L_ForeArm, -30, 0, 0);
        p.Rotate(R_ForeArm, -30, 0, 0);
    });

    /// <summary>Flails and sinks out of sight, then holds below the surface.</summary>
    public static Clip Drown() => new("Drown", 1.6f, false, static (p, t) =>
    {
        float sink = Ramp(t, 0.15f, 1f);
        // Flailing fades to half strength as the figure goes under, but does not stop.
        float flail = Wave(t, 5) * (1 - sink * 0.5f);
        // 14 units down is more than the figure's 12-unit height, so it ends fully below its
        // starting level. The clip does not loop, and the controller stays here until B_Drown
        // clears.
        p.Move(Hips, new Vector3(0, -14f * sink, 0));
        p.Rotate(Spine, -10, 0, 8 * flail);
        p.Rotate(Head, -30 * (1 - sink), 0, 0);
        p.Rotate(L_Arm, -20, 0, -150 + 25 * flail);
        p.Rotate(R_Arm, -20, 0, 150 + 25 * flail);
        p.Rotate(L_ForeArm, 0, 0, -30 * flail);
        p.Rotate(R_ForeArm, 0, 0, -30 * flail);
        p.Rotate(L_Leg, 20 * flail, 0, 0);
        p.Rotate(R_Leg, -20 * flail, 0, 0);
    });

    /// <summary>Little hops with both arms pumping overhead.</summary>
    public static Clip Win() => new("Win", 0.7f, true, static (p, t) =>
    {
        float hop = Hop(t);
        // Driven by hop height instead of time: 1 on the ground and 0 once hop reaches 0.25, so
        // the squash shows only near contact.
        float land = 1 - Ramp(hop, 0f, 0.25f);
        p.Move(Hips, new Vector3(0, 2.4f * hop - 0.4f * land, 0));
        p.Scale(Spine, new Vector3(1 + 0.12f * land, 1 - 0.15f * land + 0.05f * hop, 1 + 0.12f * land));
        p.Rotate(Spine, -8 * hop, 0, 0);
        p.Rotate(Head, -15 * hop, 0, 4 * Wave(t));
        p.Rotate(L_Arm, 0, 0, -150 - 20 * hop);
        p.Rotate(R_Arm, 0, 0, 150 + 20 * hop);
        p.Rotate(L_ForeArm, 0, 0, -20 * hop);
        p.Rotate(R_ForeArm, 0, 0, 20 * hop);
        p.Rotate(L_Leg, -25 * hop, 0, -10 * hop);
        p.Rotate(R_Leg, -25 * hop, 0, 10 * hop);
    });

    /// <summary>Slumped and sniffling.</summary>
    public static Clip Lose() => new("Lose", 1.6f, true, static (p, t) =>
    {
        // Cutting off the negative half of the wave leaves a pause after each sob; the peak is
        // 0.5, which bends the head to 33 degrees.
        float sob = MathF.Max(0, Wave(t, 2)) * 0.5f;
        p.Move(Hips, new Vector3(0, -0.5f - 0.1f * sob, 0));
        p.Rotate(Spine, 22 + 3 * sob, 0, 0);
        p.Rotate(Spine2, 8, 0, 0);
        p.Rotate(Head, 30 + 6 * sob, 8 * Wave(t), 0);
        p.Rotate(L_Shoulder, 0, 0, 8);
        p.Rotate(R_Shoulder, 0, 0, -8);
        p.Rotate(L_Arm, -10, 0, 4);
        p.Rotate(R_Arm, -10, 0, -4);
        p.Rotate(L_Leg, -6, 0, 0);
    });

    /// <summary>Lifts the cup overhead with a jump.</summary>
    public static Clip NangCup() => new("NangCup", 1.4f, false, static (p, t) =>
    {
        float lift = Ramp(t, 0.1f, 0.55f);
        float jump = Bell(t, 0.45f, 0.65f, 0.85f);
        float land = Impact(t, 0.85f, 0.4f);
        // Only the positive part of the landing curve lowers the hips, so a rebound below zero
        // cannot push them up; the spine scale below uses the signed value. The last term is a
        // crouch of 0.3 that vanishes as the cup rises.
        p.Move(Hips, new Vector3(0, 3f * jump - 0.5f * MathF.Max(0, land) - 0.3f * (1 - lift), 0));
        p.Scale(Spine, new Vector3(1 + 0.1f * land, 1 - 0.12f * land, 1 + 0.1f * land));
        p.Rotate(Spine, 8 * (1 - lift) - 10 * lift, 0, 0);
        p.Rotate(Head, -25 * lift, 0, 0);
        // Ends at -160 with lift at 1, the base angle of this arm in NangCupIdle. Spine, head and
        // forearms end on that clip's values too, so change both clips together to keep the join
        // smooth.
        p.Rotate(L_Arm, -20 * lift, 0, -40 - 120 * lift);
        p.Rotate(R_Arm, -20 * lift, 0, 40 + 120 * lift);
        p.Rotate(L_ForeArm, 0, 0, -25 * lift);
        p.Rotate(R_ForeArm, 0, 0, 25 * lift);
        p.Rotate(L_Leg, -30 * jump, 0, 0);
        p.Rotate(R_Leg, -30 * jump, 0, 0);
    });

    /// <summary>Holding the cup up and bouncing to the music.</summary>
    public static Clip NangCupIdle() => new("NangCupIdle", 0.8f, true, static (p, t) =>
    {
        float bob = Hop(t, 2);
        p.Move(Hips, new Vector3(0, 0.5f * bob, 0));
        p.Rotate(Spine, -10, 6 * Wave(t), 0);
        p.Rotate(Head, -25, 0, 6 * Wave(t));
        p.Rotate(L_Arm, -20, 0, -160 - 5 * bob);
        p.Rotate(R_Arm, -20, 0, 160 + 5 * bob);
        p.Rotate(L_ForeArm, 0, 0, -25);
        p.Rotate(R_ForeArm, 0, 0, 25);
    });

    /// <summary>Looks left and right at the home screen, with a small shrug.</summary>
    public static Clip IdleHome() => new("IdleHome", 2.4f, false, static (p, t) =>
    {
        // One bell minus a later one gives a look to one side, then the other. They meet at 0.45,
        // where the head passes through the centre.
        float look = Bell(t, 0.05f, 0.25f, 0.45f) - Bell(t, 0.45f, 0.65f, 0.85f);
        float shrug = Bell(t, 0.8f, 0.88f, 1f);
        p.Rotate(Head, -4, 40 * look, 5 * look);
        p.Rotate(Spine2, 0, 12 * look, 0);
        p.Move(Hips, new Vector3(0, 0.1f * Wave(t, 2), 0));
        p.Rotate(L_Shoulder, 0, 0, -12 * shrug);
        p.Rotate(R_Shoulder, 0, 0, 12 * shrug);
        p.Rotate(L_Arm, 0, 0, -8 - 25 * shrug);
        p.Rotate(R_Arm, 0, 0, 8 + 25 * shrug);
        p.Rotate(L_ForeArm, -30 * shrug, 0, 0);
        p.Rotate(R_ForeArm, -30 * shrug, 0, 0);
    });

    public static Clip IdleScratchHead() => new("IdleScratchHead", 2.2f, false, static (p, t) =>
    {
        float reach = Bell(t, 0.05f, 0.25f, 0.95f);
        // The two ramps let the hand scratch only between about 0.25 and 0.8, after the arm has
        // come up and before it is back down.
        float scratch = Wave(t, 8) * Ramp(t, 0.25f, 0.3f) * (1 - Ramp(t, 0.75f, 0.8f));
        p.Rotate(R_Arm, -60 * reach, 0, 120 * reach);
        p.Rotate(R_ForeArm, 0, 0, 110 * reach + 12 * scratch);
        p.Rotate(R_Hand, 20 * scratch, 0, 0);
        p.Rotate(Head, 6 * reach, -10 * reach, -15 * reach);
        p.Rotate(L_Arm, 0, 0, -8);
        p.Rotate(Spine, 0, 0, 4 * reach);
    });

    public static Clip IdleWaveHand() => new("IdleWaveHand", 2f, false, static (p, t) =>
    {
        float raise = Bell(t, 0.05f, 0.2f, 0.95f);
        // Gated like the scratch, so the hand does not wave while the arm is still rising or after
        // 0.85.
        float wave = Wave(t, 6) * Ramp(t, 0.2f, 0.25f) * (1 - Ramp(t, 0.8f, 0.85f));
        p.Rotate(R_Arm, -20 * raise, 0, 150 * raise);
        p.Rotate(R_ForeArm, 0, 0, 30 * wave * raise);
        p.Rotate(R_Hand, 0, 0, 15 * wave);
        p.Rotate(Head, -6 * raise, 10 * raise, 8 * raise);
        p.Rotate(Spine, 0, 8 * raise, -5 * raise);
        p.Rotate(L_Arm, 0, 0, -10);
        // Six small hops match the six waves, and scaling by raise removes them when the arm is
        // down.
        p.Move(Hips, new Vector3(0, 0.15f * Hop(t, 6) * raise, 0));
    });
}
