using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Game;

namespace Rumpus.Content.Characters;

/// <summary>What <see cref="CharacterPrefab.Create"/> made, for the character's own component to take over.</summary>
public sealed class CharacterParts
{
    /// <summary>The contestant's root: the place for the character component, its body and its collider.</summary>
    public required SceneObject Root { get; init; }
    /// <summary>Turned toward the running direction (<c>tran_Rotate</c>); carries the model.</summary>
    public required Transform Rotate { get; init; }
    public required ModelChar Model { get; init; }
    /// <summary>On the model's object, beside <see cref="Model"/>, so its events reach the model.</summary>
    public required Animator Animator { get; init; }
    /// <summary>The bones' root (the model's <c>obj_Animation</c>).</summary>
    public required Transform RigRoot { get; init; }
    public required SceneObject Shadow { get; init; }
    public required SceneObject EffectBlood { get; init; }
    public required Transform IndicatorTarget { get; init; }
    /// <summary>The attack hit box in front of the hands: a hidden trigger for the attack component.</summary>
    public required SceneObject AttackHitBox { get; init; }
}
