using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>Lays every character's blob shadow along the ground under it, so none sinks half into the slope.</summary>
public sealed class SidestepSlopeGroundShadows : Behaviour
{
    public Minigame_Manager? manager;
    public SidestepSlopeProfile? profile;

    /// <summary>The turn that lays something flat onto ground rising <paramref name="rise"/> per unit along +z.</summary>
    public static Quaternion Tilt(float rise) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(rise));

    public override void LateUpdate()
    {
        if (manager is null || profile is null) return;
        var chars = manager.listChars;
        for (int i = 0; i < chars.Count; i++)
        {
            var shadow = chars[i].obj_Shadow;
            if (shadow is null || !shadow.ActiveSelf) continue;
            shadow.Transform.Rotation = Tilt(profile.RiseAt(chars[i].Transform.Position.Z));
        }
    }
}
