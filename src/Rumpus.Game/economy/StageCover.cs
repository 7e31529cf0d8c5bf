using Rumpus.Engine;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// A popup's 3D stage is drawn under every canvas, so while it shows, the scene's form, name tags,
/// joystick and the popups opened before fade out and stop taking touches. One control may be
/// lifted onto the popup meanwhile (the shop's gold offer) and is put back afterwards.
/// </summary>
public sealed class StageCover
{
    private readonly List<CanvasGroup> groups = new();
    private readonly List<float> alphas = new();
    private readonly List<bool> blocks = new();
    private Transform? lifted, liftedParent;
    private int liftedIndex;

    public void Cover(PopupBase popup)
    {
        var flow = SceneManager.ins;
        if (!flow.IsAlive()) return;
        Hide(flow!.formCurrent?.Object);
        Hide(flow.formHome?.Object);
        Hide(flow.formGameplay?.Object);
        Hide(flow.canvas_Indicator?.Object);
        Hide(flow.canvas_Joystick?.Object);
        var list = flow.popupList;
        for (int i = 0; i < list.Count; i++)
        {
            var other = list[i];
            // A popup beneath may still be fading in: it comes back whole.
            if (other != popup && other.IsAlive() && other.Object.ActiveSelf) Hide(other.Object, comesBackWhole: true);
        }
    }

    /// <summary>Moves <paramref name="control"/> onto <paramref name="onto"/>, above the rest, until <see cref="Uncover"/>.</summary>
    public void Lift(SceneObject? control, Transform onto)
    {
        if (control == null || lifted != null) return;
        lifted = control.Transform;
        liftedParent = lifted.Parent;
        liftedIndex = lifted.GetSiblingIndex();
        lifted.SetParent(onto, false);
        lifted.SetAsLastSibling();
    }

    public void Uncover()
    {
        for (int i = 0; i < groups.Count; i++)
        {
            if (!groups[i].IsAlive()) continue;
            groups[i].Alpha = alphas[i];
            groups[i].BlocksRaycasts = blocks[i];
        }
        groups.Clear();
        alphas.Clear();
        blocks.Clear();
        if (lifted != null && lifted.IsAlive() && liftedParent.IsAlive())
        {
            lifted.SetParent(liftedParent, false);
            lifted.SetSiblingIndex(liftedIndex);
        }
        lifted = liftedParent = null;
    }

    private void Hide(SceneObject? o, bool comesBackWhole = false)
    {
        if (o == null) return;
        var group = o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();
        if (groups.Contains(group)) return;
        Tween.KillTarget(group);
        groups.Add(group);
        alphas.Add(comesBackWhole ? 1f : group.Alpha);
        blocks.Add(group.BlocksRaycasts);
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
    }
}
