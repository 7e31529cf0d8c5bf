using System.Text.Json.Nodes;

namespace Rumpus.App;

/// <summary>
/// Window frames of a run, for the report: the whole frame and its work (without the cap's wait), in
/// milliseconds, the bytes allocated on the main thread and the gen-2 collections, overall and per scene. The first
/// <see cref="WarmUpFrames"/> frames after each scene load are left out (they hold the load and the
/// first compiles of its code). Recording a frame allocates nothing for the first hour.
/// </summary>
public sealed class FrameTimes
{
    public const int WarmUpFrames = 30;

    // An hour at 60 frames per second before the lists have to grow.
    private const int Capacity = 60 * 60 * 60;
    private readonly List<float> _ms = new(Capacity);
    private readonly List<float> _workMs = new(Capacity);
    private readonly List<float> _bytes = new(Capacity);
    private readonly List<short> _scene = new(Capacity);
    private readonly List<string> _sceneNames = new();
    private readonly List<int> _gen2ByScene = new();
    private int _gen2AtLast = -1;
    private string? _lastScene;
    private short _lastSceneIndex;
    private long _allocatedAtLast = -1;
    private int _loads = -1;
    private int _framesSinceLoad;

    public int Count => _ms.Count;

    /// <summary>
    /// Records one frame of <paramref name="scene"/>: its length, its work and the bytes allocated since the
    /// last call. <paramref name="loads"/> counts the scene loads so far, so a scene loaded again warms up again.
    /// True when the frame counted (past the warm-up).
    /// </summary>
    public bool Add(double frameSeconds, double workSeconds, string scene, int loads)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (loads != _loads)
        {
            _loads = loads;
            _framesSinceLoad = 0;
        }
        bool counts = ++_framesSinceLoad > WarmUpFrames && _allocatedAtLast >= 0;
        int gen2 = GC.CollectionCount(2);
        if (counts)
        {
            short index = SceneIndex(scene);
            _ms.Add((float)(frameSeconds * 1000));
            _workMs.Add((float)(workSeconds * 1000));
            _bytes.Add(allocated - _allocatedAtLast);
            _scene.Add(index);
            if (_gen2AtLast >= 0) _gen2ByScene[index] += gen2 - _gen2AtLast;
        }
        _gen2AtLast = gen2;
        _allocatedAtLast = GC.GetAllocatedBytesForCurrentThread();
        return counts;
    }

    public static double Percentile(List<float> values, double fraction)
    {
        if (values.Count == 0) return 0;
        var sorted = new List<float>(values);
        sorted.Sort();
        int index = (int)Math.Clamp(Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1);
        return sorted[index];
    }

    /// <summary>
    /// Adds windowFrames, frameMsMedian, frameMsP90, frameWorkMsMedian, frameWorkMsP90, frameWorkMsP99,
    /// bytesPerFrameMedian, bytesPerFrameP99 and the same per scene (frameWorkByScene, with the scene's
    /// gen2Collections: those that ended during its counted frames) to the report.
    /// </summary>
    public void AddTo(RunReport report)
    {
        if (_ms.Count == 0) return;
        report.Extra["windowFrames"] = _ms.Count;
        report.Extra["frameMsMedian"] = Round(Percentile(_ms, 0.5));
        report.Extra["frameMsP90"] = Round(Percentile(_ms, 0.9));
        foreach (var kv in Figures(_workMs, _bytes)) report.Extra[kv.Key] = kv.Value?.DeepClone();
        var byScene = new JsonObject();
        for (short s = 0; s < _sceneNames.Count; s++)
        {
            var work = new List<float>();
            var bytes = new List<float>();
            for (int i = 0; i < _scene.Count; i++)
                if (_scene[i] == s) { work.Add(_workMs[i]); bytes.Add(_bytes[i]); }
            var figures = Figures(work, bytes);
            figures.Insert(0, "frames", work.Count);
            figures["gen2Collections"] = _gen2ByScene[s];
            byScene[_sceneNames[s]] = figures;
        }
        report.Extra["frameWorkByScene"] = byScene;
    }

    private static JsonObject Figures(List<float> workMs, List<float> bytes) => new()
    {
        ["frameWorkMsMedian"] = Round(Percentile(workMs, 0.5)),
        ["frameWorkMsP90"] = Round(Percentile(workMs, 0.9)),
        ["frameWorkMsP99"] = Round(Percentile(workMs, 0.99)),
        ["bytesPerFrameMedian"] = Percentile(bytes, 0.5),
        ["bytesPerFrameP99"] = Percentile(bytes, 0.99),
    };

    private static double Round(double ms) => Math.Round(ms, 2);

    private short SceneIndex(string scene)
    {
        if (ReferenceEquals(scene, _lastScene)) return _lastSceneIndex;
        int index = _sceneNames.IndexOf(scene);
        if (index < 0)
        {
            index = _sceneNames.Count;
            _sceneNames.Add(scene);
            _gen2ByScene.Add(0);
        }
        _lastScene = scene;
        _lastSceneIndex = (short)index;
        return _lastSceneIndex;
    }
}
