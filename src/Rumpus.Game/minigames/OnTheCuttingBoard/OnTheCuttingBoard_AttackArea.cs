using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Effects;

namespace Rumpus.Game;

/// <summary>
/// One point of the board the giant's hand strikes: its warning marker, the dust of the landing,
/// the interaction object the hand reaches for (with the pose of the hand that strikes it) and the
/// killing trigger, which is switched on only for the instant of a hit.
/// </summary>
public sealed class OnTheCuttingBoard_AttackArea : Behaviour
{
    public SceneObject? DangerAlert;
    public ParticleSystem? smokeGroundImpact;
    public InteractionObject? interactObj;
    public InteractionTarget? interactTarget_Left;
    public InteractionTarget? interactTarget_Right;
    public Collider? colliderTriggerKill;
    public bool isLeft;

    /// <summary>Only the pose of the hand that strikes this area is kept.</summary>
    public override void Awake()
    {
        if (isLeft)
        {
            if (interactTarget_Right.IsAlive()) SceneObject.Destroy(interactTarget_Right!.Object);
            interactTarget_Right = null;
        }
        else
        {
            if (interactTarget_Left.IsAlive()) SceneObject.Destroy(interactTarget_Left!.Object);
            interactTarget_Left = null;
        }
    }

    /// <summary>Shows or hides the warning.</summary>
    public void Danger(bool isDanger) => DangerAlert?.SetActive(isDanger);

    /// <summary>Plays the dust of a landing from its start.</summary>
    public void Effect()
    {
        if (smokeGroundImpact is null) return;
        smokeGroundImpact.Clear();
        smokeGroundImpact.Play();
    }
}
