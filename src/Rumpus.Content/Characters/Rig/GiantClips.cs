/*
 * Builds the bosses' clips that GiantAnimations places in its controller states. Pose functions
 * receive normalized time t and shape bone rotations in degrees with Motion curves, while clip
 * events are timed on the same scale as the clip's length. A change to a length or a curve
 * therefore has to be checked against the event constants. The one-arm clips take a left flag and
 * mirror themselves by bone name and sign.
 */
using System.Numerics;
using Rumpus.Engine.Animation;
using static Rumpus.Content.Characters.CharacterBones;
using static Rumpus.Content.Characters.Motion;

namespace Rumpus.Content.Characters;

/// <summary>The bosses' clips on the <see cref="GiantRig"/> (1 unit tall: offsets are fractions of its height).</summary>
internal static class GiantClips
{
    /// <summary>
    /// Also the time of "OnEndAnimHit", so that event stays at the clip's end when the length
    /// changes.
    /// </summary>
    public const float HitLength = 1.2f;
    /// <summary>
    /// 0.55 of 1.2 is t = 0.46, just as the swat reaches the bottom and the shake begins. Retiming
    /// the curves in Hit means moving this too.
    /// </summary>
    public const float HitStrikeTime = 0.55f;
    /// <summary>
    /// About t = 0.67, before the arm starts to lift at t = 0.75, so the strike stops being live
    /// while the hand is still down.
    /// </summary>
    public const float HitEndStrikeTime = 0.8f;

    public static Clip Idle() => new("GiantIdle", 3f, true, static (p, t) =>
    {
        float breath = Wave(t);
        p.Move(Hips, new Vector3(0, -0.02f + 0.008f * breath, 0));
        p.Rotate(Spine, 18 + 2 * breath, 0, 0);
        p.Scale(Spine2, new Vector3(1 + 0.03f * breath, 1 + 0.02f * breath, 1 + 0.03f * breath));
        // The phase offsets make nod and turn run ahead of the breath by 0.2 and 0.1 of a loop;
        // whole cycles still join up at the ends.
        p.Rotate(Head, -12 + 3 * Wave(t, 1, 0.2f), 10 * Wave(t, 1, 0.1f), 0);
        p.Rotate(L_Arm, -10, 0, -10 - 3 * breath);
        p.Rotate(R_Arm, -10, 0, 10 + 3 * breath);
        p.Rotate(L_ForeArm, -20, 0, 0);
        p.Rotate(R_ForeArm, -20, 0, 0);
        p.Rotate(L_Leg, -15, 0, 0);
        p.Rotate(R_Leg, -15, 0, 0);
    });

    /// <summary>A heavy lumbering gallop, knuckles swinging low.</summary>
    public static Clip Chase() => new("GiantChase", 0.9f, true, static (p, t) =>
    {
        float stride = Wave(t);
        // Equals the absolute value of stride: the body is lowest and most squashed as the legs
        // pass each other, and highest at full stride.
        float stomp = Hop(t, 2);
        p.Move(Hips, new Vector3(0.02f * stride, 0.05f * stomp - 0.03f, 0));
        p.Rotate(Hips, 0, 8 * stride, 4 * stride);
        p.Rotate(Spine, 28, -10 * stride, 0);
        p.Scale(Spine, new Vector3(1 + 0.04f * (1 - stomp), 1 - 0.04f * (1 - stomp), 1 + 0.04f * (1 - stomp)));
        p.Rotate(Head, -25 + 5 * stomp, 6 * stride, 0);
        // Each leg swings opposite to the arm on its own side, as in a normal gait.
        p.Rotate(L_Leg, -35 * stride, 0, 0);
        p.Rotate(R_Leg, 35 * stride, 0, 0);
        p.Rotate(L_Arm, 45 * stride, 0, -15);
        p.Rotate(R_Arm, -45 * stride, 0, 15);
        p.Rotate(L_ForeArm, -35, 0, 0);
        p.Rotate(R_ForeArm, -35, 0, 0);
    });

    /// <summary>Rears up with the right hand and swats down; the strike is live between the two events.</summary>
    public static Clip Hit() => new("GiantHit", HitLength, false, static (p, t) =>
    {
        // Falls from t = 0.4 to 0.5 while swat rises from 0.4 to 0.47, so the wind-up flows into
        // the blow without a stop.
        float rear = Bell(t, 0f, 0.4f, 0.5f);
        // The product makes a plateau: full from 0.47 to 0.75, then eased back to 0 by the end.
        float swat = Ramp(t, 0.4f, 0.47f) * (1 - Ramp(t, 0.75f, 1f));
        float shake = Impact(t, 0.46f, 0.3f);
        p.Move(Hips, new Vector3(0, 0.03f * rear - 0.04f * swat, 0.04f * swat));
        p.Rotate(Spine, Lerp(10, -15, rear) + 40 * swat, -20 * rear + 15 * swat, 4 * shake);
        p.Rotate(Head, -20 * rear - 10 * swat, 0, 0);
        // Goes from -10 at the start to -170 at t = 0.4, to 120 at t = 0.5 once rear is gone, and
        // back to -10 at the end.
        p.Rotate(R_Arm, Lerp(-10, -170, rear) + 130 * swat, 0, 20 * rear);
        p.Rotate(R_ForeArm, -50 * rear - 10 * swat, 0, 0);
        p.Rotate(R_Hand, 30 * swat, 0, 0);
        p.Rotate(L_Arm, -20 + 30 * rear, 0, -30 * rear);
        p.Rotate(L_ForeArm, -30, 0, 0);
        p.Rotate(L_Leg, -20 * swat, 0, 0);
        p.Rotate(R_Leg, 10 * swat, 0, 0);
    },
        new ClipEvent("OnHit", HitStrikeTime),
        new ClipEvent("OnEndHit", HitEndStrikeTime),
        new ClipEvent("OnEndAnimHit", HitLength));

