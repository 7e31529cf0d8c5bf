using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>One minigame's card on the practice and records pages: its picture, its name and, on the records page, its figures.</summary>
public sealed class Card_Minigame : Behaviour
{
    public Minigame minigame;
    public Button? button;
    public Image? img_Thumbnail;
    public Text? txt_Name;
    /// <summary>Shown on the chosen card.</summary>
    public SceneObject? obj_Selected;
    public Text? txt_Played, txt_Won, txt_Best;
}
