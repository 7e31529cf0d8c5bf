using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Effects;

/// <summary>
/// A "+10" that rises and fades over the world: drives the <see cref="WorldText"/> on its object,
/// computed from its start time, and switches the object off when done so a pool can reuse it.
/// </summary>
public sealed class FloatingText : Behaviour
{
    /// <summary>World units risen over the whole life.</summary>
    public float RiseDistance = 6f;
    public float Duration = 1.2f;
    /// <summary>Fraction of the life at the end spent fading out.</summary>
    public float FadeFraction = 0.5f;

    private WorldText? _text;
    private Vector3 _origin;
    private float _startTime;
    private Color _color = Color.White;
    private TextOutline? _outline;

    /// <summary>Whether it is still rising.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Takes a pooled floating text (or makes one) and shows <paramref name="text"/> rising from <paramref name="position"/>.</summary>
    public static FloatingText Spawn(Vector3 position, string text, Color color, float size = 4f) =>
        FloatingTextPool.Of(World.Current).Take().Show(position, text, color, size);

    /// <summary>Shows the text at a point and starts rising; the object is switched on if needed.</summary>
    public FloatingText Show(Vector3 position, string text, Color color, float size = 4f)
    {
        if (_text is null)
        {
            _text = GetComponent<WorldText>() ?? Object.AddComponent<WorldText>();
            _outline = _text.Outline;
        }
        _text.Text = text;
        _text.Size = size;
        _text.Color = color;
        _text.Outline = _outline;
        _color = color;
        _origin = position;
        Transform.Position = position;
        _startTime = World.Clock.Time;
        IsPlaying = true;
        if (!Object.ActiveSelf) Object.SetActive(true);
        return this;
    }

    public override void LateUpdate()
    {
        if (!IsPlaying || _text is null) return;
        float p = Duration > 0f ? (World.Clock.Time - _startTime) / Duration : 1f;
        if (p >= 1f)
        {
            IsPlaying = false;
            Object.SetActive(false);
            return;
        }
        float rise = 1f - (1f - p) * (1f - p);
        Transform.Position = _origin + new Vector3(0f, RiseDistance * rise, 0f);
        float fadeStart = 1f - Math.Clamp(FadeFraction, 0f, 1f);
        float alpha = p <= fadeStart ? 1f : 1f - (p - fadeStart) / MathF.Max(1e-4f, 1f - fadeStart);
        _text.Color = _color.WithAlpha(_color.A * alpha);
        if (_outline is { } o) _text.Outline = o with { Color = o.Color.WithAlpha(o.Color.A * alpha) };
    }
}

/// <summary>Floating texts of a world, reused once they finish; dropped with their scene.</summary>
internal sealed class FloatingTextPool : IWorldSystem
{
    private readonly List<FloatingText> _items = new();

    public static FloatingTextPool Of(World world) => world.GetOrAddSystem<FloatingTextPool>();

    void IWorldSystem.SceneUnloading(string oldScene) => _items.Clear();

    public FloatingText Take()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.IsDestroyed) { _items.RemoveAt(i); continue; }
            if (!item.Object.ActiveSelf) return item;
        }
        var made = new SceneObject("Fx_FloatingText").AddComponent<FloatingText>();
        _items.Add(made);
        return made;
    }
}
