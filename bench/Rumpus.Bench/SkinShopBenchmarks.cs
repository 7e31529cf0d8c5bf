using BenchmarkDotNet.Attributes;
using Rumpus.Content;
using Rumpus.Engine;
using Rumpus.Engine.Platform;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Bench;

/// <summary>The skin shop on the real boot scene: its first opening with every card, a tab change, and a frame while it is open.</summary>
[MemoryDiagnoser]
public class SkinShopBenchmarks
{
    private World _world = null!;
    private SceneManager _flow = null!;
    private int _tab;

    [GlobalSetup]
    public void Setup()
    {
        PlatformServices.ResetToDesktop();
        Singletons.Forget();
        _world = new World(3);
        GameServices.Store = new MemoryKeyValueStore();
        GameServices.DataFolderPath = null;
        GameContent.Register(_world, new ContentOptions(DemoAds: false));
        _world.Scenes.Load(BootScene.Name);
        _world.Tick(1 / 60.0);
        _flow = SceneManager.ins!;
        _flow.ShowPopup_Skin();
        _world.Tick(1 / 60.0);
    }

    /// <summary>A fresh popup: the stage, the character and the cards of all four slots.</summary>
    [Benchmark]
    public void OpenShopFirstTime()
    {
        SceneObject.DestroyImmediate(_flow.popup_Skin!.obj_Stage!);
        SceneObject.DestroyImmediate(_flow.popup_Skin.Object);
        _flow.ShowPopup_Skin();
    }

    [Benchmark]
    public void ChangeTab() => _flow.popup_Skin!.Btn_ChangeTab(_tab++ % Popup_Skin.TabCount);

    /// <summary>One frame of the game with the shop open (nothing touched): it should allocate nothing.</summary>
    [Benchmark]
    public void FrameWhileOpen() => _world.Tick(1 / 60.0);
}
