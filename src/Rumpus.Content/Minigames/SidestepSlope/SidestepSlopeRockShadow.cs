using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>
/// A rock's shadow on the ground right under it, lying along the slope: the warning of where a rock
/// in the air will come down, growing and darkening as it falls. It lives beside the rock (a child
/// would roll with it) and shows only while the rock is in play.
/// </summary>
public sealed class SidestepSlopeRockShadow : Behaviour
{
    /// <summary>Above this height over the ground the shadow is at its faintest and smallest.</summary>
    public const float FarHeight = 60f;

    public SidestepSlope_Rock? rock;
    public SidestepSlopeProfile? profile;
    public BlobShadow? blob;
    public float radius;

    public override void LateUpdate()
    {
        if (blob is null || profile is null) return;
        bool inPlay = rock.IsAlive() && rock!.Object.ActiveSelf;
        if (blob.Enabled != inPlay) blob.Enabled = inPlay;
        if (!inPlay) return;
        var at = rock!.Transform.Position;
        float ground = profile.HeightAt(at.Z);
        float high = Math.Clamp((at.Y - ground - radius) / FarHeight, 0f, 1f);
        float shrink = rock.tran_Model != null ? rock.tran_Model.LocalScale.X : 1f;
        Transform.SetPositionAndRotation(new Vector3(at.X, ground, at.Z), SidestepSlopeGroundShadows.Tilt(profile.RiseAt(at.Z)));
        blob.Radius = radius * (1.15f - 0.5f * high) * shrink;
        blob.Opacity = 0.55f - 0.3f * high;
    }
}
