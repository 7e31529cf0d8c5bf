/*
 * Pins what TrialSkins.EndTrials does to a save when lent skins run out. Save builds four slots of
 * three skins, and the tests mark skins, end the trials and compare flags and worn ids.
 */
using Rumpus.Game;

namespace Rumpus.Game.Tests.Flow;

public class TrialSkinsTests
{
    private static GameSave Save()
    {
        static Skin_Save[] Slot(int n)
        {
            var slot = new Skin_Save[n];
            for (int i = 0; i < n; i++) slot[i] = new Skin_Save("s" + i);
            return slot;
        }
        return new GameSave { listSkins_Full = Slot(3), listSkins_Hair = Slot(3), listSkins_Hand = Slot(3), listSkins_Body = Slot(3) };
    }

    /// <summary>
    /// The last four numbers are the ids worn afterwards: -1 is an empty slot, and a lost body
    /// falls back to 0. Losing a full skin resets the others too, so 1, 2, 2, 2 becomes -1, -1, -1,
    /// 0, while a lost hair skin changes only hair.
    /// </summary>
    [Theory]
    [InlineData("full", false, -1, -1, -1, 0)]
    [InlineData("full", true, 1, 2, 2, 2)]
    [InlineData("hair", false, -1, -1, 2, 2)]
    [InlineData("hand", false, -1, 2, -1, 2)]
    [InlineData("body", false, -1, 2, 2, 0)]
    [InlineData("body", true, -1, 2, 2, 1)]
    public void A_lent_skin_that_was_not_bought_is_taken_off_and_locked(string slot, bool bought, int full, int hair, int hand, int body)
    {
        var save = Save();
        // The lent skin must also be the worn one, so these ids match the indexes picked below.
        save.idSkin_Full = slot == "full" ? 1 : -1;
        save.idSkin_Hair = 2;
        save.idSkin_Hand = 2;
        save.idSkin_Body = slot == "body" ? 1 : 2;
        var lent = slot switch
        {
            "full" => save.listSkins_Full[1],
            "hair" => save.listSkins_Hair[2],
            "hand" => save.listSkins_Hand[2],
            _ => save.listSkins_Body[1],
        };
        lent.play1Game_Unlock1Time = true;
        lent.isUnlock = true;
        lent.isBuy = bought;

        TrialSkins.EndTrials(save);

        Assert.False(lent.play1Game_Unlock1Time);
        Assert.Equal(bought, lent.isUnlock);
        Assert.Equal((full, hair, hand, body), (save.idSkin_Full, save.idSkin_Hair, save.idSkin_Hand, save.idSkin_Body));
    }

    [Fact]
    public void Default_body_and_worn_skins_not_on_trial_are_left_alone()
    {
        var save = Save();
        // Body 0 keeps even its trial mark, and hair 1 stays on because it has no mark, though
        // isBuy is not set.
        save.idSkin_Body = 0;
        save.listSkins_Body[0].play1Game_Unlock1Time = true;
        save.idSkin_Hair = 1;
        save.listSkins_Hair[1].isUnlock = true;
        TrialSkins.EndTrials(save);
        Assert.True(save.listSkins_Body[0].play1Game_Unlock1Time);
        Assert.Equal(1, save.idSkin_Hair);
        Assert.True(save.listSkins_Hair[1].isUnlock);
    }
}
