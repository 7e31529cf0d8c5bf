using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>
/// Something drawn on a canvas: a colour, whether it catches the pointer, and its rectangle.
/// Drawn in the hierarchy's order (later siblings on top), with the alpha of enclosing
/// <see cref="CanvasGroup"/>s multiplied in.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    /// <summary>Designer colour; images multiply their sprite by it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this graphic (and so whatever handles events above it).</summary>
    public bool RaycastTarget = true;

    /// <summary>Multiplier set by a button or toggle for its pressed and disabled looks.</summary>
    internal Color StateTint = Color.White;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    /// <summary>Colour to draw with after the state tint and the group alpha.</summary>
    protected Color DrawColor(float groupAlpha)
    {
        var c = Color * StateTint;
        return c.WithAlpha(c.A * groupAlpha);
    }

    /// <summary>Whether the pointer at a screen point hits this graphic.</summary>
    internal virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Draws this graphic; the context knows the painter and the screen.</summary>
    internal abstract void Paint(UiPaintContext context, float groupAlpha);

    /// <summary>Rotation about the screen normal in degrees, counter-clockwise (for textures).</summary>
    protected float ScreenRotationDegrees()
    {
        var q = Transform.Rotation;
        if (q.X == 0f && q.Y == 0f && q.Z == 0f) return 0f;
        return 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
    }
}
