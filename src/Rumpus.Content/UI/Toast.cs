/*
 * Shows one short message at a time and hides itself again. Each call to Show restarts the cycle:
 * it sets the text, activates the object and replaces the running routine, which fades in, holds,
 * fades out and deactivates the object.
 */
using System.Collections;
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.UI;

/// <summary>A pill near the bottom of the screen that fades in with a short message and fades out by itself (real time).</summary>
public sealed class Toast : Behaviour, IToast
{
    public const float FadeSeconds = 0.2f, HoldSeconds = 1.6f;

    public Text? label;
    public CanvasGroup? group;
    private Routine? _showing;

    public void Show(string message)
    {
        if (label != null) label.Value = message;
        Object.SetActive(true);
        Transform.SetAsLastSibling();
        // An earlier routine left running would reach its SetActive(false) and hide the new
        // message too soon.
        StopRoutine(_showing);
        _showing = StartRoutine(FadeInHoldOut());
    }

    private IEnumerator FadeInHoldOut()
    {
        if (group is null) yield break;
        var g = group;
        // Ends a fade left over from the previous message; the new one starts from whatever alpha
        // that had reached.
        Tween.KillTarget(g);
        Tween.To(() => g.Alpha, a => g.Alpha = a, 1f, FadeSeconds).SetUpdate(unscaled: true).SetTarget(g);
        // The tween runs alongside this wait, so the 1.8 seconds include the 0.2 of fading in, and
        // the object goes off about 2 seconds after Show.
        yield return Wait.RealSeconds(FadeSeconds + HoldSeconds);
        Tween.To(() => g.Alpha, a => g.Alpha = a, 0f, FadeSeconds).SetUpdate(unscaled: true).SetTarget(g);
        yield return Wait.RealSeconds(FadeSeconds);
        Object.SetActive(false);
    }

    /// <summary>A hidden toast under <paramref name="canvas"/>, drawn above the form's other parts.</summary>
    public static Toast Build(Transform canvas)
    {
        var pill = UiKit.Panel("Toast", canvas, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(820f, 130f), new Rumpus.Engine.Rendering.Color(0.12f, 0.1f, 0.25f, 0.88f), 65f);
        pill.RaycastTarget = false;
        var toast = pill.Object.AddComponent<Toast>();
        toast.group = pill.Object.AddComponent<CanvasGroup>();
        toast.group.Alpha = 0f;
        toast.group.BlocksRaycasts = false;
        toast.label = UiKit.Label("Text", pill.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 100f), "", 56f, Palette.White);
        pill.Object.SetActive(false);
        return toast;
    }
}
