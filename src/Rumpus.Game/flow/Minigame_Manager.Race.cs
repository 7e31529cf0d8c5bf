using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// The steps of a race to a finish line: each racer decides until it finishes, then (by default)
/// runs on for its <c>timeRunToWin</c>, turns back and celebrates (one killed on that run stays down);
/// places count from the front until someone finishes; at the end the racers still running lose. A race's manager plays them from
/// <see cref="GameplayStep"/> and <see cref="EndStep"/>.
/// </summary>
public abstract partial class Minigame_Manager
{
    /// <summary>Places are shown from this counter value down, until someone finishes.</summary>
    public const int TimeStartPlaces = 26;
    /// <summary>The place of a dead racer: not placed.</summary>
    public const int TopNotPlaced = 100;
    /// <summary>Range of a bot's run past the finish line before it turns and celebrates.</summary>
    public static readonly Vector2 BotRunToWin = new(0.8f, 1.2f);

    private readonly List<Character> _byZ = new();

    /// <summary>
    /// The set-up every race shares, after the cast: the checkpoints are numbered from start to
    /// finish (a race needs one: the bots' targets come from them), every character needs a start
    /// node, and each bot draws how long it runs on past the finish.
    /// </summary>
    protected void SetUpRace(List<Collider_Checkpoint> checkpoints)
    {
        IsRace = true;
        if (checkpoints.Count == 0) Log.Error($"Lỗi {minigame} InitGame: '{Object.Name}' không có điểm kiểm tra nào");
        if (nodes_Start.Length < maxCharacter)
            Log.Error($"Lỗi {minigame} InitGame: '{Object.Name}' có {nodes_Start.Length} điểm xuất phát cho {maxCharacter} nhân vật");
        for (int i = 0; i < checkpoints.Count; i++) checkpoints[i].idCheckpoint = i;
        for (int g = 1; g < listChars.Count && g < maxCharacter; g++)
            if (listChars[g] is AIBot bot) bot.timeRunToWin = GameRandom.Range(BotRunToWin.X, BotRunToWin.Y);
    }

    /// <summary>World position of checkpoint <paramref name="idCheckpoint"/> of a race's list (logged when there is none).</summary>
    protected Vector3 CheckpointIn(List<Collider_Checkpoint> checkpoints, int idCheckpoint) =>
        (uint)idCheckpoint < (uint)checkpoints.Count ? checkpoints[idCheckpoint].Transform.Position : NoCheckpoint(idCheckpoint);

    /// <summary>Which way the course runs along world z: +1 when the leader has the largest z, −1 when racers travel toward −z.</summary>
    protected virtual float CourseDirectionZ => 1f;

    /// <summary>
    /// One step of a racer that has finished and not yet applied <c>Win</c>, in the race
    /// (<paramref name="isRaceOver"/> false) or after it; by default the finish run.
    /// </summary>
    protected virtual void FinisherStep(Character c, int index, bool isRaceOver) => FinishRun(c, index);

    /// <summary>A racing step: the finishers run on and celebrate, the others decide; then the places.</summary>
    protected void RaceStep()
    {
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            if (!c.IsAlive()) continue;
            if (IsDeadFinisher(c)) DeadFinisherStep(c, i);
            else if (!c.isFinish || c.state_Apply == Char_State.Win) c.Main();
            else FinisherStep(c, i, isRaceOver: false);
        }
        var form = Form_Gameplay.ins;
        if (!hasCharFinishLine && form != null && form.timeCur <= TimeStartPlaces) ComputePlaces();
    }

    /// <summary>A step after the race: finishers still celebrate, the dead stay dead, the rest lose.</summary>
    protected void RaceEndStep()
    {
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            if (!c.IsAlive()) continue;
            if (IsDeadFinisher(c))
            {
                DeadFinisherStep(c, i);
            }
            else if (c.isFinish && c.state_Apply != Char_State.Win)
            {
                FinisherStep(c, i, isRaceOver: true);
            }
            else if (!c.isAlive)
            {
                c.state_New = Char_State.Death;
                c.ReloadAnimation();
            }
            else if (!c.isFinish && c.state_Apply != Char_State.Lose)
            {
                c.state_New = Char_State.Lose;
                c.ReloadAnimation();
            }
        }
    }

    private static bool IsDeadFinisher(Character c) => c.isFinish && !c.isAlive && c.state_Apply != Char_State.Win;

    // Killed on its run past the line: it stays down, and the player's crossing still wins (no revive is offered then).
    private void DeadFinisherStep(Character c, int index)
    {
        if (index == 0) OpenWinPopup();
        if (c.state_Apply == Char_State.Death) return;
        c.state_New = Char_State.Death;
        c.ReloadAnimation();
    }

    // A finisher runs on for its timeRunToWin, then turns round and celebrates; the player's celebration asks for the win popup.
    private void FinishRun(Character c, int index)
    {
        c.timeRunToWin -= World.Clock.FixedDeltaTime;
        bool isPlayer = index == 0;
        if (c.timeRunToWin >= 0)
        {
            c.state_New = Char_State.Run;
            if (isPlayer) Form_Gameplay.ins?.confetiFx?.SetActive(true);
        }
        else
        {
            if (c.tran_Rotate != null) c.tran_Rotate.Rotation = FaceBack;
            c.state_New = Char_State.Win;
            if (isPlayer)
            {
                if (camFollower.ins is { } rig) rig.state = 4;
                OpenWinPopup();
            }
        }
        c.ReloadAnimation();
    }

    // Leader first along the course; the living are numbered among the living, the dead are not placed.
    private void ComputePlaces()
    {
        _byZ.Clear();
        float along = CourseDirectionZ;
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            if (!c.IsAlive()) continue;
            float z = c.Transform.Position.Z * along;
            int at = _byZ.Count;
            while (at > 0 && _byZ[at - 1].Transform.Position.Z * along < z) at--;
            _byZ.Insert(at, c);
        }
        int alive = 0;
        for (int i = 0; i < _byZ.Count; i++)
        {
            var c = _byZ[i];
            if (c.isAlive) c.top = alive++;
            else c.top = TopNotPlaced;
        }
    }
}
