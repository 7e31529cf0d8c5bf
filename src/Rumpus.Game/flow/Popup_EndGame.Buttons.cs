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

    /// <summary>Pays <paramref name="amount"/> through <see cref="GoldPayment"/>, counting from the gold the popup opened with, then runs <paramref name="then"/>.</summary>
    private void Claim(int amount, SceneObject? from, string nameEvent, Action then) =>
        GoldPayment.Pay(amount, from?.Transform, nameEvent, currentGold, null, then);

    private static void NextLevel() => SceneManager.ins?.ChangeForm_Gameplay(0);

    private static void GoHome() => SceneManager.ins?.ChangeForm(EnumNameTable<FormUI>.Name(FormUI.Form_Home), 0);
}
