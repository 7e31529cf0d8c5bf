using Rumpus.Engine;

namespace Rumpus.App;

/// <summary>Registers the game's scenes and services with a new world and names the first scene.</summary>
public static class ContentSetup
{
    public static string Register(World world, AppOptions options)
    {
        Rumpus.Content.Demos.TestScene.Register(world);
        return Rumpus.Content.Demos.TestScene.Name;
    }
}
