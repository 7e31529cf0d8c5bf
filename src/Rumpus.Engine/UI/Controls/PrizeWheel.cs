using System.Numerics;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI.Controls;

/// <summary>
/// A prize wheel on the canvas: <see cref="Pieces"/> drawn as coloured sectors with their icons and
/// amounts, a fixed pointer at the top. <see cref="Spin()"/> turns it clockwise with an ease-out
/// and lands on a piece drawn from the world's random source in proportion to the weights (weight 0
/// never lands), then calls <see cref="OnSpinEnd"/> once with the piece's index. Piece i sits i
/// sectors clockwise from the pointer when the wheel is at rest at angle 0. Runs on real time.
/// </summary>
public sealed class PrizeWheel : Behaviour
{
    public const int DefaultPieceCount = 8;

    public WheelPiece[] Pieces = NewPieces(DefaultPieceCount);
    /// <summary>Sector colours, repeated when there are more pieces than colours.</summary>
    public Color[] SectorColors =
    {
        new(1f, 0.36f, 0.4f), new(1f, 0.78f, 0.25f), new(0.35f, 0.8f, 0.45f), new(0.3f, 0.65f, 1f),
        new(0.7f, 0.45f, 1f), new(1f, 0.55f, 0.25f), new(0.2f, 0.8f, 0.8f), new(1f, 0.5f, 0.75f),
    };
    /// <summary>Seconds one spin takes.</summary>
    public float SpinDuration = 4f;
    /// <summary>Whole turns before the wheel settles.</summary>
    public int SpinTurns = 5;
    public float AmountFontSize = 44f;
    public Color AmountColor = Color.White;

    /// <summary>Called with the landing piece's index when a spin ends; an exception in it is logged.</summary>
    public Action<int>? OnSpinEnd;

    private RectTransform? _wheel;
    private Texture? _face;
    private readonly List<SceneObject> _pieceObjects = new();
    private float _angle, _fromAngle, _toAngle, _startTime;
    private int _target = -1;

    public bool IsSpinning { get; private set; }

    /// <summary>The wheel's turn in degrees, counter-clockwise positive (spins make it decrease).</summary>
    public float Angle => _angle;

    /// <summary>The piece under the pointer at the current angle.</summary>
    public int PieceAtPointer
    {
        get
        {
            int n = Math.Max(1, Pieces.Length);
            float sector = 360f / n;
            float a = ((_angle % 360f) + 360f) % 360f;
            return (int)MathF.Round(a / sector) % n;
        }
    }

    public static WheelPiece[] NewPieces(int count)
    {
        var pieces = new WheelPiece[count];
        for (int i = 0; i < count; i++) pieces[i] = new WheelPiece();
        return pieces;
    }

    /// <summary>Draws the wheel from the pieces as they are now (call again after editing them).</summary>
    public void Generate()
    {
        if (Pieces.Length == 0)
        {
            Log.Error($"Prize wheel '{Object.Name}': it has no pieces to draw");
            return;
        }
        if (GetComponent<RectTransform>() is null) Object.AddComponent<RectTransform>();
        if (_wheel is null) BuildFrame();
        var colors = new Color[Pieces.Length];
        for (int i = 0; i < colors.Length; i++) colors[i] = SectorColors.Length > 0 ? SectorColors[i % SectorColors.Length] : Color.White;
        _face = WheelArt.Face(colors, _face);
        _wheel!.GetComponent<Image>()!.Sprite = _face;

        for (int i = 0; i < _pieceObjects.Count; i++) SceneObject.DestroyImmediate(_pieceObjects[i]);
        _pieceObjects.Clear();
        float sector = MathF.Tau / Pieces.Length;
        for (int i = 0; i < Pieces.Length; i++)
        {
            var piece = Pieces[i] ?? (Pieces[i] = new WheelPiece());
            // Clockwise from the top in the canvas's y-up units, as a fraction of the wheel.
            var dir = new Vector2(MathF.Sin(i * sector), MathF.Cos(i * sector));
            var holder = UiBuild.Rect($"Piece{i}", _wheel.Transform, new Vector2(0.5f) + dir * 0.3f, new Vector2(0.5f) + dir * 0.3f);
            holder.SizeDelta = new Vector2(10f);
            _pieceObjects.Add(holder.Object);
            if (piece.Icon != null)
            {
                var icon = UiBuild.Image("Icon", holder.Transform, new Vector2(0.5f), new Vector2(0.5f), Color.White, 0f, piece.Icon);
                icon.RectTransform.SizeDelta = new Vector2(150f);
                icon.PreserveAspect = true;
                icon.RectTransform.AnchoredPosition = dir * 20f;
            }
            if (piece.Amount > 0)
            {
                var text = UiBuild.Rect("Amount", holder.Transform, new Vector2(0.5f), new Vector2(0.5f));
                text.SizeDelta = new Vector2(180f, 60f);
                text.AnchoredPosition = -dir * 95f;
                var label = text.Object.AddComponent<Text>();
                label.Value = piece.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
                label.FontSize = AmountFontSize;
                label.Color = AmountColor;
                label.OutlineColor = new Color(0.3f, 0.1f, 0.15f);
                label.OutlineWidth = 3f;
            }
        }
        ApplyAngle();
    }

