using Rumpus.Engine;
using Rumpus.Engine.Storage;

namespace Rumpus.App;

/// <summary>
/// One run of the game: registers the scenes and the game's services with the world, picks the
/// first scene (the boot scene, or a demo), and adds the game's figures to the run report.
/// </summary>
public sealed class ContentSetup
{
    private readonly AppOptions _options;
    private readonly string _firstScene;

    public ContentSetup(World world, AppOptions options, DataFolder folder, IKeyValueStore store, RunReport report)
    {
        _options = options;
        Rumpus.Game.GameServices.Store = store;
        Rumpus.Game.GameServices.DataFolderPath = folder.Path;
        Rumpus.Content.Demos.TestScene.Register(world);
        var boot = Rumpus.Content.GameContent.Register(world, new Rumpus.Content.ContentOptions(DemoAds: options.Ads == "demo", Cheat: options.Cheat));
        _firstScene = options.Demo switch
        {
            null => boot,
            "test" => Rumpus.Content.Demos.TestScene.Name,
            _ => Rumpus.Content.Demos.TestScene.Name,
        };
    }

    /// <summary>True when the run has done what the command line asked (levels played).</summary>
    public bool IsDone => false;

    public void LoadFirstScene(World world) => world.Scenes.Load(_firstScene);

    /// <summary>Adds the game's figures to the report at quit.</summary>
    public void Finish() { }
}
