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
            switch (_index++ % 8)
            {
                case 0: flow.ShowPopup_Settings(); break;
                case 1: flow.ShowPopup_Rate(); break;
                case 2: flow.ShowPopupTurnOnInternet(); break;
                case 3: flow.ShowPopup_Skin(); break;
                case 4: flow.ShowPopup_Skin()?.Btn_ChangeTab(Popup_Skin.TabHair); break;
                case 5: flow.ShowPopup_Earning(); break;
                case 6: flow.ShowPopup_NoAds(); break;
                default: flow.ShowPopup_OfferFreeSkin(); break;
            }
            flow.isPause = false;
            Delay(seconds, Next);
        }
    }
}
