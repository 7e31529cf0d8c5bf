using Rumpus.Content.Minigames.WackyRun;

namespace Rumpus.Content.Tests.Minigames.WackyRun;

/// <summary>A WackyRun scene as the game loads it (see <see cref="MinigameSceneFixture"/>).</summary>
internal sealed class WackyRunSceneFixture(string id) : MinigameSceneFixture(WackyRunModule.Module, id);
