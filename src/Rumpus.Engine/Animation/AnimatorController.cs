namespace Rumpus.Engine.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: layers of states with clips and transitions
/// on parameters. One controller may drive many animators; each keeps its own playback.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> _layers = new();
    private readonly Dictionary<int, float> _floatDefaults = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Float parameters an animator starts with when given this controller (others start at 0).</summary>
    public IReadOnlyDictionary<int, float> FloatDefaults => _floatDefaults;

    public AnimatorController WithFloat(int parameterId, float initialValue)
    {
        _floatDefaults[parameterId] = initialValue;
        return this;
    }

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorLayer(name) { Weight = weight };
        _layers.Add(layer);
        return layer;
    }
}
