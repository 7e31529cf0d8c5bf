using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Navigation;

namespace Rumpus.Game;

/// <summary>
/// A GhostChaser monster: a small state machine on a navigation agent. It walks in and screams in
/// the intro, goes to its post at the start, then chases the player and strikes at whoever comes
/// within <see cref="rangeAttack"/>; its hand kills while a strike is live. It wears the model of
/// its <see cref="bossSkin"/>, whose clips report the strike and the scream through the event relay.
/// </summary>
public sealed partial class GhostChaser_BossManager : Behaviour
{
    public enum BossSkin { Grabby = 0, GrabbyPink = 1, Bunny = 2, Bruin = 3, Bird = 4, BirdOther = 5 }

    public enum State { Idle = 0, Chase = 1, Hit = 2, Intro = 3, GoSide = 4, Taken = 5 }

    /// <summary>How far short of its target a chasing boss stops.</summary>
    public const float StoppingDistanceChase = 30f;

    public BossSkin bossSkin;
    public BossSkin_Info[] RefBossSkins = [];
    /// <summary>Where the strike's smoke rises.</summary>
    public Transform? effectPos;
    public State state = State.Idle;
    public GhostChaser_BossStateBase? currentState;
    public readonly GhostChaser_BossStateIdle IdleState = new();
    public readonly GhostChaser_BossStateHit HitState = new();
    public readonly GhostChaser_BossStateChase ChaseState = new();
    public readonly GhostChaser_BossStateIntro IntroState = new();
    public readonly GhostChaser_bossStateGoTo2Side GoSideState = new();
    public readonly GhostChaser_BossStateTaken TakenState = new();
    public NavMeshAgent? navMeshAgent;
    public Animator? anim;
    /// <summary>Whom the boss goes for: the player, save for the strike at someone else in reach.</summary>
    public Character? target;
    public Character? lastTarget;
    /// <summary>The worn model's deadly hand, enabled only while a strike is live.</summary>
    public Collider? colHandAttack;
    public float timeChangeTarget = 5f;
    public float currentTimeChangeTarget;
    /// <summary>Strike reach in world units.</summary>
    public float rangeAttack;
    public float timeLookAtTarget = 0.2f;
    /// <summary>Speed of the strike animation.</summary>
    public float spdAttack = 1.5f;
    public bool isIntroDone;
    public float spdMove_Intro = 1f;
    public Vector3 targetIntro;
    public Vector3 targetIntro2;
    public GhostChaser_BossAnimEvent? bossAnimEvent;
    /// <summary>Bots closer than this flee from the boss.</summary>
    public float rangeDetectAI = 80f;

    private bool _enabledOnce;

    public override void Awake()
    {
        WearSkin();
        ConnectEvents();
    }

    public override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        currentTimeChangeTarget = timeChangeTarget;
        target = Form_Gameplay.ins?.player;
    }

    public override void FixedUpdate()
    {
        currentTimeChangeTarget -= World.Clock.FixedDeltaTime;
        currentState?.UpdateState(this);
        StepTurn(World.Clock.FixedDeltaTime);
    }

    public void SwitchState(GhostChaser_BossStateBase next)
    {
        currentState = next;
        next.EnterState(this);
    }

    /// <summary>Goes straight into the chase (the match itself starts the bosses at their posts instead).</summary>
    public void StartGame() => SwitchState(ChaseState);

    /// <summary>The player, entry 0 of the manager's roster, becomes the target again.</summary>
    public void ChangeTargetToPlayer()
    {
        var chars = _GhostChaser_Manager.ins?.listChars;
        if (chars is { Count: > 0 }) target = chars[0];
    }

    // Wears the model of bossSkin; a model of another skin is taken off first.
    private void WearSkin()
    {
        bool found = false;
        for (int i = 0; i < RefBossSkins.Length; i++)
        {
            var info = RefBossSkins[i];
            if (info is null || info.idSkin != bossSkin) continue;
            found = true;
            if (bossAnimEvent.IsAlive())
            {
                if (bossAnimEvent!.bossSkin == bossSkin)
                {
                    Log.Info("Ok");
                    continue;
                }
                SceneObject.Destroy(bossAnimEvent.Object);
                bossAnimEvent = null;
            }
            Wear(info);
        }
        if (!found) Log.Error($"Lỗi GhostChaser_BossManager: '{Object.Name}' không có mô hình cho {bossSkin}");
    }

    private void Wear(BossSkin_Info info)
    {
        if (info.model is null)
        {
            Log.Error($"Lỗi GhostChaser_BossManager: '{Object.Name}' không có mô hình cho {info.idSkin}");
            return;
        }
        var relay = info.model.Instantiate(Transform);
        relay.Transform.LocalPosition = Vector3.Zero;
        relay.Transform.LocalEulerAngles = Vector3.Zero;
        bossAnimEvent = relay;
        anim = relay.GetComponent<Animator>();
        colHandAttack = relay.colHandAttack;
        // The hand kills only while a strike is live.
        if (colHandAttack != null) colHandAttack.Enabled = false;
    }

    // --- What the states ask of the boss

    /// <summary>Fires the animator trigger of that name (the relay's names, or the model's own).</summary>
    public void Trigger(string? name)
    {
        if (anim != null && !string.IsNullOrEmpty(name)) anim.SetTrigger(Animator.ParameterId(name));
    }

    public bool IsWithin(Vector3 point, float distance) => Vector3.DistanceSquared(Transform.Position, point) <= distance * distance;

    public void StopAgent()
    {
        if (navMeshAgent is null) return;
        navMeshAgent.IsStopped = true;
        navMeshAgent.ResetPath();
    }

    public void ResumeAgent()
    {
        if (navMeshAgent is null) return;
        navMeshAgent.IsStopped = false;
        navMeshAgent.ResetPath();
    }

    /// <summary>Switches the agent on and lets it walk (the idle boss was holding still).</summary>
    public void EnableAgent()
    {
        if (navMeshAgent is null) return;
        navMeshAgent.Enabled = true;
        navMeshAgent.IsStopped = false;
    }

    public void SetStoppingDistance(float distance)
    {
        if (navMeshAgent != null) navMeshAgent.StoppingDistance = distance;
    }

    public void GoTo(Vector3 destination, float stoppingDistance)
    {
        if (navMeshAgent is null || !navMeshAgent.IsActiveAndEnabled) return;
        navMeshAgent.StoppingDistance = stoppingDistance;
        navMeshAgent.SetDestination(destination);
    }

    /// <summary>Heads for a moving point, keeping the chase's stopping distance.</summary>
    public void Follow(Vector3 destination)
    {
        if (navMeshAgent is null || !navMeshAgent.IsActiveAndEnabled) return;
        navMeshAgent.SetDestination(destination);
    }

    /// <summary>Gives the strike animation the boss's strike speed.</summary>
    public void SetAttackSpeed()
    {
        if (anim != null && bossAnimEvent != null && !string.IsNullOrEmpty(bossAnimEvent.spdAttack))
            anim.SetFloat(Animator.ParameterId(bossAnimEvent.spdAttack), spdAttack);
    }
}
