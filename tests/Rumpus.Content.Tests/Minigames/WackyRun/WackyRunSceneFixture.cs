using Rumpus.Content.Minigames.WackyRun;

namespace Rumpus.Content.Tests.Minigames.WackyRun;

/// <summary>A WackyRun scene as the game loads it, its form shown, headless, one physics step per frame; its statics clear on dispose.</summary>
internal sealed class WackyRunSceneFixture(string id) : MinigameSceneFixture(WackyRunModule.Module, id);
