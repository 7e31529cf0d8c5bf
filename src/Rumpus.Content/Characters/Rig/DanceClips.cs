/*
 * Builds looping clips, each pairing a length with a pose function that receives a Pose and
 * normalized time t. The functions derive a few curves from Motion, then turn them into bone
 * rotations in degrees and offsets in rig units. They keep no state between calls, so a pose
 * depends on t alone. Bones nest: a turn on Hips carries the spine and legs along unless they turn
 * back against it.
 */
using System.Numerics;
using Rumpus.Engine.Animation;
using static Rumpus.Content.Characters.CharacterBones;
using static Rumpus.Content.Characters.Motion;

namespace Rumpus.Content.Characters;

/// <summary>The nine looping dances of the skin offers, one job each: readable from across the screen.</summary>
internal static class DanceClips
{
    /// <summary>
    /// The last arm takes 9 and also any number outside 1 to 8, so no input throws. The clip names
    /// match the strings CharacterStates.Dance returns; adding a dance means extending both.
    /// </summary>
    public static Clip Create(int number) => number switch
    {
        1 => new Clip("Dance1", 1.0f, true, ArmPump),
        2 => new Clip("Dance2", 1.2f, true, HipSway),
        3 => new Clip("Dance3", 0.8f, true, Twist),
        4 => new Clip("Dance4", 0.9f, true, JumpingJacks),
        5 => new Clip("Dance5", 1.6f, true, Robot),
        6 => new Clip("Dance6", 1.0f, true, DiscoPoint),
        7 => new Clip("Dance7", 0.8f, true, Chicken),
        8 => new Clip("Dance8", 1.2f, true, Spin),
        _ => new Clip("Dance9", 1.0f, true, SquatClap),
    };

    // Alternate fists punching the sky, knees bouncing.
    private static void ArmPump(Pose p, float t)
    {
        float side = Wave(t);
        // Hop(t, 2) equals the absolute value of Wave(t), so the body is highest exactly when a
        // fist peaks: the left at t = 0.25, the right at t = 0.75.
        float bounce = Hop(t, 2);
        p.Move(Hips, new Vector3(0, -0.4f * (1 - bounce), 0));
        // Negative Z lifts the left arm outward, positive Z the right. Max drops half of the wave,
        // so one arm climbs from 100 to 160 degrees while the other waits at 100.
        p.Rotate(L_Arm, 0, 0, -100 - 60 * MathF.Max(0, side));
        p.Rotate(R_Arm, 0, 0, 100 + 60 * MathF.Max(0, -side));
        p.Rotate(L_ForeArm, 0, 0, -60 * (1 - MathF.Max(0, side)));
        p.Rotate(R_ForeArm, 0, 0, 60 * (1 - MathF.Max(0, -side)));
        p.Rotate(Head, -5 * bounce, 0, 8 * side);
        p.Rotate(L_Leg, -15 * (1 - bounce), 0, 0);
        p.Rotate(R_Leg, -15 * (1 - bounce), 0, 0);
    }

    // Hips swing side to side, arms out like wings.
    private static void HipSway(Pose p, float t)
    {
        float sway = Wave(t);
        p.Move(Hips, new Vector3(0.8f * sway, -0.2f * Hop(t, 2), 0));
        p.Rotate(Hips, 0, 0, 10 * sway);
        // Leans against the hips to keep the head nearly level: at sway 1, 10 - 16 + 8 leaves a
        // tilt of 2 degrees.
        p.Rotate(Spine, 0, 0, -16 * sway);
        p.Rotate(Head, 0, 0, 8 * sway);
        // Both arms add sway with the same sign, so one rises as the other sinks, like a tilting
        // wing.
        p.Rotate(L_Arm, 0, 0, -80 + 15 * sway);
        p.Rotate(R_Arm, 0, 0, 80 + 15 * sway);
        p.Rotate(L_ForeArm, 0, 0, -30 * Wave(t, 2));
        p.Rotate(R_ForeArm, 0, 0, 30 * Wave(t, 2));
        // Cancels the roll inherited from Hips, which keeps the legs upright.
        p.Rotate(L_Leg, 0, 0, -10 * sway);
        p.Rotate(R_Leg, 0, 0, -10 * sway);
    }

