using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Game;

namespace Rumpus.Content.Minigames;

/// <summary>
/// Contestants of maps whose bots walk the navigation grid over a deadly sea or floor: the scene's
/// bot template gains an agent (off until the bot runs) and the drowning splash.
/// </summary>
public static class GridWalkers
{
    public const float TurnSpeed = 720f;

    /// <summary>The scene's bot, walking the grid and splashing when it drowns.</summary>
    public static Prefab<AIBot> Bot(Prefab<AIBot> bot) => new(bot.Name, () =>
    {
        var made = bot.Instantiate();
        var agent = made.Object.AddComponent<NavMeshAgent>();
        agent.AngularSpeed = TurnSpeed;
        agent.Enabled = false;
        made.agent = agent;
        made.sound_DieWater = UiKit.Sound("sound_DieWater", made.Transform, "splash");
        return made;
    });
}
