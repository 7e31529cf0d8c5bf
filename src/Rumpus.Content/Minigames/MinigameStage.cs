using Rumpus.Content.Characters.CameraRig;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames;

/// <summary>What a minigame scene is made of; the map (and its manager) exists once the gameplay form has been shown.</summary>
public sealed record MinigameStage(SceneManager Flow, Form_Gameplay Form, Player Player, Indicator PlayerTag, CameraRigParts Camera)
{
    public Minigame_Manager? Manager => Form.minigameManager;
}
