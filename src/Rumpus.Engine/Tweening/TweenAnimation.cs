using System.Numerics;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Engine.Tweening;

/// <summary>
/// A tween placed by the designer: what to animate, from and to, timing, easing and loops. With
/// <see cref="AutoPlay"/> it plays from the start each time it is enabled; disabling or destroying it
/// kills its tween. The From/To pair used depends on <see cref="Kind"/>: vectors for moves, rotations
/// and scales, values for fades and plain values, colours for colour.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    public TweenAnimationKind Kind = TweenAnimationKind.Move;

    /// <summary>The object to animate through one of its components; null animates this object.</summary>
    public Component? Target;

    public Vector3 FromVector;
    public Vector3 ToVector;
    public float FromValue;
    public float ToValue = 1f;
    public Color FromColor = Color.White;
    public Color ToColor = Color.White;

    /// <summary>Start from whatever the target shows now instead of the From value.</summary>
    public bool StartFromCurrent;

    /// <summary>The To value is an offset from the start value.</summary>
    public bool IsRelative;

    public float Duration = 1f;
    public float StartDelay;
    public Ease Ease = TweenSystem.DefaultEase;

    /// <summary>A drawn curve to use instead of <see cref="Ease"/>.</summary>
    public EaseCurve? Curve;

    /// <summary>Number of loops; −1 loops without end.</summary>
    public int Loops = 1;
    public LoopType LoopType = LoopType.Restart;
    public RotateMode RotateMode = RotateMode.Fast;

    /// <summary>Play from the start whenever this component is enabled.</summary>
    public bool AutoPlay = true;

    /// <summary>Run on real time, on while the game's time scale is 0.</summary>
    public bool IgnoreTimeScale;

    private Tween _tween;

    /// <summary>Raised when the last loop ends.</summary>
    public event Action? OnComplete;

    /// <summary>Raised at the end of every loop.</summary>
    public event Action? OnStepComplete;

    /// <summary>Raised with the new number every frame a <see cref="TweenAnimationKind.Value"/> animation moves.</summary>
    public event Action<float>? OnValue;

    /// <summary>The number a <see cref="TweenAnimationKind.Value"/> animation is at.</summary>
    public float Value { get; private set; }

    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>The running tween (an empty handle when none runs).</summary>
    public Tween Tween => _tween;

    public override void OnEnable()
    {
        if (AutoPlay) Restart();
    }

    public override void OnDisable() => _tween.Kill();

    public override void OnDestroy() => _tween.Kill();

    /// <summary>Plays from the beginning: the From value is shown at once, then the delay and the loops run again.</summary>
    public void Restart()
    {
        _tween.Kill();
        _tween = Build();
        if (!_tween.IsActive) return;
        _tween.SetDelay(StartDelay).SetLoops(Loops, LoopType).SetUpdate(IgnoreTimeScale).SetTarget(this)
            .OnStepComplete(RaiseStepComplete).OnComplete(RaiseComplete);
        if (Curve is not null) _tween.SetEase(Curve);
        else _tween.SetEase(Ease);
        if (IsRelative) _tween.SetRelative();
    }

    /// <summary>Resumes a paused animation, or plays it from the beginning when none runs.</summary>
    public void Play()
    {
        if (_tween.IsActive) _tween.Play();
        else Restart();
    }

    public void Pause() => _tween.Pause();

    /// <summary>Stops the animation; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false) => _tween.Kill(complete);

    private Tween Build()
    {
        Transform t = (Target ?? this).Transform;
        bool from = !StartFromCurrent;
        switch (Kind)
        {
            case TweenAnimationKind.Move:
                if (from) t.Position = FromVector;
                return t.TweenMove(ToVector, Duration);
            case TweenAnimationKind.LocalMove:
                if (from) t.LocalPosition = FromVector;
                return t.TweenLocalMove(ToVector, Duration);
            case TweenAnimationKind.Rotate:
                if (from) t.EulerAngles = FromVector;
                return t.TweenRotate(ToVector, Duration, RotateMode);
            case TweenAnimationKind.LocalRotate:
                if (from) t.LocalEulerAngles = FromVector;
                return t.TweenLocalRotate(ToVector, Duration, RotateMode);
            case TweenAnimationKind.Scale:
                if (from) t.LocalScale = FromVector;
                return t.TweenScale(ToVector, Duration);
            case TweenAnimationKind.Fade:
                return BuildFade(t.Object, from);
            case TweenAnimationKind.Color:
                return BuildColor(t.Object, from);
            default:
                if (from) Value = FromValue;
                return Tween.To(() => Value, v => Value = v, ToValue, Duration).OnUpdate(RaiseValue);
        }
    }

    private Tween BuildFade(SceneObject target, bool from)
    {
        if (target.GetComponent<CanvasGroup>() is { } group)
        {
            if (from) group.Alpha = FromValue;
            return Tween.To(() => group.Alpha, a => group.Alpha = a, ToValue, Duration);
        }
        if (target.GetComponent<Graphic>() is { } graphic)
        {
            if (from) graphic.Color = graphic.Color.WithAlpha(FromValue);
            return Tween.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), ToValue, Duration);
        }
        if (target.GetComponent<MeshRenderer>() is { } renderer)
        {
            if (from) renderer.Material.Alpha = FromValue;
            return Tween.To(() => renderer.Material.Alpha, a => renderer.Material.Alpha = a, ToValue, Duration);
        }
        Log.Warning($"TweenAnimation on '{Name}': '{target.Name}' has no canvas group, graphic or mesh renderer to fade.");
        return default;
    }

    private Tween BuildColor(SceneObject target, bool from)
    {
        if (target.GetComponent<Graphic>() is { } graphic)
        {
            if (from) graphic.Color = FromColor;
            return Tween.To(() => graphic.Color, c => graphic.Color = c, ToColor, Duration);
        }
        if (target.GetComponent<MeshRenderer>() is { } renderer)
        {
            if (from) renderer.Material.Color = FromColor;
            return Tween.To(() => renderer.Material.Color, c => renderer.Material.Color = c, ToColor, Duration);
        }
        Log.Warning($"TweenAnimation on '{Name}': '{target.Name}' has no graphic or mesh renderer to colour.");
        return default;
    }

    private void RaiseComplete() => OnComplete?.Invoke();

    private void RaiseStepComplete() => OnStepComplete?.Invoke();

    private void RaiseValue() => OnValue?.Invoke(Value);
}
