namespace Rumpus.Engine.UI;

/// <summary>Allocation-free look-ups over a UI object's components and its ancestors.</summary>
internal static class UiHierarchy
{
    /// <summary>The UI parts of one object, read in a single pass over its components.</summary>
    public static void Inspect(SceneObject o, out RectTransform? rect, out CanvasGroup? group, out RectMask? mask, out Canvas? canvas)
    {
        rect = null; group = null; mask = null; canvas = null;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r: rect = r; break;
                case CanvasGroup g when g.Enabled: group = g; break;
                case RectMask m when m.Enabled: mask = m; break;
                case Canvas c: canvas = c; break;
            }
        }
    }

    /// <summary>The first enabled component implementing <typeparamref name="T"/> on the object or its ancestors.</summary>
    public static T? FindHandler<T>(SceneObject? o) where T : class
    {
        for (var t = o?.Transform; t != null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && (components[i] is not Behaviour b || b.Enabled)) return handler;
            }
        }
        return null;
    }

    /// <summary>False when an enabled ancestor <see cref="CanvasGroup"/> (or the object's own) turns interaction off.</summary>
    public static bool GroupsAllowInteraction(Transform from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }
}
