/*
 * Picks one skin to offer after a win, shows its picture partly filled, and later animates the
 * fill and hands the skin over. ShowOffer goes on with the skin whose key is in the save, or else
 * takes the next featured one, or else a random one, and stores the key so that the next win
 * continues it. CallRunProcess then moves the gauge from the popup's progress to the saved
 * progress, and GetSkin grants what ShowOffer left in currentSkin. The slot, the key and the
 * featured index steer the choice, so the order in which they change matters.
 */
using System.Collections;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// The skin-progress offer of a won level: a hair or hand skin whose picture fills up by a share per
/// win and can be claimed once full. Featured skins come first, in order; then random ones.
/// </summary>
public sealed partial class Popup_EndGame_SkinOffer : Behaviour, IEndGameSkinOffer
{
    public Skin skin;
    public Popup_EndGame? endGame;
    public Data_Skin[] datasSkin = [];
    public Image? parentMain;
    public Image? main_;
    public Action? OnProgressComplete { get; set; }
    public Data_Skin? currentSkin;
    public float timeRunProcess = 2.8f;

    /// <summary>The wait before the gauge starts filling.</summary>
    public const float RunProcessDelay = 1.2f;

    private static readonly WaitInstruction BeforeFill = Wait.Seconds(RunProcessDelay);

    int IEndGameSkinOffer.skin
    {
        get => (int)skin;
        set => skin = (Skin)value;
    }

    private static GameSave Save => DataManager.ins!.gameSave;
    /// <summary>
    /// In percent, like the saved progress; the image fill needs it divided by 100. Without a popup
    /// it is 0.
    /// </summary>
    private float CurrentProcess => endGame != null ? endGame.currentProcess : 0f;

    public void ShowOffer()
    {
        try
        {
            // Three outcomes: a skin to show, null for nothing left, or endsHere, which returns
            // with the pictures and the saved progress untouched.
            var chosen = Choose(out bool endsHere);
            if (endsHere) return;
            if (chosen is null) NothingToOffer();
            else ShowSkin(chosen);
        }
        catch (Exception ex)
        {
            Log.Error("Lỗi ShowOffer: " + ex.Message);
        }
    }

    /// <summary>The skin to offer, or null when nothing is left; <paramref name="endsHere"/> when a stale key shows nothing at all.</summary>
    private Data_Skin? Choose(out bool endsHere)
    {
        endsHere = false;
        var save = Save;
        string key = save.currentSkinUnlock?.keyID ?? string.Empty;
        var looked = skin == Skin.hair || key.Contains("Hair", StringComparison.Ordinal) ? Skin.hair : Skin.hand;
        // A finished slot hands over to the other one. The key is cleared with it, so the choice
        // below starts afresh instead of resuming a skin from the finished slot.
        if (AllBought(looked))
        {
            skin = Other(looked);
            save.currentSkinUnlock = new Skin_Save(string.Empty);
            key = string.Empty;
            if (AllBought(skin)) return null;
        }
        if (key.Length == 0) return ChooseNew();
        var gm = GameManager.ins!;
        // The key's text decides the table, and the match is case-sensitive: "Hair" with a
        // capital, "hand" without.
        if (key.Contains("Hair", StringComparison.Ordinal)) return InProgress(Skin.hair, gm.arrayDataSkin_Hair, save.listSkins_Hair, key, out endsHere);
        if (key.Contains("hand", StringComparison.Ordinal)) return InProgress(Skin.hand, gm.arrayDataSkin_Hand, save.listSkins_Hand, key, out endsHere);
        endsHere = true;
        return null;
    }

    /// <summary>
    /// The saved index counts through the featured skins; once it reaches their number, the draw is
    /// random within the current slot.
    /// </summary>
    private Data_Skin? ChooseNew()
    {
        var save = Save;
        if (save.countTimeShowOffer_EndGame >= datasSkin.Length) return RandomSkin(skin);
        var first = datasSkin[save.countTimeShowOffer_EndGame];
        // A featured skin not yet owned is returned without moving the index;
        // IncreaseDataCountTimeOffer is the separate step for that.
        if (!CheckDataSkinIsOwn(first)) return first;
        // Owned meanwhile: walk on, each visited skin moving the index past it, so the index ends one past the one taken.
        while (save.countTimeShowOffer_EndGame < datasSkin.Length)
        {
            var d = datasSkin[save.countTimeShowOffer_EndGame];
            // Ownership is read before the index moves, and the slot follows the visited skin's
            // type. With index 0, skin 0 owned and skin 1 not, skin 1 is returned and the index
            // ends at 2.
            bool owned = CheckDataSkinIsOwn(d);
            if (d.type == CharSkin_Type.Hat) skin = Skin.hair;
            else if (d.type == CharSkin_Type.Hand) skin = Skin.hand;
            save.countTimeShowOffer_EndGame++;
            if (!owned) return d;
        }
        return RandomSkin(skin);
    }

