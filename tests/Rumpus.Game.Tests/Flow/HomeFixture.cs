/*
 * Builds the home scene in memory, so that a test can press the form's buttons and read its texts
 * without a loaded scene. The constructor loads the save, lets the test edit it, wires
 * SceneManager and Form_Home by hand, then runs one frame. The form is not shown here: a test
 * first adjusts plugin values or the clock, then calls Home.Show itself. F stays exposed because
 * the tests advance time through it, and Loaded collects the names of scenes opened later.
 */
using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Flow;

/// <summary>A later launch's home scene: the form controller, the home form with three turntable characters and its labels.</summary>
internal sealed class HomeFixture
{
    public readonly GameFixture F;
    public readonly Form_Home Home;
    public readonly SceneManager Flow;
    public readonly List<string> Loaded = new();

    /// <summary>
    /// The save hook runs after LoadData and after totalSession is set, so its edits are neither
    /// overwritten by the load nor missed by the form. The offers are skin ids, kept in the given
    /// order; an empty array means nothing is offered.
    /// </summary>
    public HomeFixture(int[] offers, Action<GameSave>? save = null, Action<GameManager>? design = null)
    {
        F = new GameFixture(design: design);
        F.Data.LoadData();
        F.Data.gameSave.totalSession = 1;
        save?.Invoke(F.Data.gameSave);
        using (F.World.BeginBuild())
        {
            Flow = new SceneObject("SceneManager").AddComponent<SceneManager>();
            Flow.obj_BlockInput = new SceneObject("Blocker");
            Flow.obj_BlockInput.SetActive(false);
            Flow.popupCanvas = new SceneObject("PopupCanvas").AddComponent<Canvas>();
            Flow.txt_UIMoney = new SceneObject("Gold").AddComponent<Text>();
            F.Gm.popup_SelectMiniGame = new Prefab<PopupBase>("Popup_SelectMiniGame",
                () => new SceneObject("Popup_SelectMiniGame").AddComponent<Popup_SelectMiniGame>());

            Home = new SceneObject("Form_Home").AddComponent<Form_Home>();
            Home.name_InputField = new SceneObject("Name").AddComponent<InputField>();
            Home.txt_OfferGold = Label("OfferGold");
            Home.txt_NoAds = Label("NoAds");
            Home.txt_NoAds.Value = Form_Home.CaptionNoAds;
            Home.btn_NoAds = new SceneObject("BtnNoAds").AddComponent<Button>();
            Home.txt_UnlockChar2 = Label("Unlock2");
            Home.txt_UnlockChar3 = Label("Unlock3");
            Home.txt_NameMinigameCur = Label("MinigameName");
            Home.img_MinigameCur = new SceneObject("MinigameImage").AddComponent<Image>();
            Home.obj_Logo = new SceneObject("Logo");
            Home.obj_BtnLeft = new SceneObject("Left");
            Home.obj_BtnRight = new SceneObject("Right");
            Home.tran_RotateChars = new SceneObject("Turntable").Transform;
            Home.listChars = new CharacterFormHome[3];
            for (int i = 0; i < 3; i++)
            {
                var c = new SceneObject($"Char{i}", Home.tran_RotateChars).AddComponent<CharacterFormHome>();
                // All three characters share one offset from the turntable's centre; the tests
                // look at angles, rotations and selection, not at places on the circle.
                c.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -10f);
                c.modelChar = c.Object.AddComponent<ModelChar>();
                c.obj_BtnUnlockSkin = new SceneObject($"Unlock{i}");
                c.effect_ChangeSkin = new SceneObject($"Effect{i}").AddComponent<Rumpus.Engine.Effects.ParticleSystem>();
                Home.listChars[i] = c;
            }
            Home.modelChar = Home.listChars[0].modelChar;
            Home.listDataSkinOffer = offers.Select(id => new DataSkin_OfferHome { idSkinFull = id }).ToArray();
            Flow.formHome = Home;
        }
        // Both minigame names need a registered factory before a test presses play. Loaded is
        // subscribed after GameFixture is built, so it holds what the test itself causes.
        F.World.Scenes.Register("1_SausageWarIO", () => new SceneObject("Scene"));
        F.World.Scenes.Register("2_WackyRun", () => new SceneObject("Scene"));
        F.World.Scenes.Loaded += Loaded.Add;
        F.Step();
    }

    private static Text Label(string name) => new SceneObject(name).AddComponent<Text>();

    public GameSave Save => F.Data.gameSave;
}
