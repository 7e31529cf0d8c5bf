using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>One look of a GhostChaser boss: its skin value and the model template that wears it.</summary>
public sealed class BossSkin_Info
{
    public GhostChaser_BossManager.BossSkin idSkin;
    /// <summary>The model; its root carries the animator and the event relay.</summary>
    public Prefab<GhostChaser_BossAnimEvent>? model;
}
