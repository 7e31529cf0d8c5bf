using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// The waves of a HitAndRun map: after a short random pause every boat whose rider is still in the
/// race raises the same thing, a balloon or a bomb as the next entry of <see cref="listRandomBall"/>
/// says (the list is used in order and repeated), holds it up for <see cref="timeBallStanding"/>,
/// lowers it and hides it; then the next wave, until the match ends. The wave is stepped with the
/// physics, so its timing is exact and it allocates nothing.
/// </summary>
public sealed class HitAndRun_Map : Behaviour
{
    /// <summary>Range of the pause before each wave, in seconds.</summary>
    public const float PauseMin = 0.3f, PauseMax = 1.5f;

    /// <summary>Distance a boat travels for the first burst of a wave.</summary>
    public float speedBoatMax = 25f;
    /// <summary>Seconds a boat takes for one push.</summary>
    public float timeMoveBoat = 1f;
    public float timeBallUp = 0.2f;
    public float timeBallDown = 0.2f;
    /// <summary>Seconds a raised balloon or bomb stays up.</summary>
    public float timeBallStanding = 1.5f;
    /// <summary>Position in <see cref="listRandomBall"/> of the next wave.</summary>
    public int idRandomBallOrBomb;
    /// <summary>The wave pattern: true raises balloons, false bombs.</summary>
    public List<bool> listRandomBall = new();
    /// <summary>Balloons burst so far in the current wave.</summary>
    public int amountCharCorrectInWave;
    public Prefab<HitAndRun_Boat>? prefab_Boat;
    /// <summary>Entry k is the boat of the manager's <c>listChars[k]</c> once the boats are handed out.</summary>
    public List<HitAndRun_Boat> listBoats = new();
    /// <summary>The match whose riders the waves serve; set when the boats are handed out.</summary>
    public Minigame_Manager? manager;

    /// <summary>Where a wave is.</summary>
    public enum WavePhase { None, Pause, Up, Standing, Down }

    private WavePhase _phase;
    private float _phaseLeft;
    private bool _warnedEmpty;

    public WavePhase Phase => _phase;

    /// <summary>Starts one wave (it starts the next itself at its end, while the match runs).</summary>
    public void DropBalloonOrBomb()
    {
        _phase = WavePhase.Pause;
        _phaseLeft += GameRandom.Range(PauseMin, PauseMax);
    }

    /// <summary>The kind of the next wave: true for balloons. An empty pattern raises balloons (logged once).</summary>
    public bool NextIsBalloon
    {
        get
        {
            int count = listRandomBall.Count;
            if (count > 0) return listRandomBall[Wrap(idRandomBallOrBomb, count)];
            if (!_warnedEmpty) Log.Error($"Lỗi HitAndRun: '{Object.Name}' không có listRandomBall, chỉ thả bóng bay");
            _warnedEmpty = true;
            return true;
        }
    }

    public override void FixedUpdate()
    {
        if (_phase == WavePhase.None) return;
        _phaseLeft -= World.Clock.FixedDeltaTime;
        // A leftover carries into the next phase, so a wave lasts exactly its parts.
        while (_phase != WavePhase.None && _phaseLeft <= 0f) Advance();
    }

    private void Advance()
    {
        switch (_phase)
        {
            case WavePhase.Pause:
                RaiseWave();
                _phase = WavePhase.Up;
                _phaseLeft += timeBallUp;
                break;
            case WavePhase.Up:
                _phase = WavePhase.Standing;
                _phaseLeft += timeBallStanding;
                break;
            case WavePhase.Standing:
                for (int k = 0; k < listBoats.Count; k++) listBoats[k].LowerRaised(timeBallDown);
                _phase = WavePhase.Down;
                _phaseLeft += timeBallDown;
                break;
            default:
                for (int k = 0; k < listBoats.Count; k++) listBoats[k].HideBalls();
                _phase = WavePhase.None;
                if (manager is { isGameplay_End: false }) DropBalloonOrBomb();
                else _phaseLeft = 0f;
                break;
        }
    }

    // Riders still in the race (alive, or in their death throes) get the wave's thing; the others keep their flags.
    private void RaiseWave()
    {
        amountCharCorrectInWave = 0;
        bool balloon = NextIsBalloon;
        var riders = manager?.listChars;
        for (int k = 0; k < listBoats.Count; k++)
        {
            if (riders is null || k >= riders.Count) break;
            var c = riders[k];
            if (!c.IsAlive() || !(c.isAlive || c.isAnimationDyning) || c.isFinish) continue;
            if (balloon) listBoats[k].RaiseBalloon(timeBallUp);
            else listBoats[k].RaiseBomb(timeBallUp);
        }
        int count = listRandomBall.Count;
        idRandomBallOrBomb = count > 0 ? Wrap(idRandomBallOrBomb + 1, count) : 0;
    }

    private static int Wrap(int i, int count) => ((i % count) + count) % count;
}
