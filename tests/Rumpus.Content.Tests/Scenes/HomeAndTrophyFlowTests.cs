/*
 * Walks the start-up paths from a booted game: a fresh store stops at the character choice, while
 * a store with a save that is not new goes on to the home scene. From there the second test turns
 * the character, opens settings and makes the round trip to the trophy scene. Time moves only when
 * the test runs it, so each check follows a RunFor or Tick long enough for the change it expects.
 */
using Rumpus.Engine;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Scenes;

public class HomeAndTrophyFlowTests
{
    [Fact]
    public void First_launch_offers_the_built_choice_with_its_models_dressed_and_confirming_lets_start_up_go_on()
    {
        var boot = new BootFixture();
        var form = boot.World.FindObjectOfType<Form_Loading>()!;
        Assert.False(form.obj_Char1!.ActiveSelf);
        boot.RunFor(6.5);

        Assert.True(form.obj_Char1.ActiveSelf && form.obj_Char3!.ActiveSelf);
        Assert.True(form.listModelChar[0].Object.ActiveInHierarchy, "the card shows its model on the stage");
        // The models are compared in card order: the first has -1, the others the two full sets
        // the form picked to offer.
        Assert.Equal(new[] { -1, form.idSkinFull_1, form.idSkinFull_2 }, form.listModelChar.Select(m => m.idSkin_Full));
        Assert.False(form.obj_ProccessLoading!.ActiveSelf);
        Assert.False(GameManager.ins!.isSelectedChar);

        form.Btn_Play();
        Assert.True(GameManager.ins!.isSelectedChar);
        Assert.False(form.listModelChar[0].Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_later_launch_opens_the_built_home_form_and_the_trophy_scene_leads_back_home()
    {
        var store = new MemoryKeyValueStore();
        // The save must be in the store before the fixture boots from it.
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

        home.Btn_Setting();
        Assert.True(boot.Flow.IsOpenPopUp());
        boot.Flow.popup_Settings!.Close();

        home.Btn_OpenSceneNangCup();
        world.Tick(1 / 60.0);
        Assert.Equal(TrophyScene.Name, world.Scenes.ActiveSceneName);
        world.FindObjectOfType<Form_WinAll>()!.Btn_home();
        boot.RunFor(1);
        Assert.Equal(HomeScene.Name, world.Scenes.ActiveSceneName);
        // The home form is looked up afresh, since the scene was left and loaded again and the
        // earlier reference belongs to the first visit.
        Assert.True(world.FindObjectOfType<Form_Home>()!.isOpened);
    }
}
