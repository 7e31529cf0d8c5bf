using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// Which name tags of a crowd stay clear: the player's first, then the others nearest the camera
/// first; a tag that covers a clear one by more than <see cref="OverlapShare"/> of its own area
/// gives way (it fades and shrinks behind). No allocation: the caller owns the spans.
/// </summary>
public static class TagCrowd
{
    /// <summary>Share of a tag's area over a clearer tag that makes it give way.</summary>
    public const float OverlapShare = 0.2f;

    /// <summary>
    /// Fills <paramref name="order"/> with the tags' indices, clearest first (<paramref name="first"/>,
    /// the player's, when not negative; then by <paramref name="depth"/>, nearest first), and
    /// <paramref name="crowded"/> with whether each one gives way.
    /// </summary>
    public static void Resolve(ReadOnlySpan<Rect> rects, ReadOnlySpan<float> depth, int first, Span<int> order, Span<bool> crowded)
    {
        int n = rects.Length;
        for (int i = 0; i < n; i++) order[i] = i;
        // A handful of tags: insertion sort, the player's ahead of all.
        for (int i = 1; i < n; i++)
        {
            int k = order[i], j = i - 1;
            while (j >= 0 && Before(k, order[j], depth, first))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = k;
        }
        for (int a = 0; a < n; a++)
        {
            int i = order[a];
            var r = rects[i];
            float area = r.Width * r.Height, covered = 0f;
            for (int b = 0; b < a && area > 0f; b++)
            {
                int j = order[b];
                if (crowded[j]) continue;
                var o = Rect.Intersect(r, rects[j]);
                covered = MathF.Max(covered, o.Width * o.Height);
            }
            crowded[i] = i != first && area > 0f && covered > area * OverlapShare;
        }
    }

    private static bool Before(int a, int b, ReadOnlySpan<float> depth, int first) =>
        a == first || b != first && depth[a] < depth[b];
}
