using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content;

/// <summary>The home scene "Form_Home".</summary>
public static class HomeScene
{
    public const string Name = "Form_Home";

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        SceneShell.Build(world);
        SceneShell.Camera(world, new Vector3(0f, 22f, -70f), new Vector3(0f, 10f, 0f), Color.FromBytes(140, 210, 255), fog: false);
    }
}
