using System.Collections;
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

    public override void OnEnable()
    {
        if (isFadeOut && canvasGroup != null && twn_Fade != null)
        {
            canvasGroup.Alpha = 1f;
            twn_Fade.Restart();
            return;
        }
        if (isDisable) StartRoutine(HideLater());
        else SceneObject.Destroy(Object, lifeTime);
    }

    // Stopped if the object is hidden first, so a reused effect always gets its whole life.
    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(lifeTime);
        DisableObj();
    }

    public void DisableObj() => Object.SetActive(false);
}
