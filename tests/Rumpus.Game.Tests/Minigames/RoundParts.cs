using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game.Tests.Flow;

namespace Rumpus.Game.Tests.Minigames;

/// <summary>
/// What a minigame's test scene needs around its map: a form controller that can open the end-of-level
/// popup, a gameplay form with its confetti, tutorial and counter, and a camera rig. Build it inside the
/// scene's build scope.
/// </summary>
internal sealed record RoundParts(SceneManager Flow, Form_Gameplay Form, camFollower Rig)
{
    /// <summary>Names and colours for a full roster of ten.</summary>
    public static void RosterTables(GameManager gm)
    {
        gm.listUsernames = Enumerable.Range(0, 12).Select(i => "N" + i).ToArray();
        gm.listColorsChar = Enumerable.Range(0, 11).Select(i => new Color(i / 10f, 0, 0)).ToArray();
    }

    public static RoundParts Build(GameFixture game, Minigame minigame)
    {
        var flow = new SceneObject("SceneManager").AddComponent<SceneManager>();
        flow.popupCanvas = new SceneObject("PopupCanvas").AddComponent<Canvas>();
        game.Gm.popup_EndGame = new Prefab<PopupBase>("Popup_EndGame", RoundFixture.BuildEndGame);
        var formObj = new SceneObject("Form_Gameplay");
        var form = formObj.AddComponent<Form_Gameplay>();
        form.minigameCur = (int)minigame;
        form.confetiFx = new SceneObject("Confetti", formObj.Transform);
        form.confetiFx.SetActive(false);
        form.obj_Tutorial = new SceneObject("obj_Tutorial", formObj.Transform);
        form.obj_Tutorial.SetActive(false);
        form.Obj_Time = new SceneObject("Obj_Time", formObj.Transform);
        var rigParent = new SceneObject("CameraRig");
        var rig = new SceneObject("Camera", rigParent.Transform).AddComponent<camFollower>();
        rig.angleIntroGame = new Vector3(30f, 180f, 0f);
        return new RoundParts(flow, form, rig);
    }

    /// <summary>The end-of-level popup asked for in this scene, if any, and whether it is a win.</summary>
    public bool? Decided => Flow.popup_EndGame.IsAlive() ? Flow.popup_EndGame!.isWin : null;
}
