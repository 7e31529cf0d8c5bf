/*
 * Chooses one unbought body skin on Show, records it in the save as the last one shown and puts it
 * on the preview model with a random dance. The skins in dataSkins are tried first, in order;
 * after them comes a random pick from the whole body table, and with nothing left to offer the
 * popup closes itself. ShowSkinBody sets idBodyShown, which the video callback later uses as an
 * index into the save's body list, so the table and that list must keep the same order.
 */
using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Game;

/// <summary>
/// After a lost level, at most once per cooldown: the character dances in a body skin the player
/// does not own, which one rewarded video gives for good.
/// </summary>
public sealed class Popup_OfferFreeSkin : PopupBase
{
    public const int DanceCount = 9;

    public ModelChar? modelChar;
    public Data_Skin[] dataSkins = [];
    public Data_Skin? currentDataSkin;
    /// <summary>The preview's stage (its camera and the model), shown only while the offer is open.</summary>
    public SceneObject? obj_Stage;

    private int idBodyShown = -1;
    private readonly StageCover cover = new();

    private static readonly int[] DanceIds = MakeDanceIds();

    private static GameSave Save => DataManager.ins!.gameSave;

    public override void OnEnable()
    {
        obj_Stage?.SetActive(true);
        cover.Cover(this);
    }

    public override void OnDisable()
    {
        obj_Stage?.SetActive(false);
        cover.Uncover();
    }

    public override void Show()
    {
        base.Show();
        // Reset before a skin is sought, so a show that finds nothing to offer resets it too.
        GameManager.ins!.timeOffer = 0;
        var gm = GameManager.ins;
        var save = Save;
        string last = save.lastSkinBodyShow?.keyID ?? string.Empty;
        for (int i = 0; i < dataSkins.Length; i++)
        {
            var d = dataSkins[i];
            // Passing over the last shown skin keeps this list from offering it twice running; the
            // random pick below has no such check.
            if (d.keyID == last || IsBought(d)) continue;
            ShowSkinBody(d);
            return;
        }
        var table = gm.arrayDataSkin_Body;
        int free = 0;
        for (int i = 0; i < table.Length; i++) if (!IsBought(table[i])) free++;
        if (free == 0)
        {
            Close();
            return;
        }
        // The pick counts unbought entries, not table positions. With entries 1 and 3 of five
        // bought, free is 3, and a pick of 1 passes entry 0 and lands on entry 2.
        int pick = GameRandom.Range(0, free);
        for (int i = 0; i < table.Length; i++)
        {
            if (IsBought(table[i])) continue;
            if (pick-- == 0)
            {
                ShowSkinBody(table[i]);
                return;
            }
        }
    }

    private static bool IsBought(Data_Skin d) => SkinOwnership.Find(Save.listSkins_Body, d.keyID, out _) is { isBuy: true };

    public void ShowSkinBody(Data_Skin d)
    {
        idBodyShown = SkinOwnership.IndexOf(GameManager.ins!.arrayDataSkin_Body, d.keyID);
        Save.lastSkinBodyShow = new Skin_Save(d.keyID);
        currentDataSkin = d;
        if (modelChar == null) return;
        if (modelChar.idSkin_Full >= 0) modelChar.idSkin_Full = -1;
        modelChar.idSkin_Body = idBodyShown;
        modelChar.WearSkinByIDCur(true);
        modelChar.animator?.SetTrigger(DanceIds[GameRandom.Range(0, DanceCount)]);
    }

    /// <summary>The take-it button: a watched video gives the shown body skin for good and wears it.</summary>
    public void BtnBtnGetit() => VideoReward.Request(this, () =>
    {
        // As an unsigned number -1 becomes huge, so one comparison rejects both a negative index
        // and one past the end.
        var entry = (uint)idBodyShown < (uint)Save.listSkins_Body.Length ? Save.listSkins_Body[idBodyShown] : null;
        if (entry is null) return;
        Save.idSkin_Full = -1;
        Save.idSkin_Body = idBodyShown;
        SkinOwnership.GrantBought(entry);
        Close();
    });

    public void OnBtnNoThanks() => Close();

    public override void Close(bool showUIForm = true)
    {
        base.Close(showUIForm);
        HomeForm.Current?.BackToSkinCur();
    }

    private static int[] MakeDanceIds()
    {
        var ids = new int[DanceCount];
        for (int i = 0; i < DanceCount; i++) ids[i] = Animator.ParameterId("Dance" + (i + 1));
        return ids;
    }
}
