using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Content.UI;

/// <summary>Reports a press the moment the pointer goes down on its rectangle (the start tap does not wait for a release).</summary>
public sealed class PointerDownTrigger : Behaviour, IPointerDownHandler
{
    public UiEvent OnDown { get; } = new("PointerDownTrigger.OnDown");

    public void OnPointerDown(PointerEventData e) => OnDown.Invoke();
}
