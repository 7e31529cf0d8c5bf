using System.Collections;
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// The life cycle every minigame shares: set-up of the cast and the map, the camera intro, the
/// start and the end, each once. A minigame overrides the steps below that differ in its rules.
/// </summary>
public abstract partial class Minigame_Manager
{
    /// <summary>Seconds before the camera rig leaves its intro pose.</summary>
    public const float CameraIntroWait = 1.5f;

    private Action? _openLossPopup;
    private Action? _endIntro;
    private bool _introSkipped;

    /// <summary>The bots' speed relative to <see cref="speedChar"/>.</summary>
    protected virtual float BotSpeedFactor => 1f;

    /// <summary>Whether the cast set-up hands out skill points (<c>pointIntelligence</c>).</summary>
    protected virtual bool UsesSkillPoints => false;

    /// <summary>Seconds the camera rig waits at its intro pose before it flies to the start pose.</summary>
    protected virtual float CameraIntroDelay => CameraIntroWait;

    /// <summary>Seconds between the end of the level and the popup the end opens.</summary>
    protected virtual float EndGamePopupWait => 3f;

    /// <summary>Delay the win popup is asked to wait when the player has won.</summary>
    protected virtual float WinPopupDelay => 3f;

    /// <summary>
    /// Sets up the cast, then the map (<see cref="SetUpMap"/>), then flies the camera intro; when
    /// the intro ends <see cref="isGameplay_Intro"/> is set and the gameplay form offers the start.
    /// </summary>
    public virtual void InitGame()
    {
        SetUpCharacters(BotSpeedFactor, UsesSkillPoints);
        SetUpMap();
        StartCameraIntro();
    }

    /// <summary>The minigame's own set-up after the cast: checkpoints, the bots' first targets, timings.</summary>
    protected virtual void SetUpMap() { }

    /// <summary>Starts the level once (the gameplay form calls it on the start press).</summary>
    public virtual void StartGame()
    {
        if (isGameplay_Start) return;
        isGameplay_Start = true;
        Form_Gameplay.ins?.UIStartGame();
    }

    /// <summary>Ends the level once (the countdown calls it when the time is up), then <see cref="OnEndGame"/>.</summary>
    public virtual void EndGame()
    {
        if (isGameplay_End) return;
        isGameplay_End = true;
        OnEndGame();
    }

    /// <summary>What the end of the time brings; by default a loss, the popup opening after <see cref="EndGamePopupWait"/>.</summary>
    protected virtual void OnEndGame() => Delay(EndGamePopupWait, _openLossPopup ??= OpenLossPopup);

    private void OpenLossPopup()
    {
        if (!SceneManager.IsMatchDecided) SceneManager.ins?.ShowPopup_EndGame(false, 0f);
    }

    /// <summary>The player has won: the win popup, unless the match is already decided.</summary>
    protected void OpenWinPopup()
    {
        if (!SceneManager.IsMatchDecided) SceneManager.ins?.ShowPopup_EndGame(true, WinPopupDelay);
    }

    /// <summary>Where the camera rig waits during the intro; by default the rig's own intro pose.</summary>
    protected virtual Vector3 CameraIntroPosition(camFollower rig) => rig.localPositionIntroGame;

    /// <summary>
    /// What the camera waits for at its intro pose before it flies down to the start; by default
    /// <see cref="CameraIntroDelay"/> seconds. A minigame with an intro of its own (monsters walking
    /// in, say) waits for it here.
    /// </summary>
    protected virtual IEnumerator CameraIntroHold()
    {
        // Reduced motion keeps the look at the map short.
        yield return Wait.Seconds(ComfortOptions.Of(World).ReducedMotion ? CameraIntroDelay * 0.4f : CameraIntroDelay);
    }

    // The rig waits at the intro pose, then flies to the start pose; the flight's end ends the intro.
    private void StartCameraIntro()
    {
        _endIntro ??= EndIntro;
        var rig = camFollower.ins;
        if (rig is null)
        {
            Log.Warning($"{minigame} '{Object.Name}': cảnh không có camFollower, bỏ qua màn giới thiệu");
            StartRoutine(HoldCameraIntro(hasRig: false));
            return;
        }
        rig.Transform.LocalPosition = CameraIntroPosition(rig);
        rig.Transform.LocalEulerAngles = rig.angleIntroGame;
        rig.actionStartGame = _endIntro;
        StartRoutine(HoldCameraIntro(hasRig: true));
    }

    /// <summary>
    /// Cuts the camera intro short (a tap of a player who has seen it before): the rig stands at its
    /// start pose and the start is offered at once. A minigame's own intro (its hold) goes on.
    /// </summary>
    public void SkipIntro()
    {
        if (isGameplay_Intro || _introSkipped || _endIntro is null || !IntroSkippable) return;
        _introSkipped = true;
        if (camFollower.ins is { } rig)
        {
            rig.state = 0;
            rig.isDoing = false;
            rig.actionStartGame = null;
            rig.Transform.LocalPosition = rig.localPositionStartGame;
            rig.Transform.EulerAngles = rig.angleStartGame;
        }
        _endIntro?.Invoke();
    }

    // Once the hold is over the rig flies to the start pose; without a rig the intro ends there.
    private IEnumerator HoldCameraIntro(bool hasRig)
    {
        yield return CameraIntroHold();
        if (_introSkipped) yield break;
        // Reduced motion: no flight down to the start; the camera cuts there.
        if (hasRig && IntroSkippable && ComfortOptions.Of(World).ReducedMotion)
        {
            SkipIntro();
            yield break;
        }
        if (!hasRig) _endIntro!();
        else if (camFollower.ins is { } rig) rig.state = 1;
    }

    private void EndIntro()
    {
        isGameplay_Intro = true;
        Form_Gameplay.ins?.UIIntroGame();
    }
}
