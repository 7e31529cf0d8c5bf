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
            float dwell = seconds;
            switch (_index++ % 4)
            {
                case 0: flow.ShowPopup_Settings(); break;
                case 1: flow.ShowPopup_Rate(); break;
                case 2: flow.ShowPopupTurnOnInternet(); break;
                default:
                    // The wheel spins on its own, so the landing and the claim caption show too.
                    var spin = flow.ShowPopup_Spin();
                    if (spin != null) Delay(0.6f, spin.Btn_Spin);
                    dwell += spin?.spinWheel?.SpinDuration ?? 0f;
                    break;
            }
            flow.isPause = false;
            Delay(dwell, Next);
        }
    }
}
