using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// OnTheCuttingBoard: everyone stands on a big board while a giant behind it slams its hands onto
/// the areas it picks; whoever is under a hand dies. There is no finish: when the time runs out
/// everybody alive wins, and the player wins when alive then.
/// </summary>
public sealed class OnTheCuttingBoard_Manager : Minigame_Manager
{
    /// <summary>The giant's entrance: the camera flies down to the board this long after the set-up.</summary>
    public const float IntroSeconds = 8f;
    /// <summary>Knock-back of a hit relative to <see cref="speedDamagedChar"/>.</summary>
    public const float KnockBackFactor = 1.2f;
    /// <summary>A bot this near its roaming point picks the next one.</summary>
    public const float RetargetDistance = 10f;
    /// <summary>The reborn come back this high over their start node.</summary>
    public const float RebornHeight = 5f;

    private static readonly Vector3 FacingCamera = new(0f, 180f, 0f);

    public static OnTheCuttingBoard_Manager? ins;

    public float speedDamagedChar = 30f;
    public Game9_BossController? bossController;
    public OnTheCuttingBoard_Map? mapManager;
    public Vector3 pos_CameraWin = new(0f, 0.53f, -0.5f);
    public Vector3 angle_CameraWin = new(38.78f, 0f, 0f);

    public override void Awake()
    {
        base.Awake();
        RegisterInstance(ref ins, this);
    }

    public override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    protected override float BotSpeedFactor => 0.9f;

    protected override float CameraIntroDelay => IntroSeconds;

    /// <summary>Bots wear no full set: a random hand and hair and the body of their slot.</summary>
    protected override void DressBot(AIBot bot, int slot, int color)
    {
        var model = bot.modelChar;
        if (model is null) return;
        int hand = RandomHand();
        model.SetSkinIds(-1, RandomHair(), hand, slot);
        model.WearSkinByIDCur(false);
    }

    protected override void SetUpMap()
    {
        if (mapManager is null) Log.Error($"Lỗi OnTheCuttingBoard InitGame: '{Object.Name}' không có mapManager");
        if (bossController is null) Log.Error($"Lỗi OnTheCuttingBoard InitGame: '{Object.Name}' không có bossController");
        float knockBack = speedDamagedChar * KnockBackFactor;
        if (listChars.Count > 0)
        {
            var player = listChars[0];
            player.speedBack = knockBack;
            if (player.tran_Rotate != null) player.tran_Rotate.LocalEulerAngles = FacingCamera;
        }
        for (int e = 1; e < listChars.Count && e < maxCharacter; e++)
        {
            if (listChars[e] is not AIBot bot) continue;
            var at = bot.Transform.Position;
            var look = new Vector3(bot.pos_TargetMove.X, at.Y, bot.pos_TargetMove.Z);
            if (Vector3.DistanceSquared(look, at) > 1e-6f) bot.Transform.LookAt(look);
            bot.speedBack = knockBack;
            // Reached at once: the first run picks a point on the board.
            bot.pos_TargetMove = at;
        }
        if (camFollower.ins is { } rig)
        {
            rig.localPositionWinGame = pos_CameraWin;
            rig.angleWinGame = angle_CameraWin;
        }
        bossController?.PlaySpawn();
    }

    public override void StartGame()
    {
        if (isGameplay_Start) return;
        base.StartGame();
        if (listChars.Count > 0 && listChars[0].modelChar is ModelChar model) model.sprite_ArrowForward?.Object.SetActive(true);
        bossController?.StartAttack();
    }

    /// <summary>The giant stops; the player, alive or not, learns the result 3 s later.</summary>
    protected override void OnEndGame()
    {
        bossController?.StopAttack();
        if (SceneManager.IsMatchDecided || listChars.Count == 0) return;
        var player = listChars[0];
        if (player.isAlive)
        {
            if (player.tran_Rotate != null) player.tran_Rotate.EulerAngles = FacingCamera;
            if (camFollower.ins is { } rig) rig.state = 4;
            Form_Gameplay.ins?.confetiFx?.SetActive(true);
        }
        SceneManager.ins?.ShowPopup_EndGame(player.isAlive, WinPopupDelay);
    }

    /// <summary>After the end the living celebrate and the dead stay dead, whatever they were doing.</summary>
    protected override void EndStep()
    {
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            if (!c.IsAlive()) continue;
            if (c.isAlive)
            {
                if (c.state_Apply == Char_State.Win && c.state_New == Char_State.Win) continue;
                c.state_New = Char_State.Win;
            }
            else
            {
                c.state_New = Char_State.Death;
            }
            c.ReloadAnimation();
        }
    }

    /// <summary>A hit shows its burst and, near the player, shakes the camera a little.</summary>
    public override void Create_EffectDamaged(Vector3 position)
    {
        base.Create_EffectDamaged(position);
        ShakeForHit(position);
    }

    public override void PlaceReborn(Character character) => PlaceAtStart(character, RebornHeight);

    public override void CheckBotTarget(AIBot bot)
    {
        if (Vector3.Distance(bot.Transform.Position, bot.pos_TargetMove) <= RetargetDistance) bot.OnTheCuttingBoardTargetNextPosMove();
    }
}
