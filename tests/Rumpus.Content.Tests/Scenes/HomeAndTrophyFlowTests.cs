using Rumpus.Engine;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Scenes;

public class HomeAndTrophyFlowTests
{
    [Fact]
    public void A_later_launch_opens_the_built_home_form_and_the_trophy_scene_leads_back_home()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(DataManager.SaveKey, Json.Serialize(new GameSave { isNew = false, username = "Mia" }));
        var boot = new BootFixture(store);
        var world = boot.World;
        boot.RunFor(6.5);

        Assert.Equal(HomeScene.Name, world.Scenes.ActiveSceneName);
        var home = world.FindObjectOfType<Form_Home>()!;
        Assert.True(home.isOpened);
        Assert.Equal("Mia", home.name_InputField!.Value);
        Assert.Equal(3, home.listChars.Length);
        Assert.True(home.listChars[1].Object.ActiveSelf, "the content offers enough locked full sets for two offered characters");

        home.ClickToNextSkin(true);
        boot.RunFor(0.6);
        Assert.Equal(Form_Home.TurnDegrees, home.TurnAngle, 2);

        home.Btn_OpenSceneNangCup();
        world.Tick(1 / 60.0);
        Assert.Equal(TrophyScene.Name, world.Scenes.ActiveSceneName);
        world.FindObjectOfType<Form_WinAll>()!.Btn_home();
        boot.RunFor(1);
        Assert.Equal(HomeScene.Name, world.Scenes.ActiveSceneName);
        Assert.True(world.FindObjectOfType<Form_Home>()!.isOpened);
    }
}
