using System.Collections;
using System.Globalization;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

public sealed partial class SceneManager
{
    public EffectGem? effectGem;

    private Routine? tweenGem;
    private Action? call_back_tween_gem;

    private static readonly WaitInstruction CountStep = Wait.Seconds(0.02f);
    private static readonly WaitInstruction CountEnd = Wait.Seconds(0.3f);
    private static readonly Color Gaining = new(0.5f, 1f, 0.5f, 1f);
    private static readonly Color Losing = new(1f, 0.5f, 0.5f, 1f);

    /// <summary>True while the gold label is counting.</summary>
    public bool IsCountingGold => tweenGem is { IsDone: false };

    /// <summary>
    /// Makes <paramref name="txt_gem"/> the gold label and counts it to the save's gold, then runs the callback.
    /// A running count is cut short: its label jumps to <paramref name="currentGold"/> and counts on from there.
    /// </summary>
    public void OpenTweenGem(Text? txt_gem, int currentGold = 0, Action? _call_back_tween_gem = null)
    {
        txt_UIMoney = txt_gem;
        if (tweenGem is { IsDone: false })
        {
            StopRoutine(tweenGem);
            if (txt_UIMoney != null) txt_UIMoney.Value = currentGold.ToString();
        }
        int delta = Gold - Shown();
        tweenGem = StartRoutine(TweenGem(delta, _call_back_tween_gem));
    }

    private IEnumerator TweenGem(int delta, Action? callback)
    {
        if (callback != null) call_back_tween_gem = callback;
        if (txt_UIMoney == null)
        {
            yield return CountEnd;
        }
        else
        {
            int shown = Shown();
            int step = GoldCounter.Step(delta);
            if (delta >= 1)
            {
                while (shown < Gold)
                {
                    shown += step;
                    ShowGold(shown, Gaining);
                    yield return CountStep;
                }
            }
            else
            {
                while (shown > Gold)
                {
                    shown += step;
                    ShowGold(shown, Losing);
                    yield return CountStep;
                }
            }
            ShowGold(Gold, Color.White);
            yield return CountEnd;
        }
        var pending = call_back_tween_gem;
        call_back_tween_gem = null;
        tweenGem = null;
        pending?.Invoke();
    }

    // Read afresh every step so that a change during the count is followed.
    private static int Gold => DataManager.Exists ? DataManager.ins!.gameSave.gold : 0;

    private int Shown() =>
        txt_UIMoney != null && int.TryParse(txt_UIMoney.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    private void ShowGold(int value, Color color)
    {
        if (txt_UIMoney == null) return;
        txt_UIMoney.Value = value.ToString(CultureInfo.InvariantCulture);
        txt_UIMoney.Color = color;
    }
}
