/*
 * Holds the chosen rating in idStarRate, -1 until a star is tapped, and swaps the confirm button's
 * on and off objects with the first choice. Show already saves a rating of 0, and only BtnOk
 * writes the chosen number over it, so leaving through BtnClose keeps the 0.
 */
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>The rating popup: pick stars, confirm; five stars open the store page.</summary>
public sealed class Popup_Rate : PopupBase
{
    public int idStarRate = -1;
    public SceneObject? obj_BtnSureOn, obj_BtnSureOff;
    public Card_Star[] listStar = [];
    private bool isShow;

    public bool IsShow => isShow;

    public override void Show()
    {
        base.Show();
        for (int i = 0; i < listStar.Length; i++)
        {
            // BtnStar works from idCard, so it must match the star's place in the list.
            listStar[i].idCard = i;
            listStar[i].obj_StarOn?.SetActive(false);
        }
        idStarRate = -1;
        obj_BtnSureOff?.SetActive(true);
        obj_BtnSureOn?.SetActive(false);
        isShow = true;
        DataManager.ins!.gameSave.starRate = 0;
        DataManager.ins.SaveGame();
    }

    public void BtnStar(Card_Star card)
    {
        SoundManager.PlayClick();
        idStarRate = card.idCard + 1;
        obj_BtnSureOn?.SetActive(true);
        obj_BtnSureOff?.SetActive(false);
        // Tapping the third star, idCard 2, makes the rating 3 and lights stars 0 to 2.
        for (int i = 0; i < listStar.Length; i++) listStar[i].obj_StarOn?.SetActive(listStar[i].idCard <= card.idCard);
    }

    public void BtnOk()
    {
        SoundManager.PlayClick();
        var save = DataManager.ins!.gameSave;
        save.starRate = idStarRate;
        if (save.starRate > 4)
            GameLinks.Open(GameManager.ins!.isIOS ? GameLinks.StorePageUrlApple : GameLinks.StorePageUrl);
        DataManager.ins.SaveGame();
        Close();
    }

    public void BtnClose()
    {
        SoundManager.PlayClick();
        isShow = false;
        Close();
    }
}

/// <summary>One star of the rating popup.</summary>
public sealed class Card_Star : Behaviour
{
    public int idCard;
    public SceneObject? obj_StarOn;
}
