using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Demos;

/// <summary>
/// `--demo home`: the home form of the data folder's save as a later launch shows it once its offers are
/// closed (no welcome-back gold, no wheel), for looking at and measuring the form itself.
/// </summary>
public static class HomeDemo
{
    public const string Name = "Demo_Home";

    public static void Register(World world) => world.Scenes.Register(Name, () =>
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: true));
        new SceneObject("HomeDemo").AddComponent<Starter>();
    });

    public sealed class Starter : Behaviour
    {
        public override void Start()
        {
            DataManager.ins?.LoadData();
            if (GameManager.ins is { } gm)
            {
                gm.isFormLoading_Proccess = true;
                gm.isFirstOpen = false;
                gm.isShowOfflineEarning = false;
            }
            World.Scenes.Load(HomeScene.Name);
        }
    }
}
