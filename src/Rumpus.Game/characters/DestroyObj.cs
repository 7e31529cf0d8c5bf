using Rumpus.Engine;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>Each time it is shown: fades out, or hides (reusable effects) or destroys its object after <see cref="lifeTime"/>.</summary>
public sealed class DestroyObj : Behaviour
{
    public float lifeTime;
    public bool isDisable;
    public bool isFadeOut;
    public CanvasGroup? canvasGroup;
    public TweenAnimation? twn_Fade;

    // Each showing counts its own life: a timer of an earlier showing hides nothing.
    private int showing;

    public override void OnEnable()
    {
        int mine = ++showing;
        if (isFadeOut && canvasGroup != null && twn_Fade != null)
        {
            canvasGroup.Alpha = 1f;
            twn_Fade.Restart();
            return;
        }
        if (isDisable) Delay(lifeTime, endShowing ??= EndShowing, mine);
        else SceneObject.Destroy(Object, lifeTime);
    }

    // Made once, so a pooled effect's showing allocates nothing.
    private Action<int>? endShowing;

    private void EndShowing(int mine)
    {
        if (mine == showing) DisableObj();
    }

    public override void OnDisable() => showing++;

    public void DisableObj() => Object.SetActive(false);
}
