using System.Collections;
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>The trophy ceremony's money stream: switched on <see cref="timeWaitToAction"/> seconds after the scene starts.</summary>
public sealed class NangCup_Manager : Behaviour
{
    public SceneObject? FX_MoneyFlow;
    public float timeWaitToAction = 1f;

    public override void OnEnable() => StartRoutine(I_ActionScene());

    private IEnumerator I_ActionScene()
    {
        yield return Wait.Seconds(timeWaitToAction);
        FX_MoneyFlow?.SetActive(true);
    }
}
