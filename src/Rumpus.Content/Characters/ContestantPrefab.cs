using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Game;

namespace Rumpus.Content.Characters;

/// <summary>
/// The contestant of every minigame, player or bot: the character figure with a body that falls,
/// collides and triggers. A minigame that needs other numbers sets them on what this returns.
/// </summary>
public static class ContestantPrefab
{
    /// <summary>Heavy enough that a rising wall or a landing neighbour does not fling it.</summary>
    public const float Mass = 10f;
    public const float KnockBackSpeed = 30f;
    /// <summary>Grip of the feet: a knock-back of <see cref="KnockBackSpeed"/> slides about one body width.</summary>
    public const float FootFriction = 0.7f;

    public static Prefab<AIBot> BotPrefab() => new("AIBot", () => Create<AIBot>("AIBot"));

    public static Player Player(Transform? parent = null) => Create<Player>("Player", parent);

    /// <summary>A contestant of type <typeparamref name="T"/>: figure, upright body capsule with its feet at the origin.</summary>
    public static T Create<T>(string name, Transform? parent = null) where T : Character, new()
    {
        var parts = CharacterPrefab.Create(parent);
        var root = parts.Root;
        root.Name = name;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = CharacterPrefab.BodyRadius;
        capsule.Height = CharacterPrefab.BodyHeight;
        capsule.Center = new Vector3(0f, CharacterPrefab.BodyHeight * 0.5f, 0f);
        capsule.Friction = FootFriction;

        var c = root.AddComponent<T>();
        c.tran_Rotate = parts.Rotate;
        c.myCollider = capsule;
        c.myRigidbody = body;
        c.modelChar = parts.Model;
        parts.Model.character = c;
        c.obj_Shadow = parts.Shadow;
        c.effectBlood = parts.EffectBlood;
        c.tran_IndicatorTarget = parts.IndicatorTarget;
        c.speedBack = KnockBackSpeed;
        return c;
    }
}
