using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Tweening;

namespace Rumpus.Engine.Animation;

/// <summary>
/// Sends a body's limbs to <see cref="InteractionObject"/>s. Each limb is a <see cref="TwoBoneIK"/>
/// chain that this system solves itself, after the animated pose, in LateUpdate: the weight eases
/// up over the object's reach time (scaled by <see cref="speed"/>), the object's events fire as the
/// interaction passes their times (once the limb is posed for the frame), a pausing event holds the
/// limb there until <see cref="ResumeAll"/>, and at the end the weight falls back to the animated
/// pose at <see cref="resetToDefaultsSpeed"/> per second. Runs on game time, so a paused game holds it.
/// </summary>
public sealed class InteractionSystem : Behaviour
{
    private const int EffectorCount = 4;

    /// <summary>Multiplies how fast interactions run.</summary>
    public float speed = 1f;
    /// <summary>Weight per second at which a finished interaction lets the limb go.</summary>
    public float resetToDefaultsSpeed = 1f;

    private enum Phase { None, Reaching, Paused, Releasing }

    private sealed class Limb
    {
        public TwoBoneIK? Chain;
        public InteractionObject? Object;
        public Phase Phase;
        public float Time;
        public float StartWeight;
    }

    private readonly Limb[] _limbs = CreateLimbs();

    private static Limb[] CreateLimbs()
    {
        var limbs = new Limb[EffectorCount];
        for (int i = 0; i < limbs.Length; i++) limbs[i] = new Limb();
        return limbs;
    }

    /// <summary>
    /// The chain that moves <paramref name="effector"/>: from now on this system solves it (its own
    /// LateUpdate is switched off), at weight 0 until an interaction starts.
    /// </summary>
    public void SetChain(IKEffector effector, TwoBoneIK chain)
    {
        chain.Weight = 0f;
        chain.Enabled = false;
        _limbs[(int)effector].Chain = chain;
    }

    public TwoBoneIK? Chain(IKEffector effector) => _limbs[(int)effector].Chain;

    public bool IsInInteraction(IKEffector effector) => _limbs[(int)effector].Phase != Phase.None;

    public bool IsPaused(IKEffector effector) => _limbs[(int)effector].Phase == Phase.Paused;

    /// <summary>The object the limb is interacting with, or null.</summary>
    public InteractionObject? ObjectOf(IKEffector effector) => _limbs[(int)effector].Object;

    /// <summary>
    /// Starts sending <paramref name="effector"/> to <paramref name="obj"/>. A limb already busy
    /// refuses unless <paramref name="interrupt"/>, and then eases on from the weight it had.
    /// False (logged) when the limb has no chain.
    /// </summary>
    public bool StartInteraction(IKEffector effector, InteractionObject obj, bool interrupt)
    {
        var limb = _limbs[(int)effector];
        if (limb.Chain is null)
        {
            Log.Warning($"InteractionSystem '{Name}': no chain for {effector}");
            return false;
        }
        if (limb.Phase != Phase.None && !interrupt) return false;
        limb.StartWeight = limb.Phase == Phase.None ? 0f : limb.Chain.Weight;
        limb.Object = obj;
        limb.Time = 0f;
        limb.Phase = Phase.Reaching;
        var target = obj.TargetFor(effector);
        limb.Chain.Target = target != null ? target.Transform : obj.Transform;
        limb.Chain.Weight = limb.StartWeight;
        Advance(limb, 0f, fireAtStart: true);
        return true;
    }

    /// <summary>Lets every paused limb go on.</summary>
    public void ResumeAll()
    {
        for (int i = 0; i < _limbs.Length; i++)
        {
            var limb = _limbs[i];
            if (limb.Phase != Phase.Paused) continue;
            limb.Phase = ReachTime(limb) <= limb.Time ? Phase.Releasing : Phase.Reaching;
        }
    }

    public override void LateUpdate()
    {
        // A stopped clock leaves last frame's pose (the animator has not posed the bones again either).
        float dt = World.Clock.FrameDeltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < _limbs.Length; i++)
        {
            var limb = _limbs[i];
            switch (limb.Phase)
            {
                case Phase.Reaching:
                    Advance(limb, dt * speed, fireAtStart: false);
                    continue;
                case Phase.Releasing:
                    Release(limb, dt);
                    break;
            }
            limb.Chain?.Solve();
        }
    }

    private static float ReachTime(Limb limb) => limb.Object is { } o ? MathF.Max(o.reachTime, 1e-4f) : 1e-4f;

    // Moves the limb's clock on, firing the events passed; a pausing event stops the clock on its time.
    private void Advance(Limb limb, float step, bool fireAtStart)
    {
        var obj = limb.Object;
        if (obj is null || obj.IsDestroyed)
        {
            End(limb);
            return;
        }
        float from = limb.Time, to = from + step;
        var events = obj.events;
        float pauseAt = float.MaxValue;
        for (int e = 0; e < events.Count; e++)
        {
            var evt = events[e];
            bool due = fireAtStart ? evt.time <= 0f : evt.time > from && evt.time <= to;
            if (due && evt.pause && evt.time < pauseAt) pauseAt = evt.time;
        }
        if (pauseAt != float.MaxValue)
        {
            to = MathF.Max(from, pauseAt);
            limb.Phase = Phase.Paused;
        }
        limb.Time = to;
        float reach = ReachTime(limb);
        if (limb.Phase == Phase.Reaching && to >= reach) limb.Phase = Phase.Releasing;
        float t = Math.Clamp(to / reach, 0f, 1f);
        if (limb.Chain != null)
        {
            limb.Chain.Weight = limb.StartWeight + (1f - limb.StartWeight) * Easing.Evaluate(obj.reachEase, t);
            if (!fireAtStart) limb.Chain.Solve();
        }

        // Fired once the limb is posed, so a handler sees the hand where this frame puts it.
        for (int e = 0; e < events.Count; e++)
        {
            var evt = events[e];
            bool due = fireAtStart ? evt.time <= 0f : evt.time > from && evt.time <= to;
            if (due) evt.Fire(obj.Name);
        }
    }

    private void Release(Limb limb, float dt)
    {
        var chain = limb.Chain;
        if (chain is null)
        {
            End(limb);
            return;
        }
        chain.Weight -= dt * MathF.Max(resetToDefaultsSpeed, 0f);
        if (chain.Weight <= 0f) End(limb);
    }

    private static void End(Limb limb)
    {
        limb.Phase = Phase.None;
        limb.Object = null;
        if (limb.Chain != null) limb.Chain.Weight = 0f;
    }
}
