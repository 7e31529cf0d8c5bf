using Rumpus.Engine;
using System.Numerics;

namespace Rumpus.Game;

public sealed partial class WackyRun_Manager
{
    /// <summary>Places are shown from this counter value down, until someone finishes.</summary>
    public const int TimeStartPlaces = 26;
    /// <summary>The place of a dead racer: not placed.</summary>
    public const int TopNotPlaced = 100;

    // Faces back down the course to celebrate.
    private static readonly Quaternion FaceBack = EulerMath.FromEuler(new Vector3(0f, 180f, 0f));

    private readonly List<Character> byZ = new();

    public override void FixedUpdate()
    {
        if (SceneManager.ins.IsAlive() && SceneManager.ins!.async != null) return;
        if (isGameplay_End) EndStep();
        else if (isGameplay_Start) RaceStep();
    }

    private void RaceStep()
    {
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            if (!c.IsAlive()) continue;
            if (!c.isFinish || c.state_Apply == Char_State.Win) c.Main();
            else FinishRun(c, i);
        }
        var form = Form_Gameplay.ins;
        if (!hasCharFinishLine && form != null && form.timeCur <= TimeStartPlaces) ComputePlaces();
    }

    private void EndStep()
    {
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            if (!c.IsAlive()) continue;
            if (c.isFinish && c.state_Apply != Char_State.Win)
            {
                FinishRun(c, i);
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
                if (!SceneManager.IsMatchDecided) SceneManager.ins?.ShowPopup_EndGame(true, WinPopupDelay);
            }
        }
        c.ReloadAnimation();
    }

    // Leader first by world z; the living are numbered among the living, the dead are not placed.
    private void ComputePlaces()
    {
        byZ.Clear();
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            if (!c.IsAlive()) continue;
            float z = c.Transform.Position.Z;
            int at = byZ.Count;
            while (at > 0 && byZ[at - 1].Transform.Position.Z < z) at--;
            byZ.Insert(at, c);
        }
        int alive = 0;
        for (int i = 0; i < byZ.Count; i++)
        {
            var c = byZ[i];
            if (c.isAlive) c.top = alive++;
            else c.top = TopNotPlaced;
        }
    }
}
