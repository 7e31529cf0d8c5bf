/*
 * Takes a loaded record through one pass that clamps or replaces each checked member and writes
 * the result straight back into it. Repair hands the old and new values to its local Fix, which
 * only counts and logs a difference; InRange, Username, Skin and Flags work out what a plain clamp
 * cannot. The caller supplies the rotation and colour counts that bound two stored indexes.
 */
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// Brings every member of a loaded record that the game cannot use back into range, so a hand-edited or
/// damaged record never soft-locks the game or fails every later save. Each repair is logged.
/// </summary>
public static class SaveRepair
{
    public const float MaxDifficulty = 4f;
    public const float MaxProgressSkin = 100f;
    public const int MaxVolume = 100;
    public const int MaxStars = 5;

    /// <summary>Repairs <paramref name="s"/> in place; gives the number of members changed.</summary>
    public static int Repair(GameSave s, int rotationCount, int colorCount)
    {
        int repaired = 0;
        // Arguments are evaluated left to right, so the old value is read before the assignment in
        // the third argument overwrites it; the other order would hide every repair.
        void Fix<T>(string member, T was, T now)
        {
            if (EqualityComparer<T>.Default.Equals(was, now)) return;
            repaired++;
            Log.Warning($"Bản lưu: {member} = {Show(was)} không dùng được; sửa thành {Show(now)}");
        }

        Fix(nameof(s.volumeMusic), s.volumeMusic, s.volumeMusic = Math.Clamp(s.volumeMusic, 0, MaxVolume));
        Fix(nameof(s.volumeSound), s.volumeSound, s.volumeSound = Math.Clamp(s.volumeSound, 0, MaxVolume));
        Fix(nameof(s.starRate), s.starRate, s.starRate = Math.Clamp(s.starRate, -1, MaxStars));
        Fix(nameof(s.amountWin_AfterShowInter), s.amountWin_AfterShowInter, s.amountWin_AfterShowInter = Math.Max(0, s.amountWin_AfterShowInter));
        Fix(nameof(s.amountLose_AfterShowInter), s.amountLose_AfterShowInter, s.amountLose_AfterShowInter = Math.Max(0, s.amountLose_AfterShowInter));
        Fix(nameof(s.gold), s.gold, s.gold = Math.Max(0, s.gold));
        Fix(nameof(s.level), s.level, s.level = Math.Clamp(s.level, 0, PluginManager.MaxNodesInRun));
        Fix(nameof(s.levelStart), s.levelStart, s.levelStart = Math.Max(0, s.levelStart));
        Fix(nameof(s.levelEnded), s.levelEnded, s.levelEnded = Math.Max(0, s.levelEnded));
        Fix(nameof(s.levelPass), s.levelPass, s.levelPass = Math.Max(0, s.levelPass));
        Fix(nameof(s.amountFailInLevelCur), s.amountFailInLevelCur, s.amountFailInLevelCur = Math.Max(0, s.amountFailInLevelCur));
        Fix(nameof(s.amountWinAll), s.amountWinAll, s.amountWinAll = Math.Max(0, s.amountWinAll));
        // With no colours no index is valid, so the stored one is left alone. The cast to uint
        // makes a negative huge, so one comparison checks both ends: with 10 colours, -1 and 10
        // become 0 and 9 stays.
        if (colorCount > 0)
            Fix(nameof(s.idColor), s.idColor, s.idColor = (uint)s.idColor < (uint)colorCount ? s.idColor : 0);
        Fix(nameof(s.username), s.username, s.username = Username(s.username));
        // -1 is accepted beside the rotation's indexes and is also the fallback: with a count of
        // 5, 4 stays and 5 becomes -1.
        Fix(nameof(s.idRandomMinigame), s.idRandomMinigame,
            s.idRandomMinigame = s.idRandomMinigame >= -1 && s.idRandomMinigame < rotationCount ? s.idRandomMinigame : -1);
        Fix(nameof(s.difficulty), s.difficulty, s.difficulty = InRange(s.difficulty, 1f, MaxDifficulty));
        Fix(nameof(s.progressSkin), s.progressSkin, s.progressSkin = InRange(s.progressSkin, 0f, MaxProgressSkin));
        // Keys are compared, not objects, because Skin may return the same object with its null
        // key filled in.
        Fix(nameof(s.currentSkinUnlock), s.currentSkinUnlock?.keyID, (s.currentSkinUnlock = Skin(s.currentSkinUnlock)).keyID);
        Fix(nameof(s.lastSkinBodyShow), s.lastSkinBodyShow?.keyID, (s.lastSkinBodyShow = Skin(s.lastSkinBodyShow)).keyID);
        Fix(nameof(s.countTimeShowOffer_EndGame), s.countTimeShowOffer_EndGame, s.countTimeShowOffer_EndGame = Math.Max(0, s.countTimeShowOffer_EndGame));
        Fix(nameof(s.dayNoAds), s.dayNoAds, s.dayNoAds = Math.Max(0, s.dayNoAds));
        Fix(nameof(s.secondNoAds), s.secondNoAds, s.secondNoAds = Math.Max(0, s.secondNoAds));
        Fix(nameof(s.daysPlayed), s.daysPlayed, s.daysPlayed = Math.Max(1, s.daysPlayed));
        Fix(nameof(s.totalDays), s.totalDays, s.totalDays = Math.Max(0, s.totalDays));
        Fix(nameof(s.totalSession), s.totalSession, s.totalSession = Math.Max(0, s.totalSession));
        // Lengths are compared because arrays are equal only by reference; a null array counts as
        // a repair.
        Fix(nameof(s.firebase_retent_type), s.firebase_retent_type?.Length, (s.firebase_retent_type = Flags(s.firebase_retent_type)).Length);
        return repaired;
    }

    /// <summary>A stored value plus an amount, held at the ends of the integer range instead of wrapping.</summary>
    public static int SaturatingAdd(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    /// <summary>
    /// Clamp would let NaN through, so a value that is not finite takes the fallback: a difficulty
    /// of NaN becomes 1, while -2 becomes 0 and 9 becomes 4.
    /// </summary>
    private static float InRange(float value, float fallback, float max) => float.IsFinite(value) ? Math.Clamp(value, 0f, max) : fallback;

    private static string Username(string? name)
    {
        if (name is null) return new GameSave().username;
        if (name.Length <= Constants.MAX_USERNAME_LENGTH) return name;
        int length = Constants.MAX_USERNAME_LENGTH;
        // A cut right after a high surrogate would leave half a character, so that half goes too
        // and the name ends one shorter.
        if (char.IsHighSurrogate(name[length - 1])) length--;
        return name.Substring(0, length);
    }

    private static Skin_Save Skin(Skin_Save? skin)
    {
        skin ??= new Skin_Save(string.Empty);
        skin.keyID ??= string.Empty;
        return skin;
    }

    /// <summary>
    /// Keeps the same array when it holds exactly 8 flags, else copies what fits: 3 flags gain five
    /// false ones, 10 lose the last two.
    /// </summary>
    private static bool[] Flags(bool[]? flags)
    {
        var fixedLength = new bool[8];
        if (flags != null) Array.Copy(flags, fixedLength, Math.Min(flags.Length, fixedLength.Length));
        return flags?.Length == fixedLength.Length ? flags : fixedLength;
    }

    // A 50 MB name must not go into the log whole.
    private static string Show<T>(T value)
    {
        string text = value?.ToString() ?? "null";
        return text.Length <= 40 ? text : $"{text[..40]}… ({text.Length} chars)";
    }
}
