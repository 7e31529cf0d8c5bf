using System.Numerics;

namespace Rumpus.Engine.UI;

/// <summary>
/// A screen-space drawing layer: its object's rectangle covers the window, scaled from the
/// 1080×1920 portrait reference. Canvases draw in <see cref="SortOrder"/> (higher on top; equal
/// orders keep the order they were enabled in) and are hit-tested the other way round.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Drawing order among canvases; the popup canvas uses a higher order than the form canvas.</summary>
    public int SortOrder;
    public CanvasScaleMode ScaleMode = CanvasScaleMode.MatchSmaller;
    public Vector2 ReferenceResolution = new(CanvasScaling.ReferenceWidth, CanvasScaling.ReferenceHeight);

    /// <summary>The interface size this canvas takes; null takes the player's (<see cref="ComfortOptions.UiScale"/>).</summary>
    public float? InterfaceScale;

    /// <summary>Canvas units to pixels, as last applied.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    internal int EnableOrder;

    /// <summary>The canvas rectangle (added on first use when the builder did not add one).</summary>
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    public override void OnEnable() => UiSystem.Of(World).Register(this);
    public override void OnDisable() => UiSystem.Of(World).Unregister(this);

    /// <summary>Covers a screen of the given pixels: centred, scaled, sized in canvas units.</summary>
    internal void ApplyScreen(int screenWidth, int screenHeight)
    {
        // The player's interface size scales every canvas alike, unless a layout granted this one less.
        float scale = CanvasScaling.ScaleFactor(screenWidth, screenHeight, ReferenceResolution.X, ReferenceResolution.Y, ScaleMode)
            * (InterfaceScale ?? ComfortOptions.Of(World).UiScale);
        ScaleFactor = scale;
        var rect = RectTransform;
        var size = new Vector2(screenWidth / scale, screenHeight / scale);
        if (rect.SizeDelta != size || rect.Pivot != new Vector2(0.5f)) { rect.Pivot = new Vector2(0.5f); rect.SizeDelta = size; }
        var wanted = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
        if (Transform.Position != wanted) Transform.Position = wanted;
        // A canvas under a scaled parent (another canvas, say) still ends up at the screen's scale.
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        var wantedScale = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f);
        if (Transform.LocalScale != wantedScale) Transform.LocalScale = wantedScale;
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;
}
