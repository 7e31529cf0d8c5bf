/*
 * Runs the home form's character turntable: place 0 holds the player, places 1 and 2 hold sets
 * still locked in the save. Show calls PickOfferedSkins, which fills the two places or hides them.
 * An arrow click moves idCharSelect at once, turns the table through TurnTo and lets
 * ApplySelection write the skins to the save after the turn. A watched video leads to
 * UnlockOffered, which marks the set in the save and turns to it.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;

namespace Rumpus.Game;

/// <summary>The turntable: the player's character and two offered full sets, 120° apart, the offered ones unlocked by video.</summary>
public sealed partial class Form_Home
{
    public const float TurnDegrees = 120f;
    public const float TurnSeconds = 0.45f;

    public int idCharSelect;
    /// <summary>
    /// Index into listDataSkinOffer, not a skin id; the skin id is that entry's idSkinFull.
    /// </summary>
    private int idOfferSkin2 = -1;
    private int idOfferSkin3 = -1;
    public bool isSkin2_Unlock, isSkin3_Unlock;
    public ModelChar? modelChar;
    public CharacterFormHome[] listChars = [];
    public Transform? tran_RotateChars;
    public DataSkin_OfferHome[] listDataSkinOffer = [];

    private float turnAngle;
    /// <summary>
    /// Where the turn is heading, while turnAngle is where the table stands now. Steps add to this
    /// value, so one taken at 50° on the way to 120° aims for 240°, not 170°.
    /// </summary>
    private float turnTarget;

    /// <summary>Entries of the offer list shown on positions 1 and 2; −1 when none.</summary>
    public int IdOfferSkin2 => idOfferSkin2;
    public int IdOfferSkin3 => idOfferSkin3;

    /// <summary>The turntable's angle about the vertical axis, in degrees.</summary>
    public float TurnAngle => turnAngle;

    private void PickOfferedSkins(GameManager gm, GameSave save)
    {
        idOfferSkin2 = -1;
        idOfferSkin3 = -1;
        var offers = new List<int>();
        for (int i = 0; i < listDataSkinOffer.Length; i++)
        {
            int id = listDataSkinOffer[i].idSkinFull;
            // The id must fit both the skin data and the save's list; the unsigned casts make a
            // negative id huge, so it fails too.
            if ((uint)id < (uint)gm.arrayDataSkin_Full.Length && (uint)id < (uint)save.listSkins_Full.Length && !save.listSkins_Full[id].isUnlock)
                offers.Add(i);
        }
        // Two offers are needed to fill both places, so a single one is treated like none.
        if (offers.Count > 1)
        {
            idOfferSkin2 = TakeRandom(offers);
            DressOffered(1, listDataSkinOffer[idOfferSkin2].idSkinFull, gm);
            idOfferSkin3 = TakeRandom(offers);
            DressOffered(2, listDataSkinOffer[idOfferSkin3].idSkinFull, gm);
        }
        else
        {
            obj_BtnLeft?.SetActive(false);
            obj_BtnRight?.SetActive(false);
            for (int k = 1; k < listChars.Length; k++) listChars[k].Object.SetActive(false);
        }
    }

    private int TakeRandom(List<int> pool)
    {
        // The pool must not be empty. Removing the pick keeps the second draw off the same entry:
        // from [0, 2, 5], drawing at 1 gives 2 and leaves [0, 5].
        int at = World.Random.Range(0, pool.Count);
        int picked = pool[at];
        pool.RemoveAt(at);
        return picked;
    }

    private void DressOffered(int position, int idSkinFull, GameManager gm)
    {
        if (position >= listChars.Length || listChars[position].modelChar is not { } model) return;
        if ((uint)idSkinFull >= (uint)gm.arrayDataSkin_Full.Length) return;
        model.idSkin_Full = idSkinFull;
        model.idSkin_Hair = -1;
        model.idSkin_Hand = -1;
        model.idSkin_Body = -1;
        model.WearSkinByIDCur(true);
    }

    /// <summary>The arrow buttons: turn a third of a circle, then wear the character in front if it may be worn.</summary>
    public void ClickToNextSkin(bool isNext)
    {
        TurnTo(turnTarget + (isNext ? TurnDegrees : -TurnDegrees), TurnSeconds);
        SceneManager.ins?.BlockInput(TurnSeconds);
        int count = Math.Max(1, listChars.Length);
        // With three characters, next from 2 wraps to 0 and previous from 0 wraps to 2; an empty
        // list counts as one and stays at 0.
        idCharSelect += isNext ? 1 : -1;
        if (idCharSelect < 0) idCharSelect = count - 1;
        else if (idCharSelect >= count) idCharSelect = 0;
        Delay(TurnSeconds, ApplySelection);
    }

    /// <summary>Copies the selected character's skins into the save when that character may be worn (saved later).</summary>
    private void ApplySelection()
    {
        bool wearable = idCharSelect == 0 || (idCharSelect == 1 && isSkin2_Unlock) || (idCharSelect == 2 && isSkin3_Unlock);
        if (!wearable || (uint)idCharSelect >= (uint)listChars.Length || listChars[idCharSelect].modelChar is not { } model) return;
        var save = DataManager.ins!.gameSave;
        save.idSkin_Hair = model.idSkin_Hair;
        save.idSkin_Hand = model.idSkin_Hand;
        save.idSkin_Body = model.idSkin_Body;
        save.idSkin_Full = model.idSkin_Full;
    }

    /// <summary>After the shop, the free-skin offer or the spin wheel: face the worn character again and dress it from the save.</summary>
    public void BackToSkinCur()
    {
        // −120° faces the same way as the 240° reached by two steps forward. A selected set that
        // is still locked falls back to character 0.
        if (idCharSelect == 2 && isSkin3_Unlock) TurnTo(-TurnDegrees, 0f);
        else if (idCharSelect == 1 && isSkin2_Unlock) TurnTo(TurnDegrees, 0f);
        else
        {
            TurnTo(0f, 0f);
            idCharSelect = 0;
        }
        if ((uint)idCharSelect < (uint)listChars.Length) listChars[idCharSelect].modelChar?.WearSkinByGameSave(true);
    }

    /// <summary>The unlock buttons of positions 1 and 2: a rewarded video lends or gives the offered set.</summary>
    public void Btn_UnlockSkinByIDChar(int id)
    {
        SoundManager.PlayClick();
        // Checked before the video is requested, because UnlockOffered indexes listChars with this
        // id unchecked.
        if (id is not (1 or 2) || id >= listChars.Length)
        {
            Log.Warning($"Form_Home: không có nhân vật mở khoá số {id}");
            return;
        }
        VideoReward.Request(this, () => UnlockOffered(id));
    }

    private void UnlockOffered(int id)
    {
        var save = DataManager.ins!.gameSave;
        var c = listChars[id];
        var model = c.modelChar;
        if (model != null && (uint)model.idSkin_Full < (uint)save.listSkins_Full.Length)
        {
            var skin = save.listSkins_Full[model.idSkin_Full];
            // A lent set is unlocked but not marked as bought, and carries the one-game flag
            // instead. Without a live plugin manager the set counts as bought.
            bool lent = PluginManager.ins.IsAlive() && PluginManager.ins!.TryFree_FormHome;
            skin.isUnlock = true;
            skin.isBuy = !lent;
            skin.play1Game_Unlock1Time = lent;
        }
        c.obj_BtnUnlockSkin?.SetActive(false);
        PlayChangeSkin(c, model != null ? ModelChar.CharColor(model.idColor) : Color.White);
        if (id == 1)
        {
            // Set before the turn, since ApplySelection saves nothing for a place whose flag is
            // off. One step reaches place 1 from either side: back from 2, or on from 0.
            isSkin2_Unlock = true;
            if (idCharSelect == 2) ClickToNextSkin(false);
            else if (idCharSelect == 0) ClickToNextSkin(true);
            else ApplySelection();
        }
        else
        {
            isSkin3_Unlock = true;
            if (idCharSelect == 1) ClickToNextSkin(true);
            else if (idCharSelect == 0) ClickToNextSkin(false);
            else ApplySelection();
        }
        // With more than three characters a step back from 0 would wrap past 2, so the id is set
        // outright; the delayed ApplySelection reads this value.
        idCharSelect = id;
    }

    /// <summary>Plays the change-skin burst in the character's colour.</summary>
    private static void PlayChangeSkin(CharacterFormHome c, Color colour)
    {
        if (c.effect_ChangeSkin is not { } effect) return;
        effect.StartColor = colour;
        effect.Object.SetActive(true);
        effect.Play();
    }

    private void TurnTo(float angle, float seconds)
    {
        // Stops a turn still running, so that two tweens do not both write the angle.
        Tween.KillTarget(this);
        turnTarget = angle;
        if (seconds <= 0f)
        {
            SetTurnAngle(angle);
            return;
        }
        Tween.To(() => turnAngle, SetTurnAngle, angle, seconds).SetTarget(this);
    }

    private void SetTurnAngle(float angle)
    {
        turnAngle = angle;
        if (tran_RotateChars != null) tran_RotateChars.LocalEulerAngles = new Vector3(0f, angle, 0f);
        // Resets the characters' rotation with the new angle, without waiting for LateUpdate.
        FaceCharsForward();
    }
}
