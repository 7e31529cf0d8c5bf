using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Animation;

namespace Rumpus.Game;

/// <summary>
/// A contestant of a minigame, player or bot: identity, alive/hit/finished flags, the two-phase
/// state machine (<see cref="state_New"/> asked for, <see cref="state_Apply"/> applied by
/// <see cref="ReloadAnimation"/>), knock-back, rebirth protection and the reactions to the map's
/// triggers. The manager in <see cref="GameManager.minigameManager"/> runs <see cref="Main"/> every
/// physics step.
/// </summary>
public abstract partial class Character : Behaviour
{
    public int idChar;
    public int level;
    public string username = string.Empty;
    public bool isAlive = true;
    public bool isVelocityDamaged;
    public bool isDamaged;
    public bool isFinish;
    public bool isAnimationDyning;
    public bool isBooster;
    /// <summary>Protection left after a rebirth; negative means killable by every deadly collider.</summary>
    public float timeUndying = -1f;
    public float timeRunToWin = 1f;
    public int idCheckpoint = -1;
    public int top = 100;
    public Char_State state_New = Char_State.Idle;
    public Char_State state_Apply = Char_State.None;
    public ColliderKillChar colliderKillChar = ColliderKillChar.None;
    public float speed;
    public float speedBack;
    public Transform? tran_Rotate;
    public Collider? myCollider;
    public Rigidbody? myRigidbody;
    public ICharacterModel? modelChar;
    public SceneObject? obj_Shadow;
    public SoundObject? sound_DieWater;
    public Transform? tran_IndicatorTarget;
    public SceneObject? effectBlood;
    public ParticleSystem? effect_SpeedUp;
    public List<ISlitherFood> listFoods = new();
    public List<Vector3> listPosTail = new();
    public ICharacterIndicator? indicator;
    public Character? charAttacker;
    public AIBot? AIBot;
    public Player? player;

    /// <summary>The running minigame's manager, or null outside a minigame scene.</summary>
    protected static Minigame_Manager? Manager => GameManager.Exists ? GameManager.ins!.minigameManager : null;

    protected Animator? Animator => modelChar?.Animator;

    public override void Awake()
    {
        isAlive = true;
        state_New = Char_State.Idle;
    }

    /// <summary>Animation event at the hitting frame of the attack: shows the attack hit box where the minigame's hit boxes are live.</summary>
    public virtual void AniEvent_ApplyDamage()
    {
        if (Manager is { IsAttackHitBoxLive: false }) return;
        modelChar?.AttackCollider?.Object.SetActive(true);
    }

    /// <summary>Animation event at the end of the attack.</summary>
    public virtual void AniEvent_EndAttack() => state_New = Char_State.Idle;

    /// <summary>The per-step decision; ends by calling <see cref="ReloadAnimation"/>.</summary>
    public abstract void Main();

    /// <summary>Per-step movement, knock-back and the one-time application of a changed state.</summary>
    public abstract void ReloadAnimation();

    /// <summary>An attack hit box of <paramref name="attacker"/> touched this character; it hurts where the minigame's attacks damage.</summary>
    public void Enter_Damaged(Character attacker)
    {
        if (attacker.idChar == idChar || !isAlive || isDamaged) return;
        if (Manager is { AttacksDamage: false }) return;
        charAttacker = attacker;
        state_New = Char_State.Damaged;
    }

    /// <summary>A deadly collider touched this character; the death itself is applied by the next <see cref="Main"/>.</summary>
    public void Enter_Die(ColliderKillChar kind)
    {
        if (isAlive)
        {
            isAlive = false;
            modelChar?.ShowTrailBooster(false);
            DropFoods();
            Manager?.OnCharacterKilled(this);
        }
        // A dead character records the latest kind: it picks the death model frozen later.
        colliderKillChar = kind;
    }

    public void Enter_Checkpoint(int idCheckpoint)
    {
        this.idCheckpoint = idCheckpoint;
        Manager?.OnCheckpoint(this, idCheckpoint);
    }

    // Foods follow only a living character (they exist in Slither alone): a kill lets them go.
    private void DropFoods()
    {
        for (int i = 0; i < listFoods.Count; i++) listFoods[i].DisconnectToChar();
        listFoods.Clear();
    }

    public void Enter_ChangeCamera(int idStateCamera)
    {
        var rig = World.FindObjectOfType<ICameraRig>();
        if (rig != null) rig.state = idStateCamera;
    }

    public void Enter_Balloon() => Manager?.CharBurstBalloon(this);

    public void Enter_Food(ISlitherFood food) => food.ConnectToChar(this);

    /// <summary>Crossing a finish line: counted once per character, never while dead.</summary>
    public void Enter_Finish()
    {
        if (!isAlive || isFinish) return;
        isFinish = true;
        var m = Manager;
        if (m is null || m.listCharsWon.Contains(this)) return;
        m.hasCharFinishLine = true;
        m.listCharsWon.Add(this);
    }
}
