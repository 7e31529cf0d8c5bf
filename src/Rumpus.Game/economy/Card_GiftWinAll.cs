using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Engine.UI.Controls;

namespace Rumpus.Game;

/// <summary>One gift box of the win-all form: its closed and open looks, its two open buttons and what it shows once open.</summary>
public sealed class Card_GiftWinAll : Behaviour
{
    public int id;
    public SceneObject? obj_Open;
    public SceneObject? obj_Close;
    public SceneObject? obj_BtnOpen;
    public SceneObject? obj_BtnOpenMore;
    public Text? txt_Money;
    public Image? img_IconSkinHand;
    public Image? img_IconSkinFull;
    public GiftBoxPlayer? aniGift;

    /// <summary>The box has been opened (it shows its open look).</summary>
    public bool IsOpen => obj_Open != null && obj_Open.ActiveSelf;
}
