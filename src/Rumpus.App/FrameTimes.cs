namespace Rumpus.App;

/// <summary>
/// Window frames of a run, for the report: frame time (median and 90th percentile, milliseconds)
/// and bytes allocated on the main thread per frame (median, so scene loads do not count).
/// </summary>
public sealed class FrameTimes
{
    // An hour at 60 frames per second before the lists have to grow.
    private const int Capacity = 60 * 60 * 60;
    private readonly List<float> _ms = new(Capacity);
    private readonly List<float> _bytes = new(Capacity);
    private long _allocatedAtLast = -1;

    public int Count => _ms.Count;

    /// <summary>Records one frame: its length and the bytes allocated since the last call.</summary>
    public void Add(double seconds)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_allocatedAtLast >= 0)
        {
            _ms.Add((float)(seconds * 1000));
            _bytes.Add(allocated - _allocatedAtLast);
        }
        _allocatedAtLast = allocated;
    }

    public static double Percentile(List<float> values, double fraction)
    {
        if (values.Count == 0) return 0;
        var sorted = new List<float>(values);
        sorted.Sort();
        int index = (int)Math.Clamp(Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1);
        return sorted[index];
    }

    /// <summary>Adds windowFrames, frameMsMedian, frameMsP90 and bytesPerFrameMedian to the report.</summary>
    public void AddTo(RunReport report)
    {
        if (_ms.Count == 0) return;
        report.Extra["windowFrames"] = _ms.Count;
        report.Extra["frameMsMedian"] = Math.Round(Percentile(_ms, 0.5), 2);
        report.Extra["frameMsP90"] = Math.Round(Percentile(_ms, 0.9), 2);
        report.Extra["bytesPerFrameMedian"] = Percentile(_bytes, 0.5);
    }
}
