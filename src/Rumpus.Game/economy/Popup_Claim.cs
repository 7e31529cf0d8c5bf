namespace Rumpus.Game;

/// <summary>An empty claim popup, opened and closed like any other.</summary>
public sealed class Popup_Claim : PopupBase
{
}
