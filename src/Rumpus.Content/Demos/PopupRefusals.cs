using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Demos;

/// <summary>
/// Every popup that can be refused, one after another: the next opens only once the one on screen
/// has been refused (its close button, its "No, thanks", or Escape), so a run through it shows each
/// refusal works. The wheel spins by itself before its "No, thanks" shows; the revive comes last.
/// </summary>
public static class PopupRefusals
{
    public const string Name = "Demo_Refusals";

    /// <summary>The popups in the order they open.</summary>
    public static readonly string[] Order =
        ["Popup_Settings", "Popup_Rate", "Popup_TurnOnInternet", "Popup_NoAds", "Popup_Earning", "Popup_OfferFreeSkin", "Popup_Skin", "Popup_Spin", "Popup_Revive"];

    public static void Register(World world) => world.Scenes.Register(Name, () =>
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        SceneShell.Build(world);
        SceneShell.Camera(world, new Vector3(0f, 20f, -60f), Vector3.Zero, Color.FromBytes(140, 210, 255), fog: false);
        new SceneObject("Refusals").AddComponent<Sequence>();
    });

    /// <summary>Opens popup k of the order.</summary>
    public static PopupBase? Open(SceneManager flow, int k)
    {
        switch (k)
        {
            case 0: flow.ShowPopup_Settings(); return flow.popup_Settings;
            case 1: flow.ShowPopup_Rate(); return flow.popup_Rate;
            case 2: flow.ShowPopupTurnOnInternet(); return flow.popup_TurnOnInternet;
            case 3: return flow.ShowPopup_NoAds();
            case 4: return flow.ShowPopup_Earning();
            case 5: return flow.ShowPopup_OfferFreeSkin();
            case 6: return flow.ShowPopup_Skin();
            case 7: return flow.ShowPopup_Spin();
            default: return flow.ShowPopup_Revive(null);
        }
    }

    /// <summary>Opens the next popup once the last one is gone.</summary>
    public sealed class Sequence : Behaviour
    {
        private int _next;
        private PopupBase? _showing;
        private float _wait = 0.5f;

        public override void Start() => DataManager.ins?.LoadData();

        public override void Update()
        {
            if (_showing.IsAlive() && _showing!.Object.ActiveSelf) return;
            if (_next >= Order.Length) return;
            _wait -= Time.UnscaledDeltaTime;
            if (_wait > 0f) return;
            _wait = 0.5f;
            _showing = Open(SceneManager.ins!, _next++);
            if (_showing is Popup_Spin spin) Delay(0.6f, spin.Btn_Spin);
        }
    }
}
