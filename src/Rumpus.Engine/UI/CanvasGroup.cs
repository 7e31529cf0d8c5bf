namespace Rumpus.Engine.UI;

/// <summary>
/// A transparency group: its <see cref="Alpha"/> multiplies every graphic below it;
/// <see cref="Interactable"/> false leaves buttons and fields below it unresponsive (they still
/// block the pointer); <see cref="BlocksRaycasts"/> false lets the pointer pass through the whole
/// subtree. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable = true;
    public bool BlocksRaycasts = true;
}
