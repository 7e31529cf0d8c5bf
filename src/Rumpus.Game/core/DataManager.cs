using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;

namespace Rumpus.Game;

/// <summary>
/// Owns the one live save record: loads it once, merges it with the designer tables of skins and
/// minigames, and writes it back after every change that must survive.
/// </summary>
public sealed class DataManager : Singleton<DataManager>
{
    public const string SaveKey = "GameSave";

    public bool isLoaded;
    public GameSave gameSave = new();
    private GameSave? gameSave_BackUp;
    private bool isSaveFailing;

    /// <summary>For each character colour, the full-set skins of that colour, in table order.</summary>
    public List<int>[] list_IDFull_ByColor = [];

    public void LoadData()
    {
        try
        {
            if (isLoaded) return;
            var store = GameServices.Store;
            if (store.NotSavedReason is { } reason)
            {
                Log.Error("Lỗi LoadData: tiến trình lần này sẽ không được lưu: " + reason);
                PlayerNotices.Post(PlayerNotices.NotSaved(reason));
            }
            if (store.HasKey(SaveKey)) gameSave = ReadStored(store);
            KeepBackup(store);
            var gm = GameManager.ins!;
            if (gameSave.isNew)
            {
                gameSave = new GameSave { isNew = false };
            }
            else
            {
                SaveRepair.Repair(gameSave, gm.listMinigamesRandom.Count, gm.listColorsChar.Length);
                gameSave.totalSession = SaveRepair.SaturatingAdd(gameSave.totalSession, 1);
                int today = SaveCalendar.Today;
                if (today - gameSave.timeLastOpen >= 1)
                {
                    gameSave.daysPlayed = SaveRepair.SaturatingAdd(gameSave.daysPlayed, 1);
                    gameSave.totalDays = Math.Max(0, today - gameSave.timeInstall);
                    gm.isShowOfflineEarning = true;
                }
                gameSave.timeLastOpen = today;
            }
            if (gm.isRemoveAllAds) gameSave.isNoAds = true;
            LoadListCharSkin();
            LoadListMinigame();
            isLoaded = true;
            SaveGame();
        }
        catch (Exception ex)
        {
            Log.Error("Lỗi LoadData:" + ex.Message);
        }
    }

    /// <summary>
    /// The stored record, or, when its text cannot be read, a new one: the text is first copied aside under a
    /// key of its own (written with the next save, never overwritten) and the player is told.
    /// </summary>
    private GameSave ReadStored(IKeyValueStore store)
    {
        var text = store.GetString(SaveKey);
        if (Json.TryDeserialize<GameSave>(text, out var read, out var error) && read != null)
        {
            if (!read.isNew) return read;
            // The game never stores a record that is still new: one that says so (or lacks the flag) is damaged,
            // and replacing it as the rules ask must not lose it.
            error = "it says it is new (isNew true or missing), so it would be replaced by a fresh record";
        }
        string aside = UnreadableKey(store);
        store.SetString(aside, text);
        Log.Error($"Lỗi LoadData: bản lưu không đọc được ({error ?? "the stored record is empty (null)"}); " +
                  $"đã cất nguyên văn vào khoá \"{aside}\" và bắt đầu ván mới");
        PlayerNotices.Post(PlayerNotices.UnreadableSave);
        return new GameSave();
    }

    // Before this load changes anything: a copy of the stored progress once a day and when a new version first reads it.
    private static void KeepBackup(IKeyValueStore store)
    {
        var backups = SaveBackups.Load(store);
        if (backups.TakeDue(store, GameServices.AppVersion, SaveCalendar.Today) is { } reason)
            Log.Info($"Save record: a backup was kept ({reason})");
        backups.Put(store);
    }

    /// <summary>Reads the record from the store again (a restored backup), as a launch would.</summary>
    public void Reload()
    {
        isLoaded = false;
        gameSave = new GameSave();
        LoadData();
    }

    /// <summary>A key under which a record that cannot be read is copied aside, never one already used.</summary>
    public static string UnreadableKey(IKeyValueStore store)
    {
        string key = $"{SaveKey}.unreadable.{SaveCalendar.LocalNow():yyyyMMdd-HHmmss}";
        if (!store.HasKey(key)) return key;
        for (int n = 2; ; n++)
            if (!store.HasKey($"{key}-{n}")) return $"{key}-{n}";
    }

    public void LoadListCharSkin()
    {
        var gm = GameManager.ins!;
        list_IDFull_ByColor = new List<int>[gm.listColorsChar.Length];
        for (int i = 0; i < list_IDFull_ByColor.Length; i++) list_IDFull_ByColor[i] = new List<int>();

        gameSave.listSkins_Full = MergeSlot(gm.arrayDataSkin_Full, gameSave.listSkins_Full, isFull: true, isBody: false);
        gameSave.listSkins_Hair = MergeSlot(gm.arrayDataSkin_Hair, gameSave.listSkins_Hair, isFull: false, isBody: false);
        gameSave.listSkins_Hand = MergeSlot(gm.arrayDataSkin_Hand, gameSave.listSkins_Hand, isFull: false, isBody: false);
        gameSave.listSkins_Body = MergeSlot(gm.arrayDataSkin_Body, gameSave.listSkins_Body, isFull: false, isBody: true);

        if (gameSave.idSkin_Full >= gameSave.listSkins_Full.Length
            || gameSave.idSkin_Hair >= gameSave.listSkins_Hair.Length
            || gameSave.idSkin_Hand >= gameSave.listSkins_Hand.Length
            || gameSave.idSkin_Body >= gameSave.listSkins_Body.Length)
        {
            gameSave.idSkin_Full = -1;
            gameSave.idSkin_Hair = -1;
            gameSave.idSkin_Hand = -1;
            gameSave.idSkin_Body = 0;
        }
    }

