using Rumpus.Content.Forms;
using Rumpus.Engine;

namespace Rumpus.Content;

/// <summary>The home scene "Form_Home": the playroom with the turntable, and the home form over it.</summary>
public static class HomeScene
{
    public const string Name = "Form_Home";

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        var flow = SceneShell.Build(world);
        SceneShell.Camera(world, HomeRoom.CameraPosition, HomeRoom.CameraLookAt, HomeRoom.Wall, fog: false, fov: 40f);
        var (turntable, chars) = HomeRoom.Build();
        var form = HomeFormBuilder.Build(flow.formCanvas!.Transform, turntable, chars);
        flow.formHome = form;
        flow.formCurrent = form;
    }
}
