using Rumpus.Content.Minigames;
using Rumpus.Engine;
using Rumpus.Engine.Platform;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Minigames;

/// <summary>A minigame's scene as the game loads it, its form shown, headless, one physics step per frame; its statics clear on dispose.</summary>
internal sealed class MinigameSceneFixture : IDisposable
{
    public const float Step = 0.02f;

    public readonly World World;
    public readonly MinigameStage Stage;

    /// <param name="beforeShow">runs once the scene is built, before its form shows (the player's comfort choices, say)</param>
    public MinigameSceneFixture(MinigameModule module, string id, Action<World>? beforeShow = null)
    {
        PlatformServices.ResetToDesktop();
        Singletons.Forget();
        World = new World(5);
        GameServices.Store = new MemoryKeyValueStore();
        GameServices.DataFolderPath = null;
        using (World.BeginBuild())
        {
            BootScene.EnsureManagers(World, new ContentOptions(DemoAds: false));
            Stage = module.BuildScene(World, id);
        }
        World.Tick(Step);
        // The boot sequence is not under test: it would show the form a second time.
        GameManager.ins!.StopAllRoutines();
        beforeShow?.Invoke(World);
        Stage.Form.Show();
        World.Tick(Step);
    }

    public ScriptedInput Pointer => (ScriptedInput)World.Input;

    public void Run(float seconds)
    {
        for (int i = 0; i < (int)(seconds / Step); i++) World.Tick(Step);
    }

    // The scene's own statics (the form, the rig, the manager) clear as the scene goes.
    public void Dispose()
    {
        foreach (var root in World.Roots.ToList()) SceneObject.DestroyImmediate(root);
    }
}
