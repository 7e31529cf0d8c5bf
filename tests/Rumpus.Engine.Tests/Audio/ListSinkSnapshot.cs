using Rumpus.Engine.Tests.Core;

namespace Rumpus.Engine.Tests.Audio;

internal static class ListSinkSnapshot
{
    /// <summary>The lines so far, copied under the sink's lock: other test classes log at the same time.</summary>
    public static string[] Snapshot(this ListSink sink)
    {
        lock (sink.Lines)
            return sink.Lines.ToArray();
    }
}
