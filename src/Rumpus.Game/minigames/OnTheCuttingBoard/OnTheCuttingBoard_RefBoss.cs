using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Game;

/// <summary>On the root of a giant's model: which look it is and the parts the boss takes over when it wears it.</summary>
public sealed class OnTheCuttingBoard_RefBoss : Behaviour
{
    public Game9_BossController.BossSkin bossId;
    /// <summary>The model's arm chains, left hand first.</summary>
    public TwoBoneIK[] fullBodyIK = [];
    public InteractionSystem? interactionSys;
    public Animator? anim;
    public OnTheCuttingBoard_BossAnimEvent? animEvent;
}
