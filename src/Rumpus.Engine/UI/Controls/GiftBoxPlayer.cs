using System.Numerics;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI.Controls;

/// <summary>
/// A gift box on the canvas, drawn with UI images (body, ribbon, lid with a bow), playing named
/// animations: "idle" (a gentle bob), "idle2" (a wiggle asking to be opened) and "open" (the lid
/// flies off in a burst of sparkles). Poses are computed from the animation's start time on real
/// time. A non-looping animation holds its last pose and raises <see cref="Completed"/> once.
/// </summary>
public sealed class GiftBoxPlayer : Behaviour
{
    public const string Idle = "idle", Idle2 = "idle2", Open = "open";
    private const int SparkleCount = 14;

    public Color BodyColor = new(0.95f, 0.3f, 0.4f);
    public Color LidColor = new(0.85f, 0.2f, 0.32f);
    public Color RibbonColor = new(1f, 0.85f, 0.25f);
    public Color SparkleColor = new(1f, 0.95f, 0.6f);

    private string _animation = Idle;
    private bool _loop = true;
    private float _startTime;
    private bool _completed;
    private RectTransform? _box, _lid;
    private CanvasGroup? _lidGroup;
    private readonly RectTransform[] _sparkles = new RectTransform[SparkleCount];
    private readonly Image[] _sparkleImages = new Image[SparkleCount];

    /// <summary>Raised with the animation's name when a non-looping animation reaches its end.</summary>
    public event Action<string>? Completed;

    /// <summary>Whether the animation starts over at its end; a change applies from the current play on.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>The current animation; setting another name starts it with the current <see cref="Loop"/>.</summary>
    public string AnimationName
    {
        get => _animation;
        set
        {
            if (!string.Equals(value, _animation, StringComparison.Ordinal)) SetAnimation(value, _loop);
        }
    }

    /// <summary>A non-looping animation has reached its end.</summary>
    public bool IsComplete => _completed;

    /// <summary>Starts <paramref name="name"/> from its beginning; an unknown name is logged and changes nothing.</summary>
    public bool SetAnimation(string name, bool loop)
    {
        if (LengthOf(name) <= 0f)
        {
            Log.Warning($"Gift box '{Object.Name}': there is no animation '{name}' (known: {Idle}, {Idle2}, {Open})");
            return false;
        }
        _animation = name;
        _loop = loop;
        _completed = false;
        _startTime = Now;
        if (_box != null) Pose(0f);
        return true;
    }

    /// <summary>Length of an animation in seconds, 0 for an unknown name.</summary>
    public static float LengthOf(string? name) => name switch
    {
        Idle => 1.6f,
        Idle2 => 1.2f,
        Open => 1.1f,
        _ => 0f,
    };

    public override void Awake()
    {
        Build();
        _startTime = Now;
        Pose(0f);
    }

    public override void LateUpdate()
    {
        if (_completed) return;
        float length = LengthOf(_animation);
        float t = Now - _startTime;
        if (t >= length && !_loop)
        {
            Pose(length);
            _completed = true;
            try { Completed?.Invoke(_animation); }
            catch (Exception ex) { Log.Exception($"Gift box '{Object.Name}' completed handler", ex); }
            return;
        }
        Pose(_loop ? t % length : t);
    }

    private float Now => World.Clock.UnscaledTime;

