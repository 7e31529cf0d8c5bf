using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// Keeps a crowd of floating name tags readable: each frame the match's tags on screen are ranked
/// (<see cref="TagCrowd"/>), those covering a clearer one fade and shrink, and the drawing order
/// puts the clearest on top, the player's last of all. Lives on the tags' canvas.
/// </summary>
public sealed class NameTagLayout : Behaviour
{
    /// <summary>Transparency and size of a tag that gives way.</summary>
    public const float CrowdedAlpha = 0.3f, CrowdedScale = 0.8f;
    /// <summary>Seconds a tag takes to fade all the way in or out.</summary>
    public const float FadeSeconds = 0.15f;
    private const int Most = 16;

    private readonly LocationIndicator[] _tags = new LocationIndicator[Most];
    private readonly Rect[] _rects = new Rect[Most];
    private readonly float[] _depth = new float[Most];
    private readonly int[] _order = new int[Most];
    private readonly LocationIndicator?[] _drawn = new LocationIndicator?[Most];
    private readonly bool[] _crowded = new bool[Most];
    private int _drawnCount;

    public override void LateUpdate()
    {
        var roster = GameManager.Exists ? GameManager.ins!.minigameManager?.listIndicators : null;
        if (roster is null) return;
        int n = 0, player = -1;
        for (int i = 0; i < roster.Count && n < Most; i++)
        {
            if (roster[i] is not Indicator { locationIndicator: { } tag } indicator) continue;
            if (!indicator.Object.ActiveInHierarchy || !tag.isOnScreen || tag.UiStational is null)
            {
                // An edge badge or a hidden tag is never crowded.
                if (indicator.group is { } g) g.Alpha = 1f;
                continue;
            }
            var at = tag.UiStational.LocalPosition;
            float k = tag.rateResolution > 0f ? tag.rateResolution : 1f;
            var e = tag.tagExtent;
            _tags[n] = tag;
            _rects[n] = new Rect(at.X + e.X * k, at.Y + e.Y * k, e.Width * k, e.Height * k);
            _depth[n] = tag.pos.Z;
            if (indicator.data is { idChar: 0 }) player = n;
            n++;
        }
        TagCrowd.Resolve(_rects.AsSpan(0, n), _depth.AsSpan(0, n), player, _order.AsSpan(0, n), _crowded.AsSpan(0, n));
        float step = World.Clock.UnscaledDeltaTime / FadeSeconds * (1f - CrowdedAlpha);
        for (int i = 0; i < n; i++)
        {
            var tag = _tags[i];
            if (tag.indicator?.group is { } group)
                group.Alpha = MoveTowards(group.Alpha, _crowded[i] ? CrowdedAlpha : 1f, step);
            float k = (tag.rateResolution > 0f ? tag.rateResolution : 1f) * (_crowded[i] ? CrowdedScale : 1f);
            var scale = new Vector3(k, k, 1f);
            if (tag.UiStational!.LocalScale != scale) tag.UiStational.LocalScale = scale;
        }
        Reorder(n);
    }

    // The clearest drawn last (on top); the siblings are moved only when the ranking changes.
    private void Reorder(int n)
    {
        bool same = n == _drawnCount;
        for (int i = 0; i < n && same; i++) same = ReferenceEquals(_drawn[i], _tags[_order[i]]);
        if (same) return;
        for (int i = n - 1; i >= 0; i--) _tags[_order[i]].Transform.SetAsLastSibling();
        for (int i = 0; i < n; i++) _drawn[i] = _tags[_order[i]];
        _drawnCount = n;
    }

    private static float MoveTowards(float from, float to, float step) =>
        from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);
}
