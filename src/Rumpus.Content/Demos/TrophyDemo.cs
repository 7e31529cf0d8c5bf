using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Demos;

/// <summary>The trophy ceremony as a run completes it: the free gift box opens after a few seconds, then the player leaves, which offers triple gold.</summary>
public static class TrophyDemo
{
    public const string Name = "Demo_Trophy";
    public const float OpenAfterSeconds = 3f, LeaveAfterSeconds = 9f;

    public static void Register(World world) => world.Scenes.Register(Name, () =>
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: true, Cheat: true));
        new SceneObject("TrophyDemo").AddComponent<Starter>();
    });

    /// <summary>Loads the ceremony as the end of a run would, then opens the free box.</summary>
    public sealed class Starter : Behaviour
    {
        public override void Start()
        {
            DataManager.ins?.LoadData();
            if (GameManager.ins is { } gm) gm.isFormLoading_Proccess = true;
            var opener = new SceneObject("TrophyDemo_Opener");
            opener.KeepAlive();
            opener.AddComponent<Opener>();
            World.Scenes.Load(TrophyScene.Name);
        }
    }

    public sealed class Opener : Behaviour
    {
        public override void Start()
        {
            Delay(OpenAfterSeconds, () => Form?.Btn_OpenGift(1));
            Delay(LeaveAfterSeconds, () =>
            {
                Form?.BtnLoseIt();
                SceneObject.Destroy(Object);
            });
        }

        private static Form_WinAll? Form => SceneManager.ins?.formCurrent as Form_WinAll;
    }
}
