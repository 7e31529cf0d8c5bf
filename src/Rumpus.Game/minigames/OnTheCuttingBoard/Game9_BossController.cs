using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Effects;

namespace Rumpus.Game;

/// <summary>
/// The giant behind the cutting board. Once play starts it raises one hand, warns the area it
/// chose, slams the hand onto the area's interaction object through its IK hand interactions and
/// lifts it again, over and over; the touch switches the area's kill trigger on for an instant.
/// It wears one of two looks, chosen per map.
/// </summary>
public sealed partial class Game9_BossController : Behaviour, IInteractionMessageReceiver
{
    /// <summary>The message every area's interaction object sends to the boss when the hand lands.</summary>
    /// <summary>The looks of the giant.</summary>
    public enum BossSkin
    {
        Weaver = 0,
        Faceless = 1,
    }

    public const string TouchMessage = nameof(OnEndAction);
    public const string SpawnState = "Spawn";
    public const int SpawnLayers = 3;

    public BossSkin skin;
    public SkinBoss[] bossSkinDatas = [];
    public TwoBoneIK[] fullBodyIK = [];
    public InteractionSystem? interactionSystem;
    /// <summary>Entry 0 strikes the left areas, entry 1 the right ones.</summary>
    public IKEffector[] effectors = [IKEffector.LeftHand, IKEffector.RightHand];
    public Animator? anim;
    public string HandUpLeft = "HandUpLeft";
    public string HandUpRight = "HandUpRight";
    public string EndHandUpLeft = "EndHandUpLeft";
    public string EndHandUpRight = "EndHandUpRight";
    public OnTheCuttingBoard_BossAnimEvent? BossAnimEvent;
    public bool isDoneHandUp;
    public bool isTouchGround;
    public float spdSmash = 1.5f;
    public float TIME_HOLD_UP = 0.75f;
    public float TIME_HOLD_DOWN = 0.3f;
    public float TIME_WAIT = 1f;
    public float TIME_OFF_TRIGGER = 0.2f;
    /// <summary>Percent chance that a slam aims at the player.</summary>
    public float ChanceTargetPlayer = 50f;
    public InteractionObject? target;
    public OnTheCuttingBoard_AttackArea? targetArea;
    /// <summary>Test switch: always strike the first area of one list (<see cref="isRightTest"/> picks the right one).</summary>
    public bool isToolInteraction;
    public bool isRightTest;
    /// <summary>The camera shake of a landing and of the entrance's pound.</summary>
    public float shakeSeconds = 0.35f;
    public float shakeStrength = 2.5f;
    /// <summary>The thump of a landing.</summary>
    public SoundObject? sound_Slam;

    // After the level ends a hand may still land: it thumps but kills nobody.
    private bool _stopped;
    private Action? _touchGround;

    public override void Awake()
    {
        ChangeSkin();
        if (BossAnimEvent != null)
        {
            BossAnimEvent.OnHitIntro = Shake;
            BossAnimEvent.OnEndHandUp = () => isDoneHandUp = true;
        }
        if (interactionSystem != null)
        {
            interactionSystem.speed = spdSmash;
            interactionSystem.resetToDefaultsSpeed = spdSmash;
        }
        else
        {
            Log.Error($"Lỗi Game9_BossController: '{Object.Name}' không có interactionSystem");
        }
    }

    /// <summary>Every area's landing tells the boss: the dust plays and the message "OnEndAction" comes here.</summary>
    public override void Start()
    {
        var map = OnTheCuttingBoard_Manager.ins?.mapManager;
        if (map is null)
        {
            Log.Error($"Lỗi Game9_BossController: '{Object.Name}' không tìm thấy bản đồ");
            return;
        }
        _touchGround ??= TouchGround;
        HookAreas(map.areasAttackLeft);
        HookAreas(map.areasAttackRight);
    }

    private void HookAreas(List<OnTheCuttingBoard_AttackArea> areas)
    {
        for (int i = 0; i < areas.Count; i++)
        {
            var obj = areas[i].interactObj;
            if (obj is null || obj.events.Count == 0)
            {
                Log.Error($"Lỗi Game9_BossController: vùng '{areas[i].Object.Name}' không có sự kiện chạm");
                continue;
            }
            var touch = obj.events[0];
            touch.listeners += _touchGround;
            if (touch.messages.Count == 0) touch.messages.Add(new InteractionMessage());
            touch.messages[0].function = TouchMessage;
            touch.messages[0].recipient = Object;
        }
    }

    private void TouchGround()
    {
        targetArea?.Effect();
        isTouchGround = true;
    }

    /// <summary>Plays the entrance on every layer of the model.</summary>
    public void PlaySpawn()
    {
        if (anim is null) return;
        for (int layer = 0; layer < SpawnLayers && layer < anim.LayerCount; layer++) anim.Play(SpawnState, layer);
    }

    /// <summary>Starts the endless attack cycle (the manager's start calls it).</summary>
    public void StartAttack()
    {
        _stopped = false;
        PrepareWaits();
        StartRoutine(I_WaitDoneAction());
    }

    /// <summary>
    /// Stops the cycle where it stands (the level's end): the hand and the warning stay as they are,
    /// but the kill trigger goes off and a hand still falling kills nobody.
    /// </summary>
    public void StopAttack()
    {
        StopAllRoutines();
        _stopped = true;
        targetArea?.colliderTriggerKill?.Object.SetActive(false);
    }

    public void OnInteractionMessage(string function)
    {
        if (function == TouchMessage) OnEndAction();
    }

    /// <summary>The hand has landed: a thump, the camera shakes and the area's kill trigger lives for <see cref="TIME_OFF_TRIGGER"/>.</summary>
    public void OnEndAction()
    {
        Shake();
        sound_Slam?.PlaySound();
        var kill = targetArea?.colliderTriggerKill;
        if (_stopped || kill is null) return;
        kill.Object.SetActive(true);
        StartRoutine(I_OffTrigger(kill.Object));
    }

    private void Shake() => CameraShake.Shake(shakeSeconds, shakeStrength);

    /// <summary>Where the model of a look sits under the boss.</summary>
    public static readonly Vector3 ModelLocalPosition = new(5.4f, -2.8f, -23.5f);
    public static readonly Vector3 ModelLocalEuler = new(0f, 331.962f, 0f);
    public const float ModelScale = 120f;
}
