using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>
/// The thrower's look at each throw: the hopper's flap kicks open and falls shut, its lamp flashes,
/// and the rock gets its shadow on the ground (made once per rock, beside it).
/// </summary>
public sealed class SidestepSlopeThrowerLook : Behaviour
{
    public const float KickSeconds = 0.3f, KickAngle = 55f;

    public Transform? flap;
    public SceneObject? lamp;
    public SidestepSlopeProfile? profile;

    private readonly List<SidestepSlope_Rock> _shadowed = new();
    private float _kickedAt = float.NegativeInfinity;

    /// <summary>Bound to the thrower: a rock has just dropped.</summary>
    public void Kick(SidestepSlope_Rock rock)
    {
        _kickedAt = Time.GameTime;
        if (!_shadowed.Contains(rock)) AddShadow(rock);
    }

    /// <summary>Gives <paramref name="rock"/> its shadow on the ground.</summary>
    public void AddShadow(SidestepSlope_Rock rock)
    {
        _shadowed.Add(rock);
        var obj = new SceneObject("Shadow_" + rock.Object.Name, Transform);
        var follower = obj.AddComponent<SidestepSlopeRockShadow>();
        follower.rock = rock;
        follower.profile = profile;
        follower.blob = obj.AddComponent<BlobShadow>();
        follower.radius = rock.GetComponent<SphereCollider>()?.Radius ?? 8f;
    }

    public override void Update()
    {
        float t = (Time.GameTime - _kickedAt) / KickSeconds;
        float open = t is >= 0f and < 1f ? 1f - t * t : 0f;
        if (flap != null) flap.LocalEulerAngles = new Vector3(-KickAngle * open, 0f, 0f);
        bool lit = open > 0.4f;
        if (lamp != null && lamp.ActiveSelf != lit) lamp.SetActive(lit);
    }
}
