/*
 * Picks the next minigame and loads its scene after a delay. ChangeForm_Gameplay tries a cheat
 * level first, then a step along the rotation through NextMinigame, then a replay of the entry at
 * the saved index; each route ends in LoadMinigame. NextMinigame moves that index,
 * idRandomMinigame in the save, while a replay keeps it unless it lies past the end.
 */
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

public sealed partial class SceneManager
{
    /// <summary>Starts the next level: the debug minigame, the next of the rotation (announced), or a replay.</summary>
    public void ChangeForm_Gameplay(float time)
    {
        if (isChangingForm) return;
        var gm = GameManager.ins!;
        gm.practice = null;
        // Checked before BeginChange, so a refused start leaves isChangingForm false and input
        // unblocked. A cheat level needs no rotation.
        if (gm.listMinigamesRandom.Count == 0 && gm.levelCheat == Minigame.None)
        {
            Log.Error("Lỗi ChangeForm_Gameplay: vòng minigame trống");
            return;
        }
        BeginChange(time);
        var save = DataManager.ins!.gameSave;
        if (gm.levelCheat != Minigame.None)
        {
            var cheat = gm.levelCheat;
            Delay(time, () => LoadMinigame(cheat));
        }
        else if (save.isRandomMinigameNext || save.idRandomMinigame == -1)
        {
            Delay(time, () =>
            {
                save.isRandomMinigameNext = false;
                var m = NextMinigame();
                // With the bosses switched off, up to two more draws step past them, each moving
                // the saved index; a third boss in a row is still loaded.
                if (!PluginManager.ins!.OpenMinigameWeaverGrabby && IsBoss(m))
                {
                    m = NextMinigame();
                    if (IsBoss(m)) m = NextMinigame();
                }
                var popup = ShowPopup_SelectMiniGame();
                if (popup is null) { LoadMinigame(m); return; }
                popup.Active(gm.arrayDatasMinigame[(int)m], () => LoadMinigame(m));
            });
        }
        else
        {
            if (save.idRandomMinigame >= gm.listMinigamesRandom.Count)
            {
                Log.Warning($"Vị trí vòng minigame {save.idRandomMinigame} vượt quá {gm.listMinigamesRandom.Count}; quay về 0");
                save.idRandomMinigame = 0;
            }
            var replay = gm.listMinigamesRandom[save.idRandomMinigame];
            Delay(time, () => LoadMinigame(replay));
        }
    }

    private Minigame NextMinigame()
    {
        var save = DataManager.ins!.gameSave;
        var rotation = GameManager.ins!.listMinigamesRandom;
        // A saved -1 becomes 0, the first entry; with three entries, 2 becomes 3 and wraps to 0.
        save.idRandomMinigame++;
        if (save.idRandomMinigame >= rotation.Count) save.idRandomMinigame = 0;
        return rotation[save.idRandomMinigame];
    }

    private static bool IsBoss(Minigame m) => m is Minigame.GhostChaser or Minigame.OnTheCuttingBoard;

    private void LoadMinigame(Minigame minigame) => async = World.Scenes.LoadAsync(MinigameRules.SceneName(minigame));
}
