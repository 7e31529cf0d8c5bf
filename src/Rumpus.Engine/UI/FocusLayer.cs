namespace Rumpus.Engine.UI;

/// <summary>
/// Brings the controls under its object within the keys' and the pad's reach (<see cref="UiFocus"/>) while it is
/// shown, wherever it lies: a modal layer (a full-screen card over everything) takes the focus and the back key
/// from all under it; another (a banner) is reachable beside the scope the focus is in.
/// </summary>
public sealed class FocusLayer : Behaviour
{
    public bool Modal;

    /// <summary>What the back key (Escape, the pad's B) does while this modal layer is on top.</summary>
    public Action? Back;

    public override void OnEnable() => UiSystem.Of(World).Focus.Add(this);
    public override void OnDisable() => UiSystem.Of(World).Focus.Remove(this);
}
