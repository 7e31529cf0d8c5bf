using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// The end of a survival match, where everyone alive when the countdown ends wins: the living
/// player turns back toward the camera, the camera takes its win pose and the confetti shows; the
/// popup follows after <see cref="EndGamePopupWait"/>, a win exactly when the player was alive at
/// the end. A survival minigame's manager plays it from <see cref="OnEndGame"/> and <see cref="EndStep"/>.
/// </summary>
public abstract partial class Minigame_Manager
{
    private bool _playerAliveAtEnd;
    private Action? _openSurvivalPopup;

    /// <summary>The countdown has ended a survival match: celebrate a living player, then the popup.</summary>
    protected void EndSurvival()
    {
        if (SceneManager.IsMatchDecided) return;
        var player = listChars.Count > 0 ? listChars[0] : null;
        // Decided now: a push or a fall during the celebration does not turn the win into a loss.
        _playerAliveAtEnd = player.IsAlive() && player!.isAlive;
        if (_playerAliveAtEnd)
        {
            if (player!.tran_Rotate != null) player.tran_Rotate.Rotation = FaceBack;
            if (camFollower.ins is { } rig) rig.state = 4;
            Form_Gameplay.ins?.confetiFx?.SetActive(true);
        }
        Delay(EndGamePopupWait, _openSurvivalPopup ??= OpenSurvivalPopup);
    }

    private void OpenSurvivalPopup()
    {
        if (!SceneManager.IsMatchDecided) SceneManager.ins?.ShowPopup_EndGame(_playerAliveAtEnd, 0f);
    }

    /// <summary>A step after a survival match: the dead stay dead, the living celebrate.</summary>
    protected void SurvivalEndStep()
    {
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            if (!c.IsAlive()) continue;
            if (!c.isAlive) c.state_New = Char_State.Death;
            else if (c.state_Apply != Char_State.Win) c.state_New = Char_State.Win;
            else continue;
            c.ReloadAnimation();
        }
    }

    /// <summary>Shows the arrow at the player's feet that points where it runs.</summary>
    protected void ShowPlayerForwardArrow()
    {
        if (listChars.Count > 0) listChars[0].modelChar?.ShowArrowForward(true);
    }
}
