using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

public sealed partial class Popup_EndGame
{
    public void Btn_Next()
    {
        SoundManager.PlayClick();
        Claim(goldClaim, obj_Btn100IsEnough_skin, "Continue_EndGame", NextLevel);
    }

    public void Btn_Home()
    {
        SoundManager.PlayClick();
        Claim(goldClaim, obj_Btn100IsEnough_skin, "Home_EndGame", GoHome);
    }

    public void Btn_MultiReward() =>
        VideoReward.Request(this, () => Claim(goldClaim * 3, obj_BtnMultiMoney, "MultiReward_EndGame", NextLevel));

    public void Btn_ClaimAll() =>
        VideoReward.Request(this, () =>
        {
            skinOffer_No?.GetSkin();
            Claim(goldClaim * 3, obj_BtnMultiMoney, "ClaimAll_EndGame", NextLevel);
        });

    /// <summary>After a loss: the same minigame again, at the position the loss had reset.</summary>
    public void Btn_Replay()
    {
        SoundManager.PlayClick();
        VideoReward.Request(this, () =>
        {
            var save = DataManager.ins!.gameSave;
            save.level = Form_Gameplay.ins?.levelCur ?? save.level;
            save.isRandomMinigameNext = false;
            NextLevel();
        });
    }

    /// <summary>After a loss: counts the level as passed; skipping the run's last level goes to the trophy without the run's rewards.</summary>
    public void Btn_Skip()
    {
        SoundManager.PlayClick();
        VideoReward.Request(this, () =>
        {
            var save = DataManager.ins!.gameSave;
            save.amountFailInLevelCur = 0;
            save.levelPass++;
            save.level = (Form_Gameplay.ins?.levelCur ?? save.level) + 1;
            if (save.level < amountNode)
            {
                NextLevel();
                return;
            }
            save.level = 0;
            SceneManager.ins?.LoadScene_NangCup();
        });
    }

    /// <summary>After a loss: a new run with the next minigame of the rotation.</summary>
    public void Btn_StartOver()
    {
        SoundManager.PlayClick();
        NextLevel();
    }

    /// <summary>
    /// Pays <paramref name="amount"/> the one way every payment goes: input blocked, coins fly from
    /// <paramref name="from"/> to the gold icon, the gold changes as the first coin lands, the label
    /// counts up, input is released and <paramref name="then"/> runs.
    /// </summary>
    private void Claim(int amount, SceneObject? from, string nameEvent, Action then)
    {
        var flow = SceneManager.ins;
        if (flow is null || !DataManager.Exists)
        {
            then();
            return;
        }
        flow.BlockInput(true);
        int before = currentGold;
        void Arrived()
        {
            DataManager.ins!.ChangeGold(amount, nameEvent, true, false);
            flow.OpenTweenGem(flow.txt_UIMoney, before, () =>
            {
                flow.BlockInput(false);
                then();
            });
        }
        if (flow.effectGem != null && flow.iconGold != null)
        {
            var origin = from != null ? from.Transform.Position : Vector3.Zero;
            flow.effectGem.ShowEffect(amount, origin, flow.iconGold.Transform, Arrived);
        }
        else
        {
            Arrived();
        }
    }

    private static void NextLevel() => SceneManager.ins?.ChangeForm_Gameplay(0);

    private static void GoHome() => SceneManager.ins?.ChangeForm(EnumNameTable<FormUI>.Name(FormUI.Form_Home), 0);
}
