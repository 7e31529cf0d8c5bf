using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine;

/// <summary>
/// Scenes by name: a catalog from name to builder. Loading replaces every root object that is not
/// kept alive with what the builder makes. A load asked for during a frame happens at its end.
/// </summary>
public sealed class SceneLoader
{
    /// <summary>Frames an asynchronous load spreads over before the new scene replaces the old.</summary>
    public const int AsyncLoadFrames = 3;

    private readonly World _world;
    private readonly Dictionary<string, Action> _catalog = new(StringComparer.Ordinal);
    private readonly List<string> _history = new();
    private string? _pendingLoad;
    private SceneLoad? _asyncLoad;

    internal SceneLoader(World world) => _world = world;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Every scene loaded, in order.</summary>
    public IReadOnlyList<string> History => _history;

    public event Action<string>? Loaded;

    public void Register(string name, Action build) => _catalog[name] = build;

    public bool Contains(string name) => _catalog.ContainsKey(name);

    /// <summary>Loads a scene: now when outside a frame, else at the end of this frame.</summary>
    public bool Load(string name)
    {
        if (!_catalog.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not in the catalog");
            return false;
        }
        if (_world.InTick) _pendingLoad = name;
        else Perform(name);
        return true;
    }

    /// <summary>Loads a scene over the next frames; null (and an error logged) for an unknown name.</summary>
    public SceneLoad? LoadAsync(string name)
    {
        if (!_catalog.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not in the catalog");
            return null;
        }
        _asyncLoad?.Supersede();
        _asyncLoad = new SceneLoad(name);
        return _asyncLoad;
    }

    internal void EndOfFrame()
    {
        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            Perform(name);
        }
        if (_asyncLoad != null && _asyncLoad.Advance(AsyncLoadFrames))
        {
            var op = _asyncLoad;
            _asyncLoad = null;
            Perform(op.SceneName);
            op.Complete();
        }
    }

    private void Perform(string name)
    {
        var old = ActiveSceneName;
        _world.ForEachSystem(s => s.SceneUnloading(old));
        var roots = _world.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var root = roots[i];
            if (!root.KeptAlive) _world.DestroyNow(root);
        }
        ActiveSceneName = name;
        _history.Add(name);
        using (_world.BeginBuild())
        {
            try { _catalog[name](); }
            catch (Exception ex) { Log.Exception($"Building scene '{name}'", ex); }
        }
        _world.ForEachSystem(s => s.SceneLoaded(name));
        try { Loaded?.Invoke(name); }
        catch (Exception ex) { Log.Exception($"Scene '{name}' loaded handler", ex); }
    }
}

/// <summary>An asynchronous scene load: progress rises over a few frames, then the scene replaces the old one.</summary>
public sealed class SceneLoad
{
    private int _frames;

    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>True when a later load replaced this one before it finished.</summary>
    public bool IsSuperseded { get; private set; }

    public event Action<SceneLoad>? Completed;

    internal bool Advance(int totalFrames)
    {
        _frames++;
        Progress = Math.Min(0.9f, 0.9f * _frames / totalFrames);
        return _frames >= totalFrames;
    }

    internal void Supersede() => IsSuperseded = true;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        try { Completed?.Invoke(this); }
        catch (Exception ex) { Log.Exception($"Scene '{SceneName}' load completion", ex); }
    }
}

/// <summary>Static view of the current world's scene loader, for game code.</summary>
public static class Scenes
{
    private static SceneLoader Loader => World.Current.Scenes;
    public static string ActiveSceneName => Loader.ActiveSceneName;
    public static bool Load(string name) => Loader.Load(name);
    public static SceneLoad? LoadAsync(string name) => Loader.LoadAsync(name);
}
