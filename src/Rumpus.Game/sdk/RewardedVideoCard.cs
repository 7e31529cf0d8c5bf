/*
 * Play stores the caller's callback, shows the card and starts the Countdown routine. Countdown
 * and the close button both end in Close, which takes the callback out of its field, so each Play
 * gets CLOSE once.
 */
using System.Collections;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace QX;

/// <summary>
/// The desktop's rewarded video: a full-screen card counting down in real time. It reports SHOW,
/// then SUCC only when the countdown completes, then CLOSE; closing early reports CLOSE only.
/// </summary>
public sealed class RewardedVideoCard : Behaviour
{
    public float seconds = 5f;
    public float closeAfterSuccess = 0.6f;
    public Text? txt_Countdown;
    public Button? btn_Close;

    private Action<int>? _report;
    private Routine? _run;
    private bool _succeeded;

    public override void Awake() => btn_Close?.OnClick.AddListener(Close);

    public void Play(Action<int> report)
    {
        // A video still running is closed for its own caller before the new callback replaces it.
        if (_report != null) _report((int)AdState.CLOSE);
        _report = report;
        _succeeded = false;
        Object.SetActive(true);
        Transform.SetAsLastSibling();
        report((int)AdState.SHOW);
        StopRoutine(_run);
        _run = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        // Ticks are whole: 2.5 seconds gives three 1 s waits, 0.5 gives one wait of 0.5 s.
        for (int left = (int)MathF.Ceiling(seconds); left > 0; left--)
        {
            if (txt_Countdown != null) txt_Countdown.Value = left.ToString();
            yield return Wait.RealSeconds(Math.Min(1f, seconds));
        }
        if (txt_Countdown != null) txt_Countdown.Value = "✓";
        _succeeded = true;
        _report?.Invoke((int)AdState.SUCC);
        yield return Wait.RealSeconds(closeAfterSuccess);
        Close();
    }

    public void Close()
    {
        // Cleared and hidden before CLOSE is reported, so a callback that calls Play at once keeps
        // its new card.
        var report = _report;
        _report = null;
        StopRoutine(_run);
        Object.SetActive(false);
        report?.Invoke((int)AdState.CLOSE);
    }

    public bool Succeeded => _succeeded;
}
