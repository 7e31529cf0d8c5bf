using Rumpus.Engine;
using Rumpus.Engine.Platform;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Content.Tests;

/// <summary>The real boot scene, headless, on a memory store (or the store given), with the managers of earlier tests forgotten.</summary>
internal sealed class BootFixture
{
    public readonly World World;
    public readonly IKeyValueStore Store;

    public BootFixture(IKeyValueStore? store = null, ContentOptions? options = null)
    {
        PlatformServices.ResetToDesktop();
        Singletons.Forget();
        World = new World(11);
        Store = store ?? new MemoryKeyValueStore();
        GameServices.Store = Store;
        GameServices.DataFolderPath = null;
        GameContent.Register(World, options ?? new ContentOptions(DemoAds: false));
        World.Scenes.Load(BootScene.Name);
        Step();
    }

    public SceneManager Flow => SceneManager.ins!;
    public GameSave Save => DataManager.ins!.gameSave;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(1 / 60.0);
    }

    public void RunFor(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>Steps until <paramref name="done"/> holds, for at most <paramref name="seconds"/>; whether it held.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }
}
