using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Game;

/// <summary>One look of the giant: its model and, for a look that strikes differently, its hands' poses on the areas.</summary>
public sealed class SkinBoss
{
    public Game9_BossController.BossSkin skinId;
    public Prefab<OnTheCuttingBoard_RefBoss>? refBoss;
    public Prefab<InteractionTarget>? leftHand;
    public Prefab<InteractionTarget>? rightHand;
}
