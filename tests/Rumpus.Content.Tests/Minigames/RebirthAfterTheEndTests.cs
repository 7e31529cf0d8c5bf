using Rumpus.Content.Minigames;
using Rumpus.Content.Tests.Characters;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Minigames;

/// <summary>Once a level has ended nobody comes back, in every minigame: not a bot with lives left, not the player.</summary>
[Collection(WorldCollection.Name)]
public class RebirthAfterTheEndTests
{
    public static TheoryData<int, bool> Endings()
    {
        var data = new TheoryData<int, bool>();
        for (int i = 0; i < MinigameModules.All.Count; i++)
        {
            data.Add(i, false);
            data.Add(i, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void Whoever_is_dead_when_the_level_ends_stays_dead(int index, bool byPopup)
    {
        var module = MinigameModules.All[index];
        using var scene = new MinigameSceneFixture(module, module.Maps.Ids[0]);
        var manager = scene.Stage.Form.minigameManager!;
        manager.StartGame();
        manager.isPlayerReviveFree = true;
        scene.Run(0.2f);
        var bot = manager.listChars[1].AIBot!;
        bot.amountRevive = 3;
        bot.Enter_Die(ColliderKillChar.Smash);
        scene.Stage.Player.Enter_Die(ColliderKillChar.Smash);
        scene.Run(0.1f);
        // Time up, or the end popup asked for (a race decided by the player's finish, say).
        if (byPopup) SceneManager.ins!.ShowPopup_EndGame(false, 0f);
        else manager.EndGame();
        Assert.True(manager.IsLevelOver);
        scene.Run(4f);

        Assert.False(bot.isAlive, $"{module.Minigame}: the bot came back after the end");
        Assert.Equal(3, bot.amountRevive);
        Assert.False(scene.Stage.Player.isAlive, $"{module.Minigame}: the player came back after the end");
        Assert.False(SceneManager.ins!.popup_Revive?.Object.ActiveSelf ?? false);
    }
}
