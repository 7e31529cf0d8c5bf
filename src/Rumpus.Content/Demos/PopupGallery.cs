/*
 * Registers a scene that sets up the managers and a bare backdrop, then lets Cycler run through
 * fifteen popup steps without end. Start loads the save and grants a few skins before the first
 * step, because the shop and end popups draw on that data. Next hides what is open, shows one
 * popup and schedules itself again, so a single chain of delays drives the gallery. The small
 * helpers prepare the save or manager state a popup is to be seen with.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Demos;

/// <summary>Opens the game's popups one after another over a plain scene, for looking at them.</summary>
public static class PopupGallery
{
    public const string Name = "Demo_Popups";

    public static void Register(World world) => world.Scenes.Register(Name, () =>
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false, Cheat: true));
        SceneShell.Build(world);
        SceneShell.Camera(world, new Vector3(0f, 20f, -60f), Vector3.Zero, Color.FromBytes(140, 210, 255), fog: false);
        new SceneObject("Gallery").AddComponent<Cycler>();
    });

    /// <summary>Shows the next popup every few seconds.</summary>
    public sealed class Cycler : Behaviour
    {
        public float seconds = 2.5f;
        /// <summary>
        /// Counts steps shown and is never reset; its remainder by 15 chooses the popup.
        /// </summary>
        private int _index;

        public override void Start()
        {
            DataManager.ins?.LoadData();
            OwnAFewSkins();
            Next();
        }

        private void Next()
        {
            var flow = SceneManager.ins!;
            // Everything listed is switched off, not destroyed, so no popup stays visible under
            // the next one.
            for (int i = 0; i < flow.popupList.Count; i++) flow.popupList[i].Object.SetActive(false);
            float dwell = seconds;
            // The step is chosen by number, not by position here: 0 opens the settings, and 9,
            // which has no case, reaches the wheel in default. A new popup needs both its case and
            // a larger divisor.
            switch (_index++ % 15)
            {
                case 10: ShowWin(flow, progress: 50f); break;
                case 11: ShowWin(flow, progress: 100f); break;
                case 12: ShowLoss(flow); break;
                case 13: flow.ShowPopup_Revive(null); break;
                case 14: Announce(flow); break;
                case 0: flow.ShowPopup_Settings(); break;
                case 1: flow.ShowPopup_Rate(); break;
                case 2: flow.ShowPopupTurnOnInternet(); break;
                case 3: flow.ShowPopup_Skin(); break;
                // The shop again, this time turned to a hair card that OwnAFewSkins does not
                // grant.
                case 4: PreviewLockedHair(flow.ShowPopup_Skin()); break;
                case 5: flow.ShowPopup_Earning(); break;
                case 6: flow.ShowPopup_NoAds(); break;
                case 7: flow.ShowPopup_OfferFreeSkin(); break;
                case 8: ShowWin(flow); break;
                default:
                    // The wheel spins on its own, so the landing and the claim caption show too.
                    var spin = flow.ShowPopup_Spin();
                    if (spin != null) Delay(0.6f, spin.Btn_Spin);
                    // The turn is added to the normal time: at 2.5 s and a turn of 4 s the popup
                    // stays for 6.5 s. A missing popup or wheel adds nothing.
                    dwell += spin?.spinWheel?.SpinDuration ?? 0f;
                    break;
            }
            // Cleared after the popup has opened, so a pause set while opening it does not carry
            // on.
            flow.isPause = false;
            // The only place the next step is scheduled; a path that returned before it would stop
            // the gallery.
            Delay(dwell, Next);
        }

        // Owned and locked cards side by side, as a player a few levels in sees them.
        private static void OwnAFewSkins()
        {
            var save = DataManager.ins?.gameSave;
            if (save is null) return;
            // Positions in the hair and body lists; 0 and 2 are left as the save has them, and
            // positions past a list's end are skipped.
            int[] owned = [1, 3];
            foreach (int i in owned)
            {
                if (i < save.listSkins_Hair.Length) SkinOwnership.GrantBought(save.listSkins_Hair[i]);
                if (i < save.listSkins_Body.Length) SkinOwnership.GrantBought(save.listSkins_Body[i]);
            }
            // Wears one of the hairs just granted, so the selected card is an owned one.
            if (save.listSkins_Hair.Length > 1) save.idSkin_Hair = 1;
        }

        // A win every round of the gallery: a fresh end popup, and never the run's last level; the skin gauge starts at the given progress.
        private static void ShowWin(SceneManager flow, float progress = 0f)
        {
            // Destroyed at once rather than at a later point, so the old popup is gone before the
            // show call below looks for it.
            if (flow.popup_EndGame.IsAlive()) SceneObject.DestroyImmediate(flow.popup_EndGame!.Object);
            if (DataManager.ins is { } data)
            {
                // Both values must be written before the popup opens, since it is shown straight
                // after.
                data.gameSave.level = 0;
                data.gameSave.progressSkin = progress;
            }
            flow.ShowPopup_EndGame(true, 0);
        }

        private static void ShowLoss(SceneManager flow)
        {
            if (flow.popup_EndGame.IsAlive()) SceneObject.DestroyImmediate(flow.popup_EndGame!.Object);
            if (GameManager.ins is { } gm) gm.timeOffer = 0;
            flow.ShowPopup_EndGame(false, 0);
        }

        private static void Announce(SceneManager flow)
        {
            var gm = GameManager.ins;
            // Skips the step when there is no minigame to announce; the gallery then shows the
            // bare scene until the next one.
            if (gm is null || gm.listMinigamesRandom.Count == 0) return;
            // The minigame's numeric value is the index into the data array, so the two must keep
            // the same order. The empty callback leaves the timer in charge of what follows.
            flow.ShowPopup_SelectMiniGame()?.Active(gm.arrayDatasMinigame[(int)gm.listMinigamesRandom[0]], () => { });
        }

        private static void PreviewLockedHair(Popup_Skin? shop)
        {
            // Three cards are needed because the one at index 2 is selected below.
            if (shop is null || shop.listSkins_Hair.Count < 3) return;
            shop.Btn_ChangeTab(Popup_Skin.TabHair);
            shop.Btn_SelectSkin(shop.listSkins_Hair[2]);
        }
    }
}