    private Skin_Save[] MergeSlot(Data_Skin[] table, Skin_Save[]? saved, bool isFull, bool isBody)
    {
        var merged = new Skin_Save[table.Length];
        for (int i = 0; i < table.Length; i++)
        {
            var entry = new Skin_Save(table[i].keyID);
            if (saved != null)
            {
                foreach (var s in saved)
                {
                    if (s is null || s.keyID != entry.keyID) continue;
                    entry.isBuy = s.isBuy;
                    entry.isUnlock = s.isUnlock;
                    entry.amountVideAds = s.amountVideAds;
                    entry.play1Game_Unlock1Time = s.play1Game_Unlock1Time;
                }
            }
            if (isFull)
            {
                int color = table[i].idColor;
                if ((uint)color < (uint)list_IDFull_ByColor.Length) list_IDFull_ByColor[color].Add(i);
                else Log.Warning($"Skin '{table[i].keyID}' has colour {color}, outside the {list_IDFull_ByColor.Length} character colours");
            }
            if (isBody && i == 0)
            {
                entry.isBuy = true;
                entry.isUnlock = true;
            }
            merged[i] = entry;
        }
        return merged;
    }

    public void LoadListMinigame()
    {
        var gm = GameManager.ins!;
        var table = gm.arrayDatasMinigame;
        var merged = new MiniGame_Save[table.Length];
        for (int i = 0; i < table.Length; i++)
        {
            if (table[i].rankMinigames.Length < Constants.MAX_RANK_EACH_MINIGAME)
                throw new InvalidDataException($"minigame entry {i} ({table[i].minigame}) has {table[i].rankMinigames.Length} ranks, needs {Constants.MAX_RANK_EACH_MINIGAME}");
            merged[i] = new MiniGame_Save(i, EnumNameTable<Minigame>.Name(table[i].minigame));
        }
        var saved = gameSave.list_Minigames;
        if (saved != null)
        {
            foreach (var s in saved)
            {
                if (s is null) continue;
                int i = s.id;
                if ((uint)i >= (uint)merged.Length) continue;
                if (!gm.listDatasMinigame_Available.Contains(table[i])) continue;
                if (s.keyID != merged[i].keyID || s.idMapPlayed_ByRank is null) continue;
                for (int j = 0; j < Constants.MAX_RANK_EACH_MINIGAME && j < s.idMapPlayed_ByRank.Length; j++)
                {
                    int maps = table[i].rankMinigames[j].prefab_Maps.Length;
                    merged[i].idMapPlayed_ByRank[j] = Math.Clamp(s.idMapPlayed_ByRank[j], 0, Math.Max(0, maps - 1));
                }
            }
        }
        gameSave.list_Minigames = merged;
    }

    public void SaveGame()
    {
        if (!isLoaded) return;
        var result = FlushResult.Failed;
        try
        {
            if (gameSave is null)
            {
                if (gameSave_BackUp != null)
                {
                    gameSave = gameSave_BackUp;
                    Log.Error("gameSave bị null, backup thành công");
                }
                else
                {
                    gameSave = new GameSave();
                    Log.Error("gameSave bị null, backup ko thành công. Reset data");
                }
            }
            gameSave_BackUp = gameSave;
            var store = GameServices.Store;
            store.SetString(SaveKey, Json.Serialize(gameSave));
            result = store.Flush();
        }
        catch (Exception ex)
        {
            Log.Error("Lỗi LoadData:" + ex.Message);
        }
        TellWhenSavingFails(result);
    }

    // Once per stretch of failed saves: the player hears of it when it starts, not at every save.
    private void TellWhenSavingFails(FlushResult result)
    {
        bool failing = result != FlushResult.Saved;
        if (failing && !isSaveFailing)
            PlayerNotices.Post(result == FlushResult.DiskFull ? PlayerNotices.SaveFailedDiskFull : PlayerNotices.SaveFailed);
        isSaveFailing = failing;
    }

    public void ChangeGold(int amount, string nameEvent, bool isFirebase = true, bool isReloadTextGold = true)
    {
        if (amount == 0) return;
        gameSave.gold = SaveRepair.SaturatingAdd(gameSave.gold, amount);
        if (isReloadTextGold) SceneManager.RefreshGoldLabel(gameSave.gold);
        SaveGame();
    }

    public override void OnApplicationPause(bool paused) => SaveGame();

    public override void OnApplicationQuit() => SaveGame();
}
