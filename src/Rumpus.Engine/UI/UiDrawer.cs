/*
 * Walks a canvas's transform tree recursively, passing alpha and the clip rectangle down as
 * parameters so that siblings do not affect each other. Draw must set the painter and screen
 * height on the shared context before the walk, because graphics paint through it.
 */
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>Draws one canvas depth-first in sibling order, so later siblings and children land on top.</summary>
internal sealed class UiDrawer
{
    private readonly UiPaintContext _context = new();

    public void Draw(Canvas canvas, ICanvasPainter painter, float screenWidth, float screenHeight)
    {
        _context.Painter = painter;
        _context.ScreenHeight = screenHeight;
        // Without isRoot, the nested-canvas test would skip the very canvas being drawn.
        DrawNode(canvas.Transform, 1f, new Rect(0, 0, screenWidth, screenHeight), isRoot: true);
    }

    private void DrawNode(Transform t, float alpha, Rect clip, bool isRoot)
    {
        var o = t.Object;
        if (!o.ActiveSelf) return;
        UiHierarchy.Inspect(o, out var rect, out var group, out var mask, out var canvas);
        // Objects without a rectangle are not UI; a nested canvas draws in its own turn.
        if (rect == null || (canvas != null && !isRoot)) return;
        rect.Sync();
        // Nested groups multiply, so 0.5 inside 0.5 gives 0.25, and zero skips the whole subtree.
        if (group != null) alpha *= group.Alpha;
        if (alpha <= 0f) return;

        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } graphic) continue;
            // Catching per graphic lets the remaining graphics and children draw and keeps clip
            // pushes and pops paired.
            try { graphic.Paint(_context, alpha); }
            catch (Exception ex) { Log.Exception($"UI paint of {o.Name}", ex); }
        }

        if (mask != null)
        {
            // Narrowed after the node's own graphics have painted, so the mask clips only its
            // children.
            clip = Rect.Intersect(clip, rect.ScreenRect);
            _context.Painter.PushClip(_context.ToPainter(clip));
        }
        for (int i = 0; i < t.ChildCount; i++) DrawNode(t.GetChild(i), alpha, clip, isRoot: false);
        if (mask != null) _context.Painter.PopClip();
    }
}
