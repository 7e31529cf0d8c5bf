using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// One level as the run report shows it; the bots' counts are taken when the match is decided. A practice level
/// (<paramref name="practice"/>) is outside the run: it is listed but counts as no level played, won or lost.
/// </summary>
public sealed record LevelRecord(string minigame, int rank, int map, bool win, int goldBefore, int goldAfter, double seconds, int botsAlive, int botsFinished,
    bool practice = false);

/// <summary>
/// Watches the run for the report: a level begins when a minigame scene loads, is decided when its
/// end-of-level popup is asked for, and is closed (gold after payment) when the next scene loads.
/// Registered on the world it watches; a world without one keeps no figures.
/// </summary>
public sealed class RunStats : IWorldSystem
{
    private readonly List<LevelRecord> _levels = new();
    private readonly Dictionary<string, int> _popups = new();
    private readonly List<(int GoldBefore, int GoldAfter)> _ceremonies = new();
    private int? _ceremonyGold;
    private readonly World _world;
    private Open? _open;

    private sealed class Open
    {
        public Minigame Minigame;
        public int Rank, Map, GoldBefore;
        public bool Practice;
        public double StartTime;
        public bool? Win;
        public double Seconds;
        public int BotsAlive, BotsFinished;
    }

    public RunStats(World world)
    {
        _world = world;
        world.Scenes.Loaded += OnSceneLoaded;
        world.AddSystem(this);
    }

    /// <summary>The figures kept for <paramref name="world"/>, if any.</summary>
    public static RunStats? Of(World world) => world.GetSystem<RunStats>();

    /// <summary>Called when a popup is shown.</summary>
    public void PopupShown(PopupBase popup) => _popups[popup.GetType().Name] = _popups.GetValueOrDefault(popup.GetType().Name) + 1;

    /// <summary>How often each popup was shown.</summary>
    public IReadOnlyDictionary<string, int> PopupsShown => _popups;

    /// <summary>Each trophy ceremony with the gold before it and when it was left (the chest's pay).</summary>
    public IReadOnlyList<(int GoldBefore, int GoldAfter)> Ceremonies => _ceremonies;

    public IReadOnlyList<LevelRecord> Levels => _levels;

    /// <summary>Levels of the run itself played so far, practice levels left out.</summary>
    public int RunLevels
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _levels.Count; i++) if (!_levels[i].practice) n++;
            return n;
        }
    }

    /// <summary>Levels decided so far, including the one being paid now.</summary>
    public int DecidedLevels => _levels.Count + (_open?.Win != null ? 1 : 0);

    /// <summary>Called when a match is decided (the end-of-level popup is asked for).</summary>
    public void MatchDecided(bool isWin)
    {
        if (_open is null || _open.Win != null) return;
        _open.Win = isWin;
        _open.Seconds = _world.Clock.TimeAsDouble - _open.StartTime;
        var m = GameManager.Exists ? GameManager.ins!.minigameManager : null;
        if (!m.IsAlive()) return;
        var roster = m!.listChars;
        for (int i = 0; i < roster.Count; i++)
        {
            if (!roster[i].IsAlive() || roster[i].AIBot is null) continue;
            if (roster[i].isAlive) _open.BotsAlive++;
            if (roster[i].isFinish) _open.BotsFinished++;
        }
    }

    /// <summary>Closes the open level at quit, with the gold as it stands.</summary>
    public void Flush() => Close();

    private void OnSceneLoaded(string scene)
    {
        Close();
        int gold = DataManager.Exists ? DataManager.ins!.gameSave.gold : 0;
        if (_ceremonyGold is { } before) _ceremonies.Add((before, gold));
        _ceremonyGold = scene == SceneManager.Scene_NangCup ? gold : null;
        int underscore = scene.IndexOf('_');
        if (underscore <= 0 || !int.TryParse(scene.AsSpan(0, underscore), out int value)) return;
        if (!GameManager.Exists || !DataManager.Exists) return;
        var minigame = (Minigame)value;
        var gm = GameManager.ins!;
        var save = DataManager.ins!.gameSave;
        int rank = MinigameRules.Rank(gm, save);
        _open = new Open
        {
            Minigame = minigame,
            Rank = rank,
            Map = MinigameRules.MapIndex(gm, save, minigame, rank),
            GoldBefore = save.gold,
            Practice = GameManager.IsPractice,
            StartTime = _world.Clock.TimeAsDouble,
        };
    }

    private void Close()
    {
        var open = _open;
        _open = null;
        if (open?.Win is not { } win) return;
        int gold = DataManager.Exists ? DataManager.ins!.gameSave.gold : open.GoldBefore;
        _levels.Add(new LevelRecord(EnumNameTable<Minigame>.Name(open.Minigame), open.Rank, open.Map, win, open.GoldBefore, gold,
            Math.Round(open.Seconds, 2), open.BotsAlive, open.BotsFinished, open.Practice));
    }
}