    // The twist: shoulders and hips turn against each other, knees low.
    private static void Twist(Pose p, float t)
    {
        float twist = Wave(t);
        p.Move(Hips, new Vector3(0, -0.7f + 0.2f * Hop(t, 2), 0));
        p.Rotate(Hips, 0, 30 * twist, 0);
        // Relative to the hips: at twist 1 the shoulders end at 30 - 55 = -25 degrees, opposite
        // the hips' 30.
        p.Rotate(Spine, 10, -55 * twist, 0);
        p.Rotate(L_Arm, -40, 0, -45);
        p.Rotate(R_Arm, -40, 0, 45);
        p.Rotate(L_ForeArm, -80, 0, 0);
        p.Rotate(R_ForeArm, -80, 0, 0);
        // The -30 undoes the hips' yaw, so the knees keep facing forward.
        p.Rotate(L_Leg, -25, -30 * twist, 0);
        p.Rotate(R_Leg, -25, -30 * twist, 0);
        p.Rotate(L_Foot, 20, 0, 0);
        p.Rotate(R_Foot, 20, 0, 0);
    }

    private static void JumpingJacks(Pose p, float t)
    {
        // One opening per loop against two jumps: the hips are down at t = 0 (closed) and t = 0.5
        // (fully open), and highest midway.
        float open = Hop(t);
        p.Move(Hips, new Vector3(0, 1.6f * Hop(t, 2), 0));
        p.Rotate(L_Arm, 0, 0, -20 - 150 * open);
        p.Rotate(R_Arm, 0, 0, 20 + 150 * open);
        p.Rotate(L_Leg, 0, 0, 25 * open);
        p.Rotate(R_Leg, 0, 0, -25 * open);
        p.Rotate(Head, -10 * open, 0, 0);
        p.Scale(Spine, new Vector3(1, 1 + 0.05f * open, 1));
    }

    // Stiff, stepped moves: the pose changes in four ticks per loop.
    private static void Robot(Pose p, float t)
    {
        // The modulo folds t = 1 back to beat 0, the same pose the loop starts with.
        int beat = (int)(t * 4) % 4;
        // Restarts on each beat at 0.15 and dies out halfway through it. It scales yaw, so a 35
        // degree turn first overshoots to 40.25; beats with zero yaw show no jolt.
        float tick = Impact(t * 4 - MathF.Floor(t * 4), 0f, 0.5f) * 0.15f;
        float yaw = beat switch { 0 => 0, 1 => 35, 2 => 0, _ => -35 };
        float leftUp = beat is 1 or 2 ? -90 : 0;
        float rightUp = beat is 2 or 3 ? -90 : 0;
        p.Rotate(Spine2, 0, yaw * (1 + tick), 0);
        p.Rotate(Head, 0, -yaw * 0.5f, 0);
        p.Rotate(L_Arm, leftUp, 0, -15);
        p.Rotate(R_Arm, rightUp, 0, 15);
        // Upper arm and forearm pitch add up to -90 in both states, so the forearm points forward
        // whether the arm is raised or not.
        p.Rotate(L_ForeArm, -90 - leftUp, 0, 0);
        p.Rotate(R_ForeArm, -90 - rightUp, 0, 0);
        p.Move(Hips, new Vector3(0, -0.2f * (beat % 2), 0));
    }

    // Point to the sky, point to the floor, hip out.
    private static void DiscoPoint(Pose p, float t)
    {
        // Shifts the wave to 0..1; the hip, spine and head terms below subtract half their range
        // to swing evenly around centre.
        float up = Wave(t) * 0.5f + 0.5f;
        p.Rotate(R_Arm, -30, 0, Lerp(30, 160, up));
        p.Rotate(R_ForeArm, 0, 0, 10);
        p.Rotate(L_Arm, 0, 0, -20);
        p.Rotate(L_ForeArm, -90, 0, 40);
        p.Move(Hips, new Vector3(0.5f * up - 0.25f, -0.3f * Hop(t, 2), 0));
        p.Rotate(Spine, 0, 0, -12 * up + 6);
        p.Rotate(Head, -10 * up, -20 * up + 10, 0);
        p.Rotate(L_Leg, -10 * (1 - up), 0, 0);
    }

