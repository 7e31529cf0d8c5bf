using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// The skin shop: one tab per slot (0 hair, 1 hand, 2 body, 3 full set), cards to preview on a
/// turning model, gold and video unlocks, and the equip toggle. Full sets and parts are kept exclusive.
/// </summary>
public sealed partial class Popup_Skin : PopupBase
{
    public const int TabHair = 0, TabHand = 1, TabBody = 2, TabFull = 3, TabCount = 4;

    public bool isInit;
    public bool isShowed;
    public int tab;
    public ModelChar? modelChar;
    public ParticleSystem? effect_ChangeSkin;
    public Prefab<Card_Skin>? card_SkinBase;
    public Texture? sprite_Unlock, sprite_Lock;
    public Transform? tran_ListCardSkins_Hair, tran_ListCardSkins_Hand, tran_ListCardSkins_Body, tran_ListCardSkins_Full;
    public SceneObject? obj_ListCardSkins_Hair, obj_ListCardSkins_Hand, obj_ListCardSkins_Body, obj_ListCardSkins_Full;
    public readonly List<Card_Skin> listSkins_Hair = new(), listSkins_Hand = new(), listSkins_Body = new(), listSkins_Full = new();
    public ScrollRect? scroll_TapHair, scroll_TapHand, scroll_TapBody, scroll_TapFull;
    public SceneObject? obj_TapHair_On, obj_TapHand_On, obj_TapBody_On, obj_TapFull_On;
    public SceneObject? obj_TapHair_Off, obj_TapHand_Off, obj_TapBody_Off, obj_TapFull_Off;
    public SceneObject? obj_BtnSkinLock;
    public SceneObject? obj_BtnSkinUnlock;
    public SceneObject? obj_OneTime;
    public Text? txt_Cost;
    /// <summary>The buy button's face and its looks when the price can and cannot be paid.</summary>
    public Image? img_BtnBuy;
    public Color color_Buy = Color.White, color_CannotBuy = Color.White;
    public Image? img_BtnEquipp;
    public Text? txt_Equipp;
    public Texture? sprite_Equip, sprite_UnEquip;
    public Color color_Equip = Color.White, color_UnEquip = Color.White;
    public bool dragging;
    public float mousePos_StartX;
    public Vector3 eulerAngle;
    public Vector3 eulerAngle_ModelCharOrigin;
    public int goldOld;
    /// <summary>The preview's stage (its camera and the model), shown only while the shop is open.</summary>
    public SceneObject? obj_Stage;
    /// <summary>The camera that shows the preview; the model is turned by rays from it (the main camera when absent).</summary>
    public Camera? cam_Preview;

    private static GameSave Save => DataManager.ins!.gameSave;

    private readonly StageCover cover = new();

    public override void OnEnable()
    {
        obj_Stage?.SetActive(true);
        cover.Cover(this);
        cover.Lift(HomeForm.Current?.BtnOfferGold, Transform);
    }

    public override void OnDisable()
    {
        obj_Stage?.SetActive(false);
        cover.Uncover();
    }

    public override void Show()
    {
        base.Show();
        tab = TabHair;
        goldOld = Save.gold;
        isShowed = false;
        HomeForm.Current?.BtnOfferGold?.SetActive(true);
        if (modelChar != null)
        {
            if (!isInit) eulerAngle_ModelCharOrigin = modelChar.Transform.LocalEulerAngles;
            else modelChar.Transform.LocalEulerAngles = eulerAngle_ModelCharOrigin;
            modelChar.WearSkinByGameSave(true);
        }
        for (int t = 0; t < TabCount; t++) RefreshCards(t);
        Btn_ChangeTab(FirstTab(Save));
        isInit = true;
        isShowed = true;
    }

    /// <summary>The tab of what is worn: a full set first, then hair, then hand, else body.</summary>
    public static int FirstTab(GameSave save)
    {
        if (save.idSkin_Full >= 0) return TabFull;
        if (save.idSkin_Hair >= 0) return TabHair;
        if (save.idSkin_Hand >= 0) return TabHand;
        return TabBody;
    }

    /// <summary>Makes the tab's cards on the first show, then sets every card's marks from the save and the model.</summary>
    private void RefreshCards(int t)
    {
        var table = Table(t);
        var saves = Saves(t);
        var cards = Cards(t);
        var container = Container(t);
        for (int i = 0; i < table.Length; i++)
        {
            if (!isInit || i >= cards.Count)
            {
                if (card_SkinBase is null || container is null)
                {
                    Rumpus.Engine.Diagnostics.Log.Error("Lỗi Popup_Skin: không có mẫu thẻ hoặc khung thẻ");
                    return;
                }
                var made = card_SkinBase.Instantiate(container);
                made.popup_Skin = this;
                cards.Add(made);
            }
            var card = cards[i];
            var skin = table[i];
            card.idCard = i;
            card.ShowOwnership(skin, IsOwned(saves, i), sprite_Unlock, sprite_Lock);
            card.SetSelecting(i == ModelId(t));
            card.SetWearing(i == SavedId(t));
            card.obj_VIP?.SetActive(skin.isVip);
            if (t == TabFull) card.Object.SetActive(!skin.HideOnIOS);
        }
        // After every card exists, so cards made later on the first show do not pass them.
        for (int i = 0; i < cards.Count && i < table.Length; i++)
            if (table[i].isVip) cards[i].Transform.SetAsLastSibling();
        container?.GetComponent<CardRow>()?.Arrange();
    }

    public void Btn_ChangeTab(int idTab)
    {
        if ((uint)idTab >= TabCount)
        {
            Rumpus.Engine.Diagnostics.Log.Error($"Lỗi Btn_ChangeTab: không có tab {idTab}");
            return;
        }
        if (isShowed) SoundManager.PlayClick();
        tab = idTab;
        var save = Save;
        modelChar?.SetSkinIds(save.idSkin_Full, save.idSkin_Hair, save.idSkin_Hand, save.idSkin_Body);
        for (int t = 0; t < TabCount; t++)
        {
            ListObject(t)?.SetActive(t == tab);
            TabOn(t)?.SetActive(t == tab);
            TabOff(t)?.SetActive(t != tab);
        }
        if (modelChar != null)
        {
            if (tab != TabFull)
            {
                modelChar.idSkin_Full = -1;
                if (ModelId(tab) < 0) SetModelId(tab, 0);
            }
            else if (modelChar.idSkin_Full < 0)
            {
                modelChar.idSkin_Full = 0;
            }
        }
        var cards = Cards(tab);
        int count = Table(tab).Length;
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (card.idCard == ModelId(tab))
            {
                ClickToSkin(tab, card.idCard, false);
                var scroll = Scroll(tab);
                if (scroll != null) scroll.HorizontalNormalizedPosition = ScrollPosition(card.idCard, count);
            }
            else
            {
                card.SetSelecting(false);
                card.SetWearing(false);
            }
        }
        modelChar?.WearSkinByIDCur(true);
    }

    /// <summary>Where the tab's list scrolls so that card <paramref name="id"/> of <paramref name="count"/> is in view.</summary>
    public static float ScrollPosition(int id, int count)
    {
        if (id <= 5) return 0f;
        if (id >= count - 6) return 1f;
        return (id - 5) / (float)(count - 10);
    }
}