    /// <summary>Head thrown back, arms wide, the whole body shaking.</summary>
    public static Clip Scream() => new("GiantScream", 2.2f, false, static (p, t) =>
    {
        float open = Bell(t, 0f, 0.25f, 1f);
        // Thirty whole waves give the tremor, and the Bell envelope keeps it at zero before t =
        // 0.15 and after 0.9, so the scream starts and ends steady.
        float shake = Wave(t, 30) * Bell(t, 0.15f, 0.4f, 0.9f);
        p.Rotate(Spine, 15 - 35 * open, 0, 2 * shake);
        p.Rotate(Spine2, -10 * open, 0, 0);
        p.Rotate(Head, -40 * open + 3 * shake, 0, 3 * shake);
        p.Rotate(L_Arm, -30 * open, 0, -20 - 80 * open);
        p.Rotate(R_Arm, -30 * open, 0, 20 + 80 * open);
        // The forearms take the shake with opposite signs, so they tremble against each other.
        p.Rotate(L_ForeArm, -60 * open + 4 * shake, 0, 0);
        p.Rotate(R_ForeArm, -60 * open - 4 * shake, 0, 0);
        p.Scale(Spine2, new Vector3(1 + 0.08f * open, 1 + 0.05f * open, 1 + 0.08f * open));
    },
        new ClipEvent("OnEndScream", 2.2f));

    /// <summary>Lifted off its feet and struggling.</summary>
    public static Clip Taken() => new("GiantTaken", 0.8f, true, static (p, t) =>
    {
        float kick = Wave(t);
        // Stays at or above 0.06 of the body height, so the feet hang clear; at scale 120 that is
        // 7.2 units.
        p.Move(Hips, new Vector3(0, 0.06f + 0.01f * Hop(t, 2), 0));
        p.Rotate(Spine, -10, 12 * kick, 8 * kick);
        p.Rotate(Head, -15, -20 * kick, 0);
        p.Rotate(L_Arm, -40 + 30 * kick, 0, -120);
        p.Rotate(R_Arm, -40 - 30 * kick, 0, 120);
        p.Rotate(L_Leg, -40 * kick, 0, 0);
        p.Rotate(R_Leg, 40 * kick, 0, 0);
    });

    public const float SpawnLength = 2.4f;
    /// <summary>
    /// 1.5 of 2.4 is t = 0.625, between the quake's start at 0.62 and the slam's peak at 0.63. Keep
    /// the three together.
    /// </summary>
    public const float SpawnSlamTime = 1.5f;

    /// <summary>Rises from a crouch, lifts both fists and pounds the ground.</summary>
    public static Clip Spawn() => new("GiantSpawn", SpawnLength, false, static (p, t) =>
    {
        float rise = Ramp(t, 0f, 0.4f);
        float raise = Bell(t, 0.35f, 0.55f, 0.63f);
        // Rises over the same span, 0.55 to 0.63, in which raise falls, so the two sum to 1 there
        // and the arms sweep directly from -170 to -60.
        float slam = Bell(t, 0.55f, 0.63f, 0.95f);
        float quake = Impact(t, 0.62f, 0.3f);
        p.Move(Hips, new Vector3(0, -0.2f * (1 - rise) - 0.04f * slam, 0));
        // The fold runs from 60 in the crouch to -10 with the fists up, 55 at the slam and 10 at
        // the end.
        p.Rotate(Spine, 50 * (1 - rise) + 10 - 20 * raise + 45 * slam, 0, 3 * quake);
        p.Rotate(Head, -20 * raise + 10 * slam, 0, 0);
        p.Rotate(L_Arm, -170 * raise - 60 * slam, 0, -15);
        p.Rotate(R_Arm, -170 * raise - 60 * slam, 0, 15);
        p.Rotate(L_ForeArm, -40 * raise, 0, 0);
        p.Rotate(R_ForeArm, -40 * raise, 0, 0);
        p.Rotate(L_Leg, -60 * (1 - rise) - 25 * slam, 0, 0);
        p.Rotate(R_Leg, -60 * (1 - rise) - 25 * slam, 0, 0);
        p.Rotate(L_Foot, 30 * (1 - rise), 0, 0);
        p.Rotate(R_Foot, 30 * (1 - rise), 0, 0);
    },
        new ClipEvent("OnHit", SpawnSlamTime));

