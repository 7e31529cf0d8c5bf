namespace Rumpus.Engine.Animation;

/// <summary>The limbs an <see cref="InteractionSystem"/> can send to an <see cref="InteractionObject"/>.</summary>
public enum IKEffector
{
    LeftHand = 0,
    RightHand = 1,
    LeftFoot = 2,
    RightFoot = 3,
}
