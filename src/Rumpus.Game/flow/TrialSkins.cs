namespace Rumpus.Game;

/// <summary>
/// Skins lent for one level end with the level: the trial mark goes, and a skin that was not
/// bought is locked again and taken off.
/// </summary>
public static class TrialSkins
{
    public static void EndTrials(GameSave save)
    {
        if (End(save.listSkins_Full, save.idSkin_Full, 0))
        {
            save.idSkin_Full = -1;
            save.idSkin_Hair = -1;
            save.idSkin_Hand = -1;
            save.idSkin_Body = 0;
        }
        if (End(save.listSkins_Hair, save.idSkin_Hair, 0)) save.idSkin_Hair = -1;
        if (End(save.listSkins_Hand, save.idSkin_Hand, 0)) save.idSkin_Hand = -1;
        // Body 0 is the default look and never on trial.
        if (End(save.listSkins_Body, save.idSkin_Body, 1)) save.idSkin_Body = 0;
    }

    /// <summary>Ends the trial of the equipped skin; true when it must be taken off.</summary>
    private static bool End(Skin_Save[] slot, int equipped, int firstValid)
    {
        if (equipped < firstValid || equipped >= slot.Length) return false;
        var skin = slot[equipped];
        if (skin is null || !skin.play1Game_Unlock1Time) return false;
        skin.play1Game_Unlock1Time = false;
        if (skin.isBuy) return false;
        skin.isUnlock = false;
        return true;
    }
}
