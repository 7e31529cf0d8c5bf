using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// WackyRun: the racers run straight down their own lanes toward the finish; a killed racer comes
/// back at its last checkpoint. Every finisher wins; the player's finish run ends in the win popup,
/// the countdown's end in a loss for everyone still running.
/// </summary>
public sealed partial class WackyRun_Manager : Minigame_Manager
{
    /// <summary>Bots run a little slower than the player.</summary>
    public const float BotSpeedFactor = 0.95f;
    /// <summary>Seconds before the camera rig leaves its intro pose.</summary>
    public const float CameraIntroWait = 1.5f;
    /// <summary>Seconds between the countdown's end and the loss popup.</summary>
    public const float EndGamePopupWait = 3f;
    /// <summary>Delay the win popup is asked to wait after the player's celebration begins.</summary>
    public const float WinPopupDelay = 3f;
    /// <summary>Range of a bot's run past the finish line before it turns and celebrates.</summary>
    public static readonly Vector2 BotRunToWin = new(0.8f, 1.2f);

    public static WackyRun_Manager? ins;

    /// <summary>The camera rig's local position during the intro.</summary>
    public Vector3 pos_CameraIntro;
    /// <summary>The course's checkpoints from start to finish; the last lies at the finish.</summary>
    public List<Collider_Checkpoint> listCheckpoint = new();

    private Action? openLossPopup;
    private Action? leaveCameraIntro;
    private Action? endIntro;

    public override void Awake()
    {
        base.Awake();
        RegisterInstance(ref ins, this);
        openLossPopup = OpenLossPopup;
        leaveCameraIntro = LeaveCameraIntro;
        endIntro = EndIntro;
    }

    public override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    public override void InitGame()
    {
        if (listCheckpoint.Count == 0) Log.Error($"Lỗi WackyRun InitGame: '{Object.Name}' không có điểm kiểm tra nào");
        if (nodes_Start.Length < maxCharacter)
            Log.Error($"Lỗi WackyRun InitGame: '{Object.Name}' có {nodes_Start.Length} điểm xuất phát cho {maxCharacter} nhân vật");
        for (int i = 0; i < listCheckpoint.Count; i++) listCheckpoint[i].idCheckpoint = i;

        SetUpCharacters(BotSpeedFactor, isSetPointIntelligence: false);
        var finish = listCheckpoint.Count > 0 ? listCheckpoint[^1].Transform.Position : Vector3.Zero;
        for (int g = 1; g < listChars.Count && g < maxCharacter; g++)
        {
            if (listChars[g] is not AIBot bot) continue;
            // Straight down its own lane.
            bot.pos_TargetMove = new Vector3(StartPosition(g).X, finish.Y, finish.Z);
            bot.timeRunToWin = GameRandom.Range(BotRunToWin.X, BotRunToWin.Y);
        }
        StartCameraIntro();
    }

    private void StartCameraIntro()
    {
        var rig = camFollower.ins;
        if (rig is null)
        {
            Log.Warning($"WackyRun '{Object.Name}': cảnh không có camFollower, bỏ qua màn giới thiệu");
            Delay(CameraIntroWait, endIntro!);
            return;
        }
        rig.Transform.LocalPosition = pos_CameraIntro;
        rig.Transform.LocalEulerAngles = rig.angleIntroGame;
        rig.actionStartGame = endIntro;
        Delay(CameraIntroWait, leaveCameraIntro!);
    }

    private void LeaveCameraIntro()
    {
        if (camFollower.ins is { } rig) rig.state = 1;
    }

    private void EndIntro()
    {
        isGameplay_Intro = true;
        Form_Gameplay.ins?.UIIntroGame();
    }

    public override void StartGame()
    {
        if (isGameplay_Start) return;
        isGameplay_Start = true;
        Form_Gameplay.ins?.UIStartGame();
    }

    public override void EndGame()
    {
        if (isGameplay_End) return;
        isGameplay_End = true;
        Delay(EndGamePopupWait, openLossPopup!);
    }

    private void OpenLossPopup()
    {
        if (!SceneManager.IsMatchDecided) SceneManager.ins?.ShowPopup_EndGame(false, 0f);
    }

    public override int CheckpointCount => listCheckpoint.Count;

    public override Vector3 CheckpointPosition(int idCheckpoint)
    {
        if ((uint)idCheckpoint < (uint)listCheckpoint.Count) return listCheckpoint[idCheckpoint].Transform.Position;
        return base.CheckpointPosition(idCheckpoint);
    }
}
