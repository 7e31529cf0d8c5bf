using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Economy;

/// <summary>A later launch that reached the home form; <see cref="EnterTrophy"/> loads the ceremony of a completed run, its chest owed.</summary>
internal sealed class TrophyFixture
{
    public readonly BootFixture Boot;
    public readonly VideoAnswer Ads;

    public TrophyFixture(int amountWinAll = 1)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(DataManager.SaveKey, Json.Serialize(new GameSave { isNew = false, username = "Mia", amountWinAll = amountWinAll }));
        Boot = new BootFixture(store);
        Boot.RunFor(6.5);
        Assert.Equal(HomeScene.Name, Boot.World.Scenes.ActiveSceneName);
        Ads = new VideoAnswer();
    }

    public GameSave Save => Boot.Save;
    public Form_WinAll Form => Boot.World.FindObjectOfType<Form_WinAll>()!;

    public Form_WinAll EnterTrophy()
    {
        GameRecords.ChangeChestsOwed(Boot.Store, +1);
        Boot.World.Scenes.Load(TrophyScene.Name);
        Boot.RunFor(0.6);
        return Form;
    }

    /// <summary>Steps until <paramref name="scene"/> is the active scene (an asynchronous load).</summary>
    public void WaitForScene(string scene)
    {
        for (int i = 0; i < 300 && Boot.World.Scenes.ActiveSceneName != scene; i++) Boot.Step();
        Assert.Equal(scene, Boot.World.Scenes.ActiveSceneName);
        Boot.Step();
    }

    /// <summary>Opens a box and waits out its reveal and any payment.</summary>
    public void Open(int box)
    {
        Form.Btn_OpenGift(box);
        Boot.RunFor(Form_WinAll.RevealSeconds + Form_WinAll.ButtonsAfterSeconds + 1.5);
    }
}
