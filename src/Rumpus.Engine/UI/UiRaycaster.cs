using System.Numerics;

namespace Rumpus.Engine.UI;

/// <summary>
/// Finds the topmost raycast target under a screen point: canvases from the highest sort order,
/// inside each the last sibling first and children before their parent (the reverse of drawing).
/// Inactive objects, groups that do not block raycasts and points outside a mask are skipped.
/// </summary>
internal static class UiRaycaster
{
    public static SceneObject? Raycast(List<Canvas> canvasesInDrawOrder, Vector2 screenPoint)
    {
        for (int i = canvasesInDrawOrder.Count - 1; i >= 0; i--)
        {
            var hit = Visit(canvasesInDrawOrder[i].Transform, screenPoint, isRoot: true);
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneObject? Visit(Transform t, Vector2 p, bool isRoot)
    {
        var o = t.Object;
        if (!o.ActiveSelf) return null;
        UiHierarchy.Inspect(o, out var rect, out var group, out var mask, out var canvas);
        if (rect == null || (canvas != null && !isRoot)) return null;
        if (group != null && !group.BlocksRaycasts) return null;
        rect.Sync();
        if (mask != null && !rect.ContainsScreenPoint(p)) return null;

        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = Visit(t.GetChild(i), p, isRoot: false);
            if (hit != null) return hit;
        }
        var components = o.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true } graphic && graphic.HitTest(p)) return o;
        }
        return null;
    }
}
