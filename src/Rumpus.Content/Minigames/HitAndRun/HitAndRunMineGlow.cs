using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>A raised sea mine throbs red (yellow in the colour-blind-safe colours), a warning that does not rest on its colour alone: it beats.</summary>
public sealed class HitAndRunMineGlow : Behaviour
{
    public const float BeatsPerSecond = 3f;
    public static readonly Color Glow = Color.FromBytes(255, 40, 30);

    public MeshRenderer? target;
    private float _shownAt;
    private Color _glow = Glow;

    public override void OnEnable()
    {
        _shownAt = World.Clock.Time;
        // Over the sea the safe blue would sink in: the safe glow is yellow.
        _glow = SafeColors.Warning(World, Glow, SafeColors.WarningSafeOverBlue);
    }

    public override void LateUpdate()
    {
        if (target is null) return;
        float beat = 0.5f + 0.5f * MathF.Sin((World.Clock.Time - _shownAt) * BeatsPerSecond * MathF.Tau);
        target.Material.Emission = _glow * (beat * beat * 0.7f);
        target.Transform.LocalScale = new Vector3(1f + 0.05f * beat);
    }
}
