using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;

namespace Rumpus.Game;

/// <summary>
/// One square block of a falling-block board. Chosen to fall, it flickers toward the warning colour
/// three times while it shakes harder and sags a little, so it reads without colour too; then
/// <see cref="tran_MeshBlock"/> (the visible block with its collider) sinks and the block's cells
/// leave the navigation grid. Blocks only go from standing to flickering to fallen.
/// </summary>
public sealed class PlatformPush_Block : Behaviour
{
    /// <summary>Largest sideways shake of the flicker's end, in world units.</summary>
    public const float ShakeAmplitude = 2.2f;
    /// <summary>Shakes per second.</summary>
    public const float ShakeFrequency = 14f;
    /// <summary>How far the block sags at the warning colour's peaks.</summary>
    public const float Sag = 1.5f;
    /// <summary>Share of the warning colour added as glow at its peaks.</summary>
    public const float Glow = 0.35f;

    public int id = -1;
    public bool isFlicker;
    public bool isFell;
    /// <summary>The visible block that sinks; its collider sinks with it.</summary>
    public Transform? tran_MeshBlock;
    /// <summary>The block's renderer, whose colour flickers (a child of <see cref="tran_MeshBlock"/>, shaken on its own).</summary>
    public MeshRenderer? meshRenderer_Block;
    /// <summary>Cuts the block out of the navigation grid once it falls; disabled until then.</summary>
    public NavMeshObstacle? obstacle_Fallen;

    private Color _colorStart, _colorFall;
    private float _flickerDuration, _flickerElapsed = -1f;
    private Vector3 _visualRest;
    private float _sinkFrom, _sinkDepth, _sinkDuration, _sinkElapsed = -1f;

    /// <summary>Neither flickering nor fallen.</summary>
    public bool IsStanding => !isFlicker && !isFell;

    /// <summary>Whether the flicker is still playing.</summary>
    public bool IsFlickering => _flickerElapsed >= 0f;

    /// <summary>Whether the block is still on its way down.</summary>
    public bool IsSinking => _sinkElapsed >= 0f;

    /// <summary>Flickers from the renderer's current colour to <paramref name="colorFallBlock"/> over <paramref name="durationFlicker"/> seconds.</summary>
    public void StartEffectFlicker(Color colorFallBlock, float durationFlicker)
    {
        if (meshRenderer_Block is null) return;
        if (!IsFlickering)
        {
            _colorStart = meshRenderer_Block.Material.Color;
            _visualRest = meshRenderer_Block.Transform.LocalPosition;
        }
        _colorFall = colorFallBlock;
        _flickerDuration = MathF.Max(durationFlicker, 1e-3f);
        _flickerElapsed = 0f;
        EffectFlicker();
    }

    /// <summary>Sinks the visible block by <paramref name="depth"/> over <paramref name="duration"/> seconds, fast at first: whoever is still on it drops with it.</summary>
    public void StartSink(float depth, float duration)
    {
        if (tran_MeshBlock is null || IsSinking) return;
        _sinkFrom = tran_MeshBlock.LocalPosition.Y;
        _sinkDepth = depth;
        _sinkDuration = MathF.Max(duration, 1e-3f);
        _sinkElapsed = 0f;
        if (obstacle_Fallen != null) obstacle_Fallen.Enabled = true;
    }

    public override void Update()
    {
        if (!IsFlickering) return;
        _flickerElapsed += World.Clock.DeltaTime;
        EffectFlicker();
    }

    public override void FixedUpdate()
    {
        if (!IsSinking || tran_MeshBlock is null) return;
        _sinkElapsed = MathF.Min(_sinkElapsed + World.Clock.FixedDeltaTime, _sinkDuration);
        float k = Easing.Evaluate(Ease.OutQuad, _sinkElapsed / _sinkDuration);
        tran_MeshBlock.LocalPosition = tran_MeshBlock.LocalPosition with { Y = _sinkFrom - _sinkDepth * k };
        if (_sinkElapsed < _sinkDuration) return;
        _sinkElapsed = -1f;
        // Down in the deep nobody sees it or stands on it any more.
        tran_MeshBlock.Object.SetActive(false);
    }

    /// <summary>
    /// The flicker at its current time: in three equal legs the colour goes to the warning colour,
    /// back, and to it again, ending there; the shake grows all along and the block sags with the colour.
    /// </summary>
    private void EffectFlicker()
    {
        var renderer = meshRenderer_Block!;
        float t = MathF.Min(_flickerElapsed / _flickerDuration, 1f);
        float leg = t * 3f;
        int index = Math.Min((int)leg, 2);
        float along = Easing.Evaluate(Ease.OutQuad, leg - index);
        float weight = index == 1 ? 1f - along : along;
        renderer.Material.Color = Color.Lerp(_colorStart, _colorFall, weight);
        renderer.Material.Emission = (_colorFall * (Glow * weight)) with { A = 1f };

        float phase = _flickerElapsed * ShakeFrequency * 2f * MathF.PI;
        float amplitude = t >= 1f ? 0f : ShakeAmplitude * (0.25f + 0.75f * t);
        renderer.Transform.LocalPosition = _visualRest + new Vector3(MathF.Sin(phase) * amplitude, -Sag * weight, MathF.Sin(phase * 1.37f + 1f) * amplitude);
        if (t >= 1f) _flickerElapsed = -1f;
    }
}
