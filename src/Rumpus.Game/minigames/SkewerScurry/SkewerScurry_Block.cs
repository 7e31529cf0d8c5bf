using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// One square of the SkewerScurry board, its origin at the centre of its top face. A block in the
/// lane of a readied or firing skewer is in danger: its tile flashes and a lane marker points the
/// way the skewer will come. Obstacle blocks stop skewers and are never in danger or clear.
/// </summary>
public sealed class SkewerScurry_Block : Behaviour
{
    /// <summary>Seconds of one half of a flash (to the warning colour, or back).</summary>
    public const float HalfFlash = 0.5f;
    /// <summary>How much the lane marker swells and shrinks while it flashes.</summary>
    public const float MarkerPulse = 0.18f;

    /// <summary>The board this block belongs to (its danger and clear lists).</summary>
    public SkewerScurry_map? map;
    public int row = -1, col = -1;
    public bool isDanger;
    public bool isObtacle;
    public Color warnningColor = Color.FromBytes(255, 70, 50);
    /// <summary>The dark and the light tile; a block shows one of them.</summary>
    public SkewerScurry_Tile? box_DamMau, box_NhatMau;
    /// <summary>The lane marker, shown while the block is in danger; its rest placement is <see cref="markerPlacement"/>.</summary>
    public SkewerScurry_Tile? marker;
    public Matrix4x4 markerPlacement = Matrix4x4.Identity;
    /// <summary>Which way the skewer that marked this block will cross it (world, flat).</summary>
    public Vector3 shotDirection = Vector3.UnitX;
    /// <summary>The tile colour before flashing.</summary>
    public Color baseColor;
    /// <summary>Flashing continues while set.</summary>
    public bool isTween = true;

    // The flash: which half it is in (even: toward the warning colour), its time, where the colour started; −1 when still.
    private int _flashHalf = -1;
    private float _flashTime;
    private Color _flashFrom;
    private bool _flashEnding;
    private bool _markerShown;
    private Vector3 _markerDirection;

    public bool IsFlashing => _flashHalf >= 0;

    /// <summary>The tile the block shows, or null when neither is active.</summary>
    public SkewerScurry_Tile? ActiveTile => box_DamMau is { IsActive: true } ? box_DamMau : box_NhatMau is { IsActive: true } ? box_NhatMau : null;

    /// <summary>Danger from a skewer that has finished its wind-up: the tile flashes until the lane is withdrawn.</summary>
    public void Warning()
    {
        isDanger = true;
        var tile = ActiveTile;
        if (tile is null)
        {
            SignBlocksDanger();
            return;
        }
        isTween = true;
        // A second lane crossing this block keeps the flash it joins: its colour now is mid-flash, not the tile's own.
        if (_flashHalf < 0)
        {
            baseColor = tile.Color;
            _flashFrom = baseColor;
            _flashHalf = 0;
            _flashTime = 0f;
        }
        _flashEnding = false;
        SignBlocksDanger();
    }

    /// <summary>Moves the block from the board's clear list to its danger list.</summary>
    public void SignBlocksDanger() => map?.SignDanger(this);

    /// <summary>Moves the block from the board's danger list to its clear list.</summary>
    public void SignBlockClear() => map?.SignClear(this);

    /// <summary>Clears the flags, lets the flash end and signs the block clear.</summary>
    public void Clear()
    {
        isDanger = false;
        isTween = false;
        SignBlockClear();
    }

    public override void Update()
    {
        UpdateMarker();
        if (_flashHalf < 0) return;
        var tile = ActiveTile;
        if (tile is null)
        {
            _flashHalf = -1;
            return;
        }
        _flashTime += World.Clock.DeltaTime;
        var to = _flashEnding || _flashHalf % 2 == 1 ? baseColor : SafeColors.Warning(World, warnningColor);
        if (_flashTime < HalfFlash)
        {
            tile.Color = Color.Lerp(_flashFrom, to, _flashTime / HalfFlash);
            return;
        }
        tile.Color = to;
        _flashTime -= HalfFlash;
        _flashFrom = to;
        if (_flashEnding) _flashHalf = -1;
        else if (!isTween)
        {
            // The half under way has ended; one more half brings the colour home.
            _flashEnding = true;
        }
        else
        {
            _flashHalf++;
        }
    }

    // The marker stands on the tile while the block is in danger, pulsing with the flash.
    private void UpdateMarker()
    {
        if (marker is null) return;
        bool show = isDanger && !isObtacle;
        if (!show)
        {
            if (_markerShown) marker.Placement = Hidden;
            _markerShown = false;
            return;
        }
        float pulse = _flashHalf >= 0 && !_flashEnding ? 1f + MarkerPulse * MathF.Sin(MathF.PI * (_flashHalf + _flashTime / HalfFlash)) : 1f;
        if (_markerShown && _markerDirection == shotDirection && pulse == 1f) return;
        _markerShown = true;
        _markerDirection = shotDirection;
        float yaw = MathF.Atan2(-shotDirection.Z, shotDirection.X);
        marker.Placement = Matrix4x4.CreateScale(pulse, 1f, pulse) * Matrix4x4.CreateRotationY(yaw) * markerPlacement;
    }

    private static readonly Matrix4x4 Hidden = Matrix4x4.CreateScale(0f);
}
