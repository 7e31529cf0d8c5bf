/*
 * Runs the character pick that the form's Show opens when the save counts no earlier session.
 * ShowCharacterChoice dresses the three models and reveals them after a delay; the character
 * buttons then move the selection, and the confirm button writes the chosen set into the save.
 * Locked picks go through AskVideo, whose callback grants the set before the selection or the save
 * changes. Every confirmed path ends in Finish, which raises the same GameManager flag that Show
 * raises directly for returning players.
 */
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Tweening;

namespace Rumpus.Game;

/// <summary>The first launch's choice of three characters; the second and third are unlocked by a rewarded video.</summary>
public sealed partial class Form_Loading
{
    public const float ShowCharsDelay = 0.8f;

    /// <summary>
    /// Index into the save's listSkins_Full: the first value belongs to character 1, the second to
    /// character 2. Character 0 has none because it is free.
    /// </summary>
    public int idSkinFull_1, idSkinFull_2;
    /// <summary>Designer values carried with the choice; nothing reads them.</summary>
    public int idSkinBody_1, idSkinBody_2;
    public TweenAnimation? twn_Logo, twn_SelectCharacter;
    /// <summary>
    /// In the ads objects Char1 means character id 1, the second one on screen; the selection
    /// markers below count from id 0 instead.
    /// </summary>
    public SceneObject? obj_IconAds_Char1, obj_IconAds_Char2;
    public SceneObject? obj_LoadingAds_Char1, obj_LoadingAds_Char2;
    public SceneObject? obj_BtnAds_Char1, obj_BtnAds_Char2;
    /// <summary>
    /// Starts at 0, so confirming before any character is tapped takes the free one.
    /// </summary>
    public int idCharSelect;
    /// <summary>
    /// Set once the video callback has run, so later taps on that character select it without
    /// asking again.
    /// </summary>
    public bool isSkin2Unlock, isSkin3Unlock;
    public SceneObject? obj_Char1, obj_Char2, obj_Char3;
    /// <summary>
    /// Marker 1 goes with id 0, marker 2 with id 1 and marker 3 with id 2.
    /// </summary>
    public SceneObject? obj_SelectChar1, obj_SelectChar2, obj_SelectChar3;
    public ModelChar[] listModelChar = [];

    private void ShowCharacterChoice()
    {
        twn_Logo?.Restart();
        twn_SelectCharacter?.Restart();
        obj_ProccessLoading?.SetActive(false);
        obj_IconAds_Char1?.SetActive(false);
        obj_IconAds_Char2?.SetActive(false);
        obj_LoadingAds_Char1?.SetActive(true);
        obj_LoadingAds_Char2?.SetActive(true);
        // The ids must be in place before the loop below dresses the models from them. Model 0
        // keeps the id it already has.
        if (listModelChar.Length > 1) listModelChar[1].idSkin_Full = idSkinFull_1;
        if (listModelChar.Length > 2) listModelChar[2].idSkin_Full = idSkinFull_2;
        for (int i = 0; i < listModelChar.Length; i++) listModelChar[i].WearSkinByIDCur(false);
        Delay(ShowCharsDelay, () => ShowChars(true));
    }

    /// <summary>The character buttons: 0 is free, 1 and 2 ask for a rewarded video until unlocked.</summary>
    public void Btn_ClickToChar(int idChar)
    {
        SoundManager.PlayClick();
        switch (idChar)
        {
            case 0:
                ChooseChar(0);
                break;
            case 1:
                if (isSkin2Unlock) ChooseChar(1);
                else AskVideo(() => { UnlockSkin2(); ChooseChar(1); });
                break;
            case 2:
                if (isSkin3Unlock) ChooseChar(2);
                else AskVideo(() => { UnlockSkin3(); ChooseChar(2); });
                break;
        }
    }

    /// <summary>The confirm button: wears the chosen character's set (a locked one asks for the video first) and lets start-up go on.</summary>
    public void Btn_Play()
    {
        SoundManager.PlayClick();
        var save = DataManager.ins!.gameSave;
        switch (idCharSelect)
        {
            case 0:
                // −1 stands for no full set.
                save.idSkin_Full = -1;
                Finish();
                break;
            case 1:
                if (isSkin2Unlock) WearAndFinish(idSkinFull_1);
                else AskVideo(() => { GrantSkin(idSkinFull_1, "Success SelectCharacter_FirstOpen Skin 2"); WearAndFinish(idSkinFull_1); });
                break;
            case 2:
                if (isSkin3Unlock) WearAndFinish(idSkinFull_2);
                else AskVideo(() => { GrantSkin(idSkinFull_2, "Success SelectCharacter_FirstOpen Skin 3"); WearAndFinish(idSkinFull_2); });
                break;
        }
    }

    /// <summary>
    /// Grants the set first, then hides the ad button and sets the flag that lets both buttons skip
    /// the video.
    /// </summary>
    private void UnlockSkin2()
    {
        GrantSkin(idSkinFull_1, "Success SelectCharacter_FirstOpen Skin 2");
        obj_BtnAds_Char1?.SetActive(false);
        isSkin2Unlock = true;
    }

    private void UnlockSkin3()
    {
        GrantSkin(idSkinFull_2, "Success SelectCharacter_FirstOpen Skin 3");
        obj_BtnAds_Char2?.SetActive(false);
        isSkin3Unlock = true;
    }

    /// <summary>The first start's gift: the set is owned for good.</summary>
    private static void GrantSkin(int idSkinFull, string message)
    {
        Log.Warning(message);
        var skins = DataManager.ins!.gameSave.listSkins_Full;
        // The unsigned cast catches negative ids too: −1 becomes 4294967295, which is beyond any
        // array length.
        if ((uint)idSkinFull >= (uint)skins.Length)
        {
            Log.Error($"Lỗi SelectCharacter_FirstOpen: không có bộ skin {idSkinFull} trong {skins.Length} bộ");
            return;
        }
        skins[idSkinFull].isBuy = true;
        skins[idSkinFull].isUnlock = true;
        skins[idSkinFull].play1Game_Unlock1Time = false;
    }

    private void WearAndFinish(int idSkinFull)
    {
        var save = DataManager.ins!.gameSave;
        save.idSkin_Full = idSkinFull;
        // A full set is worn alone, so the separate body is cleared, just as DressBot passes −1
        // for the other parts.
        save.idSkin_Body = -1;
        Finish();
    }

    /// <summary>
    /// Lights one marker and darkens the other two: k = 1 gives off, on, off. Nothing reaches the
    /// save until the confirm button.
    /// </summary>
    private void ChooseChar(int k)
    {
        idCharSelect = k;
        obj_SelectChar1?.SetActive(k == 0);
        obj_SelectChar2?.SetActive(k == 1);
        obj_SelectChar3?.SetActive(k == 2);
    }

    /// <summary>Nothing is saved here: the start-up sequence saves next.</summary>
    private void Finish()
    {
        ShowChars(false);
        GameManager.ins!.isSelectedChar = true;
    }

    private void ShowChars(bool visible)
    {
        obj_Char1?.SetActive(visible);
        obj_Char2?.SetActive(visible);
        obj_Char3?.SetActive(visible);
    }

    private void AskVideo(Action grant) => VideoReward.Request(this, grant);
}