    /// <summary>Spins to a piece drawn by weight; false (logged) while already spinning.</summary>
    public bool Spin() => StartSpin(DrawPiece());

    /// <summary>Spins to <paramref name="forcedPiece"/>; an index outside the wheel is logged and a weighted draw used instead.</summary>
    public bool Spin(int forcedPiece)
    {
        if ((uint)forcedPiece < (uint)Pieces.Length) return StartSpin(forcedPiece);
        Log.Error($"Prize wheel '{Object.Name}': piece {forcedPiece} does not exist (0..{Pieces.Length - 1}); spinning by weight");
        return Spin();
    }

    /// <summary>
    /// A piece index drawn from the world's random source in proportion to the weights. With no
    /// positive weight at all the draw is uniform (and logged), so a spin always ends.
    /// </summary>
    public int DrawPiece()
    {
        float total = 0f;
        for (int i = 0; i < Pieces.Length; i++) total += WeightOf(i);
        var random = World.Random;
        if (!(total > 0f))
        {
            Log.Warning($"Prize wheel '{Object.Name}': no piece has a positive weight; drawing evenly");
            return random.Range(0, Pieces.Length);
        }
        float pick = random.Value * total;
        int last = -1;
        for (int i = 0; i < Pieces.Length; i++)
        {
            float w = WeightOf(i);
            if (w <= 0f) continue;
            last = i;
            if (pick < w) return i;
            pick -= w;
        }
        return last;
    }

    private float WeightOf(int i)
    {
        float w = Pieces[i]?.Weight ?? 0f;
        return float.IsFinite(w) && w > 0f ? w : 0f;
    }

    private bool StartSpin(int piece)
    {
        if (IsSpinning)
        {
            Log.Warning($"Prize wheel '{Object.Name}': a spin was asked for while it is spinning");
            return false;
        }
        if (Pieces.Length == 0)
        {
            Log.Error($"Prize wheel '{Object.Name}': it has no pieces to spin to");
            return false;
        }
        float sector = 360f / Pieces.Length;
        // Stop somewhere inside the sector, not always dead centre.
        float target = piece * sector + World.Random.Range(-0.35f, 0.35f) * sector;
        float back = ((_angle - target) % 360f + 360f) % 360f;
        _fromAngle = _angle;
        _toAngle = _angle - back - 360f * Math.Max(0, SpinTurns);
        _startTime = Now;
        _target = piece;
        IsSpinning = true;
        return true;
    }

    public override void LateUpdate()
    {
        if (!IsSpinning) return;
        float p = SpinDuration > 0f ? (Now - _startTime) / SpinDuration : 1f;
        if (p < 1f)
        {
            float left = 1f - p;
            _angle = _fromAngle + (_toAngle - _fromAngle) * (1f - left * left * left * left);
            ApplyAngle();
            return;
        }
        _angle = _toAngle % 360f;
        ApplyAngle();
        IsSpinning = false;
        int landed = _target;
        _target = -1;
        try { OnSpinEnd?.Invoke(landed); }
        catch (Exception ex) { Log.Exception($"Prize wheel '{Object.Name}' spin-end handler", ex); }
    }

    private void ApplyAngle()
    {
        if (_wheel != null) _wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * MathF.PI / 180f);
    }

    private void BuildFrame()
    {
        UiBuild.Image("Shadow", Transform, new Vector2(0.02f, -0.02f), new Vector2(1.02f, 0.98f), new Color(0f, 0f, 0f, 0.25f), 10000f);
        _wheel = UiBuild.Image("Wheel", Transform, Vector2.Zero, Vector2.One, Color.White).RectTransform;
        UiBuild.Image("Hub", Transform, new Vector2(0.43f), new Vector2(0.57f), new Color(1f, 0.8f, 0.25f), 10000f);
        UiBuild.Image("HubCap", Transform, new Vector2(0.46f), new Vector2(0.54f), new Color(1f, 0.95f, 0.75f), 10000f);
        var pointer = UiBuild.Image("Pointer", Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Color.White, 0f, WheelArt.Pointer());
        pointer.RectTransform.SizeDelta = new Vector2(90f, 112f);
        pointer.RectTransform.AnchoredPosition = new Vector2(0f, -20f);
    }

    private float Now => World.Clock.UnscaledTime;
}