    // Elbows flapping, head pecking forward.
    private static void Chicken(Pose p, float t)
    {
        float flap = Hop(t, 4);
        // Clipping the negative half leaves a pause after each of the two pecks, so the head goes
        // out on every other flap.
        float peck = MathF.Max(0, Wave(t, 2));
        p.Rotate(L_Arm, 0, 0, -30 - 50 * flap);
        p.Rotate(R_Arm, 0, 0, 30 + 50 * flap);
        p.Rotate(L_ForeArm, 0, 0, 130);
        p.Rotate(R_ForeArm, 0, 0, -130);
        p.Rotate(Head, 25 * peck, 0, 0);
        p.Move(Head, new Vector3(0, 0, 0.6f * peck));
        p.Rotate(Spine, 15, 0, 0);
        p.Move(Hips, new Vector3(0, -0.6f + 0.3f * flap, 0));
        p.Rotate(L_Leg, -30, 0, 8);
        p.Rotate(R_Leg, -30, 0, -8);
    }

    // A full turn on one foot, arms swept round, then a pose.
    private static void Spin(Pose p, float t)
    {
        // The turn finishes at t = 0.7 and holds at 360 degrees, which faces the same way as 0, so
        // the loop restarts without unwinding.
        float turn = Ramp(t, 0f, 0.7f);
        float pose = Bell(t, 0.65f, 0.8f, 1f);
        p.Rotate(Hips, 0, 360 * turn, 0);
        p.Move(Hips, new Vector3(0, 0.8f * Bell(t, 0f, 0.35f, 0.7f), 0));
        p.Rotate(L_Arm, 0, 0, -80 - 70 * pose);
        p.Rotate(R_Arm, 0, 0, 80 - 60 * pose);
        p.Rotate(R_ForeArm, -60 * pose, 0, 0);
        // Lifts as the turn proceeds; the pose factor brings its pitch back to 0 at t = 0.8.
        p.Rotate(L_Leg, -50 * (1 - pose) * turn, 0, 10);
        p.Rotate(Head, -15 * pose, 0, 10 * pose);
    }

    // Squat, spring up and clap overhead.
    private static void SquatClap(Pose p, float t)
    {
        float up = Hop(t);
        // Driven by up, not t: the arms close only once the body is 70% risen, roughly from t =
        // 0.25, and reopen symmetrically.
        float clap = Ramp(up, 0.7f, 1f);
        // The Bell term adds the jump on top of the squat: -1.5 at t = 0, +1 at t = 0.5.
        p.Move(Hips, new Vector3(0, -1.5f * (1 - up) + 1f * Bell(t, 0.3f, 0.5f, 0.7f), 0));
        p.Rotate(L_Leg, -55 * (1 - up), 0, 10 * (1 - up));
        p.Rotate(R_Leg, -55 * (1 - up), 0, -10 * (1 - up));
        p.Rotate(L_Foot, 40 * (1 - up), 0, 0);
        p.Rotate(R_Foot, 40 * (1 - up), 0, 0);
        p.Rotate(Spine, 20 * (1 - up), 0, 0);
        p.Rotate(L_Arm, -60 * (1 - clap), 0, -40 - 130 * clap);
        p.Rotate(R_Arm, -60 * (1 - clap), 0, 40 + 130 * clap);
        p.Rotate(L_ForeArm, -60 * (1 - clap), 0, -10 * clap);
        p.Rotate(R_ForeArm, -60 * (1 - clap), 0, 10 * clap);
        p.Rotate(Head, -20 * up, 0, 0);
    }
}