    /// <summary>
    /// A skin bought in the meantime is replaced by a random one from the same slot. A key missing
    /// from the table sets endsHere, which keeps it apart from the null of an empty draw.
    /// </summary>
    private Data_Skin? InProgress(Skin slot, Data_Skin[] table, Skin_Save[] saves, string key, out bool endsHere)
    {
        endsHere = false;
        if (SkinOwnership.Find(saves, key, out _) is { isBuy: true }) return RandomSkin(slot);
        int index = SkinOwnership.IndexOf(table, key);
        if (index >= 0) return table[index];
        endsHere = true;
        return null;
    }

    private Data_Skin? RandomSkin(Skin slot)
    {
        var candidates = SkinNotOwns(slot);
        return candidates.Count == 0 ? null : candidates[GameRandom.Range(0, candidates.Count)];
    }

    private void ShowSkin(Data_Skin d)
    {
        currentSkin = d;
        float process = CurrentProcess;
        // The full picture stays dark; the gauge fills it in colour.
        Picture(parentMain, d, owned: false);
        Picture(main_, d, owned: true);
        if (main_ != null) main_.FillAmount = process / 100f;
        var text = endGame?.txt_progress;
        if (text != null)
        {
            text.Object.SetActive(true);
            text.Value = Percent(process);
        }
        // Storing the key makes the next ShowOffer resume this skin rather than choose again.
        SaveProcess(d.keyID);
    }

    private static void Picture(Image? image, Data_Skin d, bool owned)
    {
        if (image == null) return;
        image.Object.SetActive(true);
        SkinPicture.Show(image, d, owned);
    }

    private void NothingToOffer()
    {
        parentMain?.Object.SetActive(false);
        main_?.Object.SetActive(false);
        endGame?.txt_progress?.Object.SetActive(false);
        // The progress belongs to a skin, so with none left it goes back to zero.
        Save.progressSkin = 0f;
        endGame?.ShowButtonOffer();
    }

    /// <summary>
    /// The saved progress must already hold the new value when this runs, as it is the target: 20
    /// in the popup and 45 in the save fill the gauge from 0.2 to 0.45.
    /// </summary>
    public void CallRunProcess() => StartRoutine(RunProcess(CurrentProcess / 100f, Save.progressSkin / 100f, timeRunProcess));

    /// <summary>Fills the gauge from <paramref name="start"/> to <paramref name="target"/> (fractions), after a short wait.</summary>
    public IEnumerator RunProcess(float start, float target, float duration)
    {
        ShowFill(start);
        yield return BeforeFill;
        float t = 0f;
        // A duration of zero or less skips the loop, so the division inside never meets zero, and
        // the gauge jumps to its target.
        while (t < duration)
        {
            t += World.Clock.DeltaTime;
            // The last frame usually overshoots the duration; the clamp stops the fill from
            // passing the target.
            ShowFill(start + (target - start) * Math.Clamp(t / duration, 0f, 1f));
            yield return null;
        }
        ShowFill(target);
        // Invoked only after the final value is shown, so whatever follows sees a finished gauge.
        OnProgressComplete?.Invoke();
    }

    private void ShowFill(float fill)
    {
        if (main_ != null) main_.FillAmount = fill;
        var text = endGame?.txt_progress;
        if (text != null) text.Value = Percent(fill * 100f);
    }

    /// <summary>
    /// Wears the skin and marks it bought in the loaded save, without calling SaveGame. The worn id
    /// is the entry's index in the save list, not its key, and it stays unchanged when no entry
    /// matches.
    /// </summary>
    public void GetSkin()
    {
        if (currentSkin is null) return;
        var save = Save;
        Skin_Save? entry;
        int index;
        switch (currentSkin.type)
        {
            case CharSkin_Type.Hat:
                entry = SkinOwnership.Find(save.listSkins_Hair, currentSkin.keyID, out index);
                if (entry != null) save.idSkin_Hair = index;
                break;
            case CharSkin_Type.Hand:
                entry = SkinOwnership.Find(save.listSkins_Hand, currentSkin.keyID, out index);
                if (entry != null) save.idSkin_Hand = index;
                break;
            default:
                return;
        }
        if (entry is null) Log.Error("Ko thể tìm thấy SkinOffer phù hợp");
        else SkinOwnership.GrantBought(entry);
    }

    public void IncreaseDataCountTimeOffer() => Save.countTimeShowOffer_EndGame++;
}
