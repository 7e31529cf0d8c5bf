using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;

namespace Rumpus.Game;

/// <summary>
/// One square block of a falling-block board. Chosen to fall, it flickers toward the warning colour
/// three times while it shakes and wobbles harder and sags with the colour, so it reads without colour too; then
/// <see cref="tran_MeshBlock"/> (the visible block with its collider) sinks and the block's cells
/// leave the navigation grid. Blocks only go from standing to flickering to fallen.
/// </summary>
public sealed class PlatformPush_Block : Behaviour
{
    /// <summary>Largest sideways shake of the flicker's end, in world units.</summary>
    public const float ShakeAmplitude = 3f;
    /// <summary>Largest wobble of the flicker's end, in degrees.</summary>
    public const float WobbleDegrees = 3f;
    /// <summary>Shakes per second.</summary>
    public const float ShakeFrequency = 14f;
    /// <summary>How far the block sags at the warning colour's peaks.</summary>
    public const float Sag = 3f;
    /// <summary>Share of the warning colour added as glow at its peaks.</summary>
    public const float Glow = 0.35f;

    private static readonly Matrix4x4 HiddenTile = Matrix4x4.CreateScale(0f);

    public int id = -1;
    public bool isFlicker;
    public bool isFell;
    /// <summary>The visible block that sinks; its collider sinks with it.</summary>
    public Transform? tran_MeshBlock;
    /// <summary>The block's renderer, whose colour flickers (a child of <see cref="tran_MeshBlock"/>, shaken on its own).</summary>
    public MeshRenderer? meshRenderer_Block;
    /// <summary>Cuts the block out of the navigation grid once it falls; disabled until then.</summary>
    public NavMeshObstacle? obstacle_Fallen;
    /// <summary>
    /// The board's shared drawing of its standing blocks, and this block's place in it (none: the
    /// block's own renderer draws it). Once it starts to go, its own renderer takes over.
    /// </summary>
    public InstancedRenderer? tiles;
    public int tileIndex = -1;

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
        LeaveTiles();
        if (!IsFlickering)
        {
            _colorStart = meshRenderer_Block.Material.Color;
            _visualRest = meshRenderer_Block.Transform.LocalPosition;
        }
        _colorFall = SafeColors.Warning(World, colorFallBlock);
        _flickerDuration = MathF.Max(durationFlicker, 1e-3f);
        _flickerElapsed = 0f;
        EffectFlicker();
    }

    /// <summary>Sinks the visible block by <paramref name="depth"/> over <paramref name="duration"/> seconds, fast at first: whoever is still on it drops with it.</summary>
    public void StartSink(float depth, float duration)
    {
        if (tran_MeshBlock is null || IsSinking) return;
        LeaveTiles();
        if (IsFlickering)
        {
            // A frame's lag must not leave it mid-shake: it goes down in the warning colour, still.
            _flickerElapsed = _flickerDuration;
            EffectFlicker();
        }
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

    /// <summary>Leaves the board's shared drawing for the block's own renderer, in the colour it had there.</summary>
    public void LeaveTiles()
    {
        if (tiles is null || (uint)tileIndex >= (uint)tiles.Instances.Count) return;
        if (meshRenderer_Block != null)
        {
            if (tileIndex < tiles.Tints.Count) meshRenderer_Block.Material.Color = tiles.Tints[tileIndex];
            meshRenderer_Block.Enabled = true;
        }
        tiles.Instances[tileIndex] = HiddenTile;
        tileIndex = -1;
    }

    /// <summary>
    /// The flicker at its current time: in three equal legs the colour goes to the warning colour,
    /// back, and to it again, ending there; the shake and wobble grow all along and the block sags with the colour.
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
        float grow = t >= 1f ? 0f : 0.25f + 0.75f * t;
        float amplitude = ShakeAmplitude * grow, wobble = WobbleDegrees * grow * (MathF.PI / 180f);
        renderer.Transform.LocalPosition = _visualRest + new Vector3(MathF.Sin(phase) * amplitude, -Sag * weight, MathF.Sin(phase * 1.37f + 1f) * amplitude);
        renderer.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.Sin(phase * 0.5f) * wobble, MathF.Cos(phase * 0.61f) * wobble);
        if (t >= 1f) _flickerElapsed = -1f;
    }
}