    private void Build()
    {
        if (GetComponent<RectTransform>() is null) Object.AddComponent<RectTransform>();
        _box = UiBuild.Rect("Box", Transform, Vector2.Zero, Vector2.One);
        var box = _box.Transform;
        UiBuild.Image("Body", box, new Vector2(0.1f, 0.05f), new Vector2(0.9f, 0.62f), BodyColor, 14f);
        UiBuild.Image("Ribbon", box, new Vector2(0.43f, 0.05f), new Vector2(0.57f, 0.62f), RibbonColor);

        _lid = UiBuild.Rect("Lid", box, new Vector2(0.04f, 0.6f), new Vector2(0.96f, 0.78f));
        _lidGroup = _lid.Object.AddComponent<CanvasGroup>();
        var lid = _lid.Transform;
        UiBuild.Image("Bow_L", lid, new Vector2(0.26f, 0.85f), new Vector2(0.48f, 1.9f), RibbonColor, 30f);
        UiBuild.Image("Bow_R", lid, new Vector2(0.52f, 0.85f), new Vector2(0.74f, 1.9f), RibbonColor, 30f);
        UiBuild.Image("LidFace", lid, Vector2.Zero, Vector2.One, LidColor, 10f);
        UiBuild.Image("LidRibbon", lid, new Vector2(0.42f, 0f), new Vector2(0.58f, 1f), RibbonColor);
        UiBuild.Image("Knot", lid, new Vector2(0.43f, 0.7f), new Vector2(0.57f, 1.3f), RibbonColor * new Color(0.9f, 0.8f, 0.8f), 12f);

        for (int i = 0; i < SparkleCount; i++)
        {
            var image = UiBuild.Image($"Sparkle{i}", Transform, new Vector2(0.5f, 0.7f), new Vector2(0.5f, 0.7f), SparkleColor, 0f, EffectTextures.Sparkle);
            image.RectTransform.SizeDelta = new Vector2(48f);
            image.Object.SetActive(false);
            _sparkles[i] = image.RectTransform;
            _sparkleImages[i] = image;
        }
    }

    // The whole look at time t of the current animation; resets what the others move.
    private void Pose(float t)
    {
        Vector2 boxOffset = Vector2.Zero, lidOffset = Vector2.Zero;
        Vector3 boxScale = Vector3.One;
        float boxTurn = 0f, lidTurn = 0f, lidAlpha = 1f, sparkle = -1f;
        switch (_animation)
        {
            case Idle:
            {
                float w = MathF.Sin(t / LengthOf(Idle) * MathF.Tau);
                boxOffset.Y = 10f * w;
                boxScale = new Vector3(1f - 0.015f * w, 1f + 0.015f * w, 1f);
                break;
            }
            case Idle2:
            {
                // Wiggle for half the cycle, then rest.
                float active = LengthOf(Idle2) * 0.5f;
                if (t < active)
                {
                    float fade = 1f - t / active;
                    float w = MathF.Sin(t * MathF.Tau * 4f);
                    boxTurn = 7f * w * fade;
                    boxOffset.X = 8f * w * fade;
                    lidOffset.Y = 16f * MathF.Abs(MathF.Sin(t * MathF.PI / (active * 0.5f))) * fade;
                }
                break;
            }
            case Open:
            {
                if (t < 0.15f)
                {
                    float s = MathF.Sin(t / 0.15f * MathF.PI);
                    boxScale = new Vector3(1f + 0.08f * s, 1f - 0.1f * s, 1f);
                }
                float fly = Math.Clamp((t - 0.15f) / 0.75f, 0f, 1f);
                float e = 1f - (1f - fly) * (1f - fly);
                lidOffset = new Vector2(160f * e, 700f * e);
                lidTurn = -40f * e;
                lidAlpha = 1f - fly;
                sparkle = t >= 0.15f ? (t - 0.15f) / (LengthOf(Open) - 0.15f) : -1f;
                break;
            }
        }
        _box!.AnchoredPosition = boxOffset;
        _box.Transform.LocalScale = boxScale;
        _box.Transform.LocalRotation = Turn(boxTurn);
        _lid!.AnchoredPosition = lidOffset;
        _lid.Transform.LocalRotation = Turn(lidTurn);
        _lidGroup!.Alpha = lidAlpha;
        PoseSparkles(sparkle);
    }

    // A ring of sparkles thrown out from the lid and fading; hidden outside 0 <= p < 1.
    private void PoseSparkles(float p)
    {
        bool shown = p >= 0f && p < 1f;
        float e = 1f - (1f - p) * (1f - p);
        for (int i = 0; i < SparkleCount; i++)
        {
            var o = _sparkles[i].Object;
            if (o.ActiveSelf != shown) o.SetActive(shown);
            if (!shown) continue;
            float angle = (i + 0.5f * (i % 2)) * MathF.Tau / SparkleCount;
            float reach = (i % 3 == 0 ? 330f : 240f) * e;
            _sparkles[i].AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.8f + 0.3f) * reach;
            float size = (i % 2 == 0 ? 56f : 38f) * (1f - 0.5f * p);
            _sparkles[i].SizeDelta = new Vector2(size);
            _sparkleImages[i].Color = SparkleColor.WithAlpha(1f - p * p);
        }
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
