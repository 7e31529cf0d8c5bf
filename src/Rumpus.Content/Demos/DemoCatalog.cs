using Rumpus.Engine;

namespace Rumpus.Content.Demos;

/// <summary>The demo scenes `--demo NAME` opens.</summary>
public static class DemoCatalog
{
    public static void Register(World world)
    {
        TestScene.Register(world);
        PhysicsDemo.Register(world);
        NavDemo.Register(world);
        UiDemo.Register(world);
        PopupGallery.Register(world);
        EffectsDemo.Register(world);
        AnimDemo.Register(world);
        ModelGallery.Register(world);
        RoundDemo.Register(world);
        CharactersDemo.Register(world);
        Minigames.WackyRun.WackyRunDemo.Register(world);
        TrophyDemo.Register(world);
    }

    public static string SceneOf(string demo) => demo switch
    {
        "physics" => PhysicsDemo.Name,
        "nav" => NavDemo.Name,
        "ui" => UiDemo.Name,
        "popups" => PopupGallery.Name,
        "effects" => EffectsDemo.Name,
        "anim" => AnimDemo.Name,
        "models" => ModelGallery.Name,
        "round" => RoundDemo.Name,
        "characters" => CharactersDemo.Name,
        "wackyrun" => Minigames.WackyRun.WackyRunDemo.Name,
        "trophy" => TrophyDemo.Name,
        _ => TestScene.Name,
    };
}