    /// <summary>
    /// Serves as both clip length and time of "OnEndHandUp_Anim", which keeps the report at the
    /// very end.
    /// </summary>
    public const float HandUpLength = 0.9f;

    /// <summary>One arm rises high and back, ready to slam; ends by reporting the raise done.</summary>
    public static Clip HandUp(bool left)
    {
        // Chosen once per clip and captured by the pose function. Only this arm's bones are
        // written, so the rest of the body is left to other layers.
        string arm = left ? L_Arm : R_Arm, foreArm = left ? L_ForeArm : R_ForeArm, hand = left ? L_Hand : R_Hand;
        string shoulder = left ? L_Shoulder : R_Shoulder;
        // Mirrors the Z turns: negative swings the left arm outward, positive the right.
        float side = left ? -1 : 1;
        var events = left
            ? new[] { new ClipEvent("OnStartHandUpLeft_AnimEvent", 0f), new ClipEvent("OnEndHandUp_Anim", HandUpLength) }
            : new[] { new ClipEvent("OnEndHandUp_Anim", HandUpLength) };
        return new Clip(left ? "GiantHandUpLeft" : "GiantHandUpRight", HandUpLength, false, (p, t) =>
        {
            float up = Ramp(t, 0f, 0.8f);
            // Peaks at 0.2 when the raise completes, an overshoot of 2 degrees on the arm, and
            // wobbles out to exactly 0 at t = 1.
            float settle = Impact(t, 0.8f, 0.2f) * 0.2f;
            p.Rotate(shoulder, 0, 0, side * 15 * up);
            p.Rotate(arm, -160 * up - 10 * settle, 0, side * 25 * up);
            p.Rotate(foreArm, -40 * up, 0, 0);
            p.Rotate(hand, 40 * up, 0, 0);
        }, events);
    }

    /// <summary>The raised arm comes back down to rest.</summary>
    public static Clip HandDown(bool left)
    {
        string arm = left ? L_Arm : R_Arm, foreArm = left ? L_ForeArm : R_ForeArm, hand = left ? L_Hand : R_Hand;
        string shoulder = left ? L_Shoulder : R_Shoulder;
        float side = left ? -1 : 1;
        return new Clip(left ? "GiantHandDownLeft" : "GiantHandDownRight", 0.7f, false, (p, t) =>
        {
            // Runs the raise backwards with the angles HandUp ends on (15, -160, 25, -40, 40), so
            // the arm doesn't jump between the two clips. Change both together.
            float up = 1 - Ramp(t, 0f, 1f);
            p.Rotate(shoulder, 0, 0, side * 15 * up);
            p.Rotate(arm, -160 * up, 0, side * 25 * up);
            p.Rotate(foreArm, -40 * up, 0, 0);
            p.Rotate(hand, 40 * up, 0, 0);
        });
    }

    public const float LoadingLength = 0.8f;
    public const string EventEndLoadingHand = "OnEndLoadingHand";

    /// <summary>Winds one arm up and back for a slap; ends with the loading event (1 = right hand, 0 = left).</summary>
    public static Clip Loading(bool left)
    {
        string arm = left ? L_Arm : R_Arm, foreArm = left ? L_ForeArm : R_ForeArm;
        float side = left ? -1 : 1;
        return new Clip(left ? "GiantLoadingLeft" : "GiantLoadingRight", LoadingLength, false, (p, t) =>
        {
            float up = Ramp(t, 0f, 0.85f);
            // Fades in as the arm nears the top. Twelve whole waves end on zero, so the arm
            // finishes at -150 when the loading event is due.
            float tremble = Wave(t, 12) * Ramp(t, 0.7f, 1f);
            // Twists the torso as well, unlike HandUp: 15 degrees for the left arm, -15 for the
            // right. Slap turns it the other way by 10.
            p.Rotate(Spine, -8 * up, side * -15 * up, 0);
            p.Rotate(arm, -150 * up + 3 * tremble, 0, side * 40 * up);
            p.Rotate(foreArm, -70 * up, 0, 0);
        }, new ClipEvent(EventEndLoadingHand, LoadingLength, left ? 0 : 1));
    }

    /// <summary>The slapping arm reaching forward and down; the IK target carries the hand onto the board.</summary>
    public static Clip Slap(bool left)
    {
        string arm = left ? L_Arm : R_Arm, foreArm = left ? L_ForeArm : R_ForeArm, hand = left ? L_Hand : R_Hand;
        float side = left ? -1 : 1;
        return new Clip(left ? "GiantSlapLeft" : "GiantSlapRight", 0.6f, true, (p, t) =>
        {
            // Comes to a quarter of a degree on the arm, barely more than a held pose. The clip
            // loops, so it lasts until the controller leaves the state.
            float settle = 0.05f * Wave(t);
            p.Rotate(Spine, 25, side * 10, 0);
            p.Rotate(arm, -70 + 5 * settle, 0, side * 10);
            p.Rotate(foreArm, -10, 0, 0);
            p.Rotate(hand, -20, 0, 0);
        });
    }
}
