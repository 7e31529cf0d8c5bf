using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;

namespace Rumpus.Game;

/// <summary>
/// A computer-controlled contestant: stands, runs to <see cref="pos_TargetMove"/> and attacks on
/// timers drawn from the manager's ranges; walks the navigation grid while grounded, drifts toward
/// its target in the air, and is reborn after a pause while it has free revives. What differs per
/// minigame is asked of the manager (<see cref="Minigame_Manager.DecideBot"/>,
/// <see cref="Minigame_Manager.MoveBot"/>); a minigame's own decisions and re-targeting live in
/// further parts of this class in its folder.
/// </summary>
public sealed partial class AIBot : Character
{
    public const float HitReaction = 0.8f;
    public const float BoosterKnockBackFactor = 1.5f;
    /// <summary>How fast a bot sinks while it drifts in the air, relative to its speed.</summary>
    public const float DriftSink = 0.2f;

    public int pointIntelligence;
    public int idBlockTarget = -1;
    public int amountRevive;
    public float timeIdle;
    public float timeRun;
    public bool isState_CanAttack;
    public bool isState_WaitingAttack;
    public ISlitherFood? foodTarget;
    public Behaviour? blockOn;
    public float timeAttack = 3f;
    public bool isRunSmart;
    public float idleTime = 2f;
    public bool isOneTime;
    public int rand;
    public Behaviour? bossNearest;
    public bool isCheck_GhostChaser;
    public Vector3 pos_TargetMove;
    public NavMeshAgent? agent;

    private Action? reborn;
    private Action? stayDead;

    protected override float HitReactionTime => HitReaction;

    protected override float KnockBackFactor => charAttacker is { isBooster: true } ? BoosterKnockBackFactor : 1f;

    public override void Awake()
    {
        base.Awake();
        AIBot = this;
        reborn = RebornUnlessEnded;
        stayDead = StayDead;
    }

    public override void Main()
    {
        var m = Manager;
        if (!Object.ActiveInHierarchy || m is null || !m.isGameplay_Start) return;
        m.DecideBot(this);
        ReloadAnimation();
    }

    /// <summary>
    /// The shared decision: stand for <see cref="timeIdle"/>, run for <see cref="timeRun"/>, attack
    /// once, stand again; with <paramref name="alwaysRun"/> the bot never stands.
    /// </summary>
    public void SharedCycle(bool alwaysRun)
    {
        float dt = World.Clock.FixedDeltaTime;
        if (timeIdle > 0) timeIdle -= dt;
        if (timeRun > 0) timeRun -= dt;
        if (state_New is Char_State.Win or Char_State.Lose) { }
        else if (!isAlive) state_New = Char_State.Death;
        else if (state_New is Char_State.Attack or Char_State.Damaged) { }
        else if (alwaysRun) state_New = Char_State.Run;
        else if (state_New == Char_State.Run)
        {
            if (state_Apply == Char_State.Run && timeRun <= 0) state_New = Char_State.Attack;
        }
        else if (state_New == Char_State.Idle)
        {
            if (state_Apply == Char_State.Idle && timeIdle <= 0) state_New = Char_State.Run;
        }
    }

    public override void ReloadAnimation()
    {
        if (state_New != Char_State.Run) SetAgent(false);
        else if (Manager is { } m) m.MoveBot(this);
        else WalkOrDrift(faceTargetInAir: false);
        KnockBack();
        ApplyChangedState();
    }

    /// <summary>
    /// On the ground the agent walks to <see cref="pos_TargetMove"/>; in the air the bot drifts
    /// toward it while sinking, facing it first when <paramref name="faceTargetInAir"/>.
    /// </summary>
    public void WalkOrDrift(bool faceTargetInAir)
    {
        if (IsGrounded())
        {
            if (agent is null) return;
            SetAgent(true);
            agent.Speed = speed;
            agent.SetDestination(pos_TargetMove);
            return;
        }
        SetAgent(false);
        if (faceTargetInAir)
            Transform.LookAt(new Vector3(pos_TargetMove.X, Transform.Position.Y, pos_TargetMove.Z));
        var drift = FlatDirectionToTarget() - DriftSink * Transform.Up;
        Transform.Translate(drift * World.Clock.FixedDeltaTime * speed, relativeToWorld: true);
    }

    /// <summary>Runs straight at <see cref="pos_TargetMove"/> over flat ground, without the agent.</summary>
    public void RunStraight()
    {
        SetAgent(false);
        Transform.Translate(FlatDirectionToTarget() * World.Clock.FixedDeltaTime * speed, relativeToWorld: true);
    }

    private Vector3 FlatDirectionToTarget()
    {
        var d = pos_TargetMove - Transform.Position;
        d.Y = 0;
        return d.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(d);
    }

    private void SetAgent(bool on)
    {
        if (agent != null && agent.Enabled != on) agent.Enabled = on;
    }

    protected override void OnIdleApplied()
    {
        if (Manager is { } m) timeIdle = GameRandom.Range(m.timeAI_Idle.X, m.timeAI_Idle.Y);
    }

    protected override void OnRunApplied()
    {
        if (Manager is { } m) timeRun = GameRandom.Range(m.timeAI_Run.X, m.timeAI_Run.Y);
    }

    protected override void OnHitReactionEnded() => timeIdle = GameRandom.Range(0.1f, 0.65f);

    protected override void OnDeathApplying()
    {
        // A bot that dies after finishing no longer counts as finished.
        isFinish = false;
        Animator?.SetBool(Enums.Id(AniParam.B_Win), false);
    }

    protected override void OnDeathApplied()
    {
        if (amountRevive < 1) Delay(2.5f, stayDead!);
        else Delay(2f, reborn!);
    }

    private void RebornUnlessEnded()
    {
        if (Manager is { IsLevelOver: true }) StayDead();
        else Reborn();
    }

    private void StayDead()
    {
        isAnimationDyning = false;
        modelChar?.LockModelDeath(colliderKillChar);
    }
}
