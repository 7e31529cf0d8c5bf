/*
 * Resolves a slash-separated path below a transform: "a/b" finds a under the parent, then b under
 * a.
 */
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace QX;

public static class Utils
{
    /// <summary>Descends from <paramref name="parent"/> one child by name per "/"-separated part.</summary>
    public static Transform? findChild(Transform? parent, string child_str)
    {
        if (parent is null) return null;
        // An empty path means the parent itself; a part that isn't found gives null.
        if (string.IsNullOrEmpty(child_str)) return parent;
        var current = parent;
        foreach (var part in child_str.Split('/'))
        {
            var next = current.Find(part);
            if (next is null) return null;
            current = next;
        }
        Log.Info(">>>>>>>>>>>>>>>>>3");
        return current;
    }
}
