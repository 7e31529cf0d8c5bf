/*
 * Registers a scene that swaps in an in-memory store of made-up records, saves and backups, builds
 * the managers and the scene shell on top of it, and leaves a Cycler running. The Cycler loads the
 * data once, then shows one page at a time, each call to Next booking the following one.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Content.Demos;

/// <summary>
/// The desktop's own pages one after another, filled with sample figures: the settings' three tabs,
/// practice, records, backups and the practice card. The samples live in a store of the demo's own,
/// so the player's progress is never touched.
/// </summary>
public static class DesktopPagesDemo
{
    public const string Name = "Demo_Pages";

    public static void Register(World world) => world.Scenes.Register(Name, () =>
    {
        // The store has to be in place before the managers are created and before the Cycler calls
        // LoadData, or the pages would show data from another store.
        GameServices.Store = SampleStore();
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        SceneShell.Build(world);
        SceneShell.Camera(world, new Vector3(0f, 20f, -60f), Vector3.Zero, Color.FromBytes(140, 210, 255), fog: false);
        new SceneObject("Pages").AddComponent<Cycler>();
    });

    private static MemoryKeyValueStore SampleStore()
    {
        var store = new MemoryKeyValueStore();
        var records = new GameRecords();
        int n = 0;
        foreach (var minigame in Minigames.MinigameModules.Playable)
        {
            n++;
            // Odd and even entries differ so that both kinds of record appear: the first gets
            // place 2 and no survival time, the second gets no place and 10 + 2 * 3.5 = 17
            // seconds.
            records.minigames.Add(new MinigameRecord
            {
                minigame = EnumNameTable<Minigame>.Name(minigame), played = 3 + n * 2, won = 1 + n,
                bestPlace = n % 2 == 0 ? 0 : n % 3 + 1, longestSurvival = n % 2 == 0 ? 10f + n * 3.5f : 0f,
            });
        }
        store.SetString(GameRecords.Key, Json.Serialize(records));
        var backups = new SaveBackups { lastVersion = GameServices.AppVersion };
        foreach (var (gold, reason) in new[] { (120, SaveBackups.Upgrade), (860, SaveBackups.Daily), (1540, SaveBackups.Daily) })
        {
            // Each save is written before Take is handed the store, so the three backups come from
            // different progress. Whole-number division gives 0, 1 and 3 total wins for 120, 860
            // and 1540 gold.
            store.SetString(DataManager.SaveKey, Json.Serialize(new GameSave { isNew = false, gold = gold, amountWinAll = gold / 500 }));
            backups.Take(store, reason);
        }
        // Written after the loop, so the current save has 1600 gold and not the last backup's
        // 1540.
        store.SetString(DataManager.SaveKey, Json.Serialize(new GameSave { isNew = false, gold = 1600, idRandomMinigame = 99 }));
        backups.Put(store);
        return store;
    }

    /// <summary>Shows the next page every few seconds.</summary>
    public sealed class Cycler : Behaviour
    {
        public float seconds = 3f;
        private int _index;

        public override void Start()
        {
            DataManager.ins?.LoadData();
            Next();
        }

        private void Next()
        {
            var flow = SceneManager.ins!;
            for (int i = 0; i < flow.popupList.Count; i++) flow.popupList[i].Object.SetActive(false);
            // The index only grows and the remainder picks the page: 0 to 5 are the cases, 6 falls
            // to the default, and 7 starts again at the general tab. At 3 seconds a page, a full
            // cycle takes 21 seconds.
            switch (_index++ % 7)
            {
                case 0: Settings(flow, Popup_Settings.TabGeneral); break;
                case 1: Settings(flow, Popup_Settings.TabVideo); break;
                case 2: Settings(flow, Popup_Settings.TabComfort); break;
                case 3: flow.ShowPopup_Practice(); break;
                case 4: flow.ShowPopup_Records(); break;
                case 5: flow.ShowPopup_Backups(); break;
                default:
                    // The practice card is destroyed and made anew on each cycle, while the other
                    // pages are only hidden by the loop above.
                    if (flow.popup_PracticeEnd.IsAlive()) SceneObject.DestroyImmediate(flow.popup_PracticeEnd!.Object);
                    flow.ShowPopup_PracticeEnd(true, 0f);
                    break;
            }
            flow.isPause = false;
            Delay(seconds, Next);
        }

        private static void Settings(SceneManager flow, int tab)
        {
            flow.ShowPopup_Settings();
            flow.popup_Settings?.Btn_Tab(tab);
        }
    }
}
