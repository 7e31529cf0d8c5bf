namespace Rumpus.Engine.UI;

/// <summary>How a canvas turns its reference resolution into the window's pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scale by the window width over the reference width.</summary>
    MatchWidth,
    /// <summary>Scale by the window height over the reference height.</summary>
    MatchHeight,
    /// <summary>Scale by the smaller of both ratios, so the whole reference area stays on screen.</summary>
    MatchSmaller,
}

/// <summary>Scale factor of a screen-space canvas.</summary>
public static class CanvasScaling
{
    /// <summary>The portrait reference every canvas is designed at.</summary>
    public const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;

    /// <summary>Canvas units to pixels; 1 when the screen or reference size is not positive.</summary>
    public static float ScaleFactor(float screenWidth, float screenHeight, float referenceWidth, float referenceHeight, CanvasScaleMode mode)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || referenceWidth <= 0 || referenceHeight <= 0) return 1f;
        float byWidth = screenWidth / referenceWidth, byHeight = screenHeight / referenceHeight;
        return mode switch
        {
            CanvasScaleMode.MatchWidth => byWidth,
            CanvasScaleMode.MatchHeight => byHeight,
            _ => MathF.Min(byWidth, byHeight),
        };
    }
}
