using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Serialization;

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

    /// <summary>For each character colour, the full-set skins of that colour, in table order.</summary>
    public List<int>[] list_IDFull_ByColor = [];

    public void LoadData()
    {
        try
        {
            if (isLoaded) return;
            var store = GameServices.Store;
            if (store.HasKey(SaveKey))
            {
                var text = store.GetString(SaveKey);
                gameSave = Json.Deserialize<GameSave>(text) ?? throw new FormatException("the stored record is empty (null)");
            }
            var gm = GameManager.ins!;
            if (gameSave.isNew)
            {
                gameSave = new GameSave { isNew = false };
            }
            else
            {
                gameSave.totalSession++;
                int today = SaveCalendar.Today;
                if (today - gameSave.timeLastOpen >= 1)
                {
                    gameSave.daysPlayed++;
                    gameSave.totalDays = today - gameSave.timeInstall;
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
            store.Flush();
        }
        catch (Exception ex)
        {
            Log.Error("Lỗi LoadData:" + ex.Message);
        }
    }

    public void ChangeGold(int amount, string nameEvent, bool isFirebase = true, bool isReloadTextGold = true)
    {
        if (amount == 0) return;
        gameSave.gold += amount;
        if (isReloadTextGold) SceneManager.RefreshGoldLabel(gameSave.gold);
        SaveGame();
    }

    public override void OnApplicationPause(bool paused) => SaveGame();

    public override void OnApplicationQuit() => SaveGame();
}
