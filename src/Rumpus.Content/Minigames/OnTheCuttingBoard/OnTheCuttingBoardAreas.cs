/*
 * Assembles one attack area of the board under a given parent, ready to be driven by other code.
 * Build creates the root object and its attack-area component, then stores in that component's
 * fields what Warning, DustBurst and Pose return, so the component is the single handle to all the
 * parts. Everything starts at rest: the warning and the kill box are inactive and the dust does
 * not play on enable. The one size value sets the frame, the hand print, the dust's spread and the
 * kill box together, which keeps the warned square and the deadly square the same.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>
/// Builds an attack area: the hidden warning (a throbbing striped frame, a hand print inside it
/// and a bobbing exclamation sign above), the landing's dust, the interaction object the hand
/// reaches for with the chef's hand poses, and the kill box that the landing switches on.
/// </summary>
public static class OnTheCuttingBoardAreas
{
    /// <summary>
    /// Full height of the kill box, not half: Build lifts the box by half of this, so it reaches
    /// from the area's origin up to 24.
    /// </summary>
    public const float KillHeight = 24f;
    /// <summary>
    /// Used for the sign's first position and again by AlertPulse, which rewrites that position on
    /// every update.
    /// </summary>
    public const float SignHeight = 26f;

    public static readonly Color Danger = Color.FromBytes(235, 45, 50);
    public static readonly Color DangerDark = Color.FromBytes(120, 20, 30);
    private static readonly Color Stripe = Color.FromBytes(255, 245, 235);
    private static readonly Color Dust = Color.FromBytes(245, 230, 200);

    /// <summary>
    /// The size is the full side of the square, and the index goes only into the object's name.
    /// </summary>
    public static OnTheCuttingBoard_AttackArea Build(Transform parent, AreaSpot spot, float size, int index)
    {
        var obj = new SceneObject($"Area_{(spot.IsLeft ? "L" : "R")}_{index}", parent);
        obj.Transform.Position = spot.Centre;
        var area = obj.AddComponent<OnTheCuttingBoard_AttackArea>();
        area.isLeft = spot.IsLeft;
        area.DangerAlert = Warning(obj.Transform, size);
        area.smokeGroundImpact = DustBurst(obj.Transform, size);

        var interact = new SceneObject("InteractObj", obj.Transform);
        area.interactObj = interact.AddComponent<InteractionObject>();
        // Same value as the event's time below, so the pause falls just as the reach ends.
        area.interactObj.reachTime = OnTheCuttingBoardTuning.SlamReach;
        area.interactObj.reachEase = Ease.InCubic;
        // The touch: the hand holds on the board until the boss lets it go; the boss fills the message.
        area.interactObj.events.Add(new InteractionEvent { time = OnTheCuttingBoardTuning.SlamReach, pause = true, messages = { new InteractionMessage() } });
        area.interactTarget_Left = Pose(interact.Transform, IKEffector.LeftHand);
        area.interactTarget_Right = Pose(interact.Transform, IKEffector.RightHand);

        var kill = new SceneObject("KillBox", obj.Transform);
        kill.Transform.LocalPosition = new Vector3(0f, KillHeight / 2f, 0f);
        var box = kill.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, KillHeight, size);
        box.IsTrigger = true;
        var hazard = kill.AddComponent<Collider_KillChar>();
        hazard.colliderKillChar = ColliderKillChar.Smash;
        hazard.collider = box;
        // The autopilot reads this collider's size to find the area's edge; with anything but a
        // BoxCollider it falls back to a half size of 15.
        area.colliderTriggerKill = box;
        kill.SetActive(false);
        return area;
    }

    private static InteractionTarget Pose(Transform interact, IKEffector hand)
    {
        // The Weaver look gives a turn of 0, so the fingers point straight ahead. Keeping the
        // local pose on reparenting preserves the wrist offset that CreateHandPose set.
        var pose = OnTheCuttingBoardGiant.CreateHandPose(hand, Game9_BossController.BossSkin.Weaver);
        pose.Transform.SetParent(interact, worldPositionStays: false);
        return pose;
    }

    private static SceneObject Warning(Transform area, float size)
    {
        var alert = new SceneObject("DangerAlert", area);
        var frame = new SceneObject("Frame", alert.Transform).Transform;
        var mesh = new CourseMesh();
        float half = size / 2f, bar = 2.6f, y = 0.35f;
        // Setting the lowest bit makes the count odd, so alternating stripes end in the colour
        // they began with: size 30 gives 6, then 7; size 10 gives 2, raised to 3. The side bars'
        // two fewer bands stay odd and at least 1.
        int bands = Math.Max(3, (int)(size / 5f)) | 1;
        for (int side = -1; side <= 1; side += 2)
        {
            mesh.StripedBox(new Vector3(0f, y, side * (half - bar / 2f)), new Vector3(size, 0.5f, bar), 0, bands, Danger, Stripe);
            // Shortened by a bar's width at both ends to fit between the front and back bars
            // without overlapping them.
            mesh.StripedBox(new Vector3(side * (half - bar / 2f), y, 0f), new Vector3(bar, 0.5f, size - 2f * bar), 2, bands - 2, Stripe, Danger);
        }
        // Lowered by 0.1 so the thinner print shares the frame's underside at 0.1 and its top
        // stays below the frame's.
        HandPrint(mesh, size * 0.78f, y - 0.1f);
        mesh.Build("WarningFrame", frame, outline: false);

        var sign = new SceneObject("Sign", alert.Transform).Transform;
        sign.LocalPosition = new Vector3(0f, SignHeight, 0f);
        var mark = new CourseMesh();
        mark.Box(new Vector3(0f, 4.5f, 0f), new Vector3(3.2f, 8f, 3.2f), Danger);
        mark.Sphere(new Vector3(0f, -1.6f, 0f), 2f, Danger);
        mark.Build("WarningSign", sign, outline: true);

        var pulse = alert.AddComponent<AlertPulse>();
        pulse.frame = frame;
        pulse.sign = sign;
        pulse.signHeight = SignHeight;
        // Each later activation runs AlertPulse.OnEnable, which restarts the throb from its slow
        // beginning. The autopilot takes this object's active flag as the sign of a warning.
        alert.SetActive(false);
        return alert;
    }

    // A giant hand's print, fingers pointing away from the giant (toward −z).
    private static void HandPrint(CourseMesh mesh, float size, float y)
    {
        mesh.Box(new Vector3(0f, y, size * 0.16f), new Vector3(size * 0.56f, 0.3f, size * 0.46f), DangerDark);
        for (int f = 0; f < 4; f++)
        {
            float x = (f - 1.5f) * size * 0.14f;
            // The two middle fingers come to 0.32 of the size and the outer two to 0.28; all start
            // at the palm's front edge, -0.07.
            float length = size * (0.34f - MathF.Abs(f - 1.5f) * 0.04f);
            mesh.Box(new Vector3(x, y, -size * 0.07f - length / 2f), new Vector3(size * 0.1f, 0.3f, length), DangerDark);
        }
        mesh.Box(new Vector3(size * 0.36f, y, size * 0.12f), new Vector3(size * 0.1f, 0.3f, size * 0.28f), EulerMath.FromEuler(0f, -35f, 0f), DangerDark);
    }

    private static ParticleSystem DustBurst(Transform area, float size)
    {
        var fx = new SceneObject("Dust", area).AddComponent<ParticleSystem>();
        fx.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        fx.PlayOnEnable = false;
        fx.Loop = false;
        fx.Duration = 1.2f;
        fx.RateOverTime = 0f;
        fx.Bursts = [new ParticleBurst(0f, 36)];
        // Matches the burst's 36, so one landing's dust fits in full; a larger burst needs this
        // raised too.
        fx.MaxParticles = 36;
        fx.Shape = EmissionShape.Cone;
        fx.ConeAngle = 80f;
        fx.ShapeRadius = size * 0.4f;
        fx.StartSpeed = new FloatRange(20f, 42f);
        fx.StartLifetime = new FloatRange(0.5f, 0.95f);
        fx.StartSize = new FloatRange(5f, 9f);
        fx.StartColor = Dust;
        fx.Drag = 3.5f;
        fx.Gravity = new Vector3(0f, 6f, 0f);
        fx.ColorOverLife = ColorGradient.FadeOut(0.45f);
        fx.SizeOverLife = FloatCurve.Linear(0.7f, 1.6f);
        fx.SimulationSpace = SimulationSpace.World;
        return fx;
    }
}
