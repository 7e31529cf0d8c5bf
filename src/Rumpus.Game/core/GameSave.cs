namespace Rumpus.Game;

/// <summary>
/// The player's whole progress, stored as one JSON object. Public fields only, in the order they
/// are written; a missing member keeps the default it is given here.
/// </summary>
public sealed class GameSave
{
    public bool isNew = true;
    public int volumeMusic = 80;
    public int volumeSound = 80;
    public bool isVibrate = true;
    public bool isNoAds;
    public int starRate = -1;
    public int amountWin_AfterShowInter;
    public int amountLose_AfterShowInter;
    public int gold;
    public int level;
    public int levelStart;
    public int levelEnded;
    public int levelPass;
    public int amountFailInLevelCur;
    public int amountWinAll;
    public int idColor;
    public string username = "Player #431";
    public int idRandomMinigame = -1;
    public bool isRandomMinigameNext = true;
    // Rebuilt from the designer tables at every load.
    public MiniGame_Save[] list_Minigames = [];
    public float difficulty = 1.0f;
    public float progressSkin;
    public Skin_Save currentSkinUnlock = new(string.Empty);
    public int countTimeShowOffer_EndGame;
    public Skin_Save lastSkinBodyShow = new(string.Empty);
    public int idSkin_Full = -1;
    public int idSkin_Hair = -1;
    public int idSkin_Hand = -1;
    public int idSkin_Body;
    public Skin_Save[] listSkins_Full = [];
    public Skin_Save[] listSkins_Hair = [];
    public Skin_Save[] listSkins_Hand = [];
    public Skin_Save[] listSkins_Body = [];
    public int timeInstall = SaveCalendar.Today;
    public int timeLastOpen = SaveCalendar.Today;
    public int timeOfflineEarning = SaveCalendar.Today;
    public int dayNoAds;
    public int secondNoAds;
    public bool showSpinWinAll;
    public bool showFistOpenSpin = true;
    public int daysPlayed = 1;
    public int totalDays;
    public int totalSession;
    // Eight retention flags, carried and never changed.
    public bool[] firebase_retent_type = new bool[8];
}
