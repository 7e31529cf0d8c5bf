/*
 * Checks how FrameTimes turns recorded frames into the run report: which frames count, how
 * percentiles are picked, and how work time, allocated bytes and collections are assigned to
 * scenes. Frames go in through Add, which tells whether the frame was counted, and come out
 * through AddTo, which fills the report's Extra values.
 */
namespace Rumpus.App.Tests;

public class FrameTimesTests
{
    /// <summary>
    /// Nearest rank returns a value from the list and never interpolates: the median of 1 to 10 is
    /// the fifth value, 5, not 5.5. A fraction of 0 still gives the smallest value, and an empty
    /// list gives 0.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 0.5, 0)]
    [InlineData(new float[] { 7 }, 0.5, 7)]
    [InlineData(new float[] { 7 }, 0.9, 7)]
    [InlineData(new float[] { 10, 1, 9, 2, 8, 3, 7, 4, 6, 5 }, 0.5, 5)]
    [InlineData(new float[] { 10, 1, 9, 2, 8, 3, 7, 4, 6, 5 }, 0.9, 9)]
    [InlineData(new float[] { 10, 1, 9, 2, 8, 3, 7, 4, 6, 5 }, 1.0, 10)]
    [InlineData(new float[] { 3, 1, 2 }, 0.0, 1)]
    public void Percentiles_take_the_nearest_rank_and_leave_the_frames_as_they_were(float[] values, double fraction, double expected)
    {
        var frames = new List<float>(values);
        Assert.Equal(expected, FrameTimes.Percentile(frames, fraction));
        Assert.Equal(values, frames);
    }

    // Frames of one scene load: the warm-up frames, then the given work times (a frame of 20 ms each).
    private static int Feed(FrameTimes times, string scene, int loads, params double[] workMs)
    {
        int counted = 0;
        // Warm-up frames last 500 ms, far longer than the others, so any that slipped into the
        // statistics would distort them visibly.
        for (int i = 0; i < FrameTimes.WarmUpFrames; i++)
            if (times.Add(0.5, 0.5, scene, loads)) counted++;
        foreach (double ms in workMs)
            if (times.Add(0.020, ms / 1000, scene, loads)) counted++;
        return counted;
    }

    [Fact]
    public void The_report_gets_the_frames_past_each_loads_warm_up_overall_and_per_scene_and_nothing_without_a_window()
    {
        var report = new RunReport();
        new FrameTimes().AddTo(report);
        Assert.Empty(report.Extra);

        var times = new FrameTimes();
        Assert.Equal(2, Feed(times, "Form_Home", 1, 4, 6));
        Assert.Equal(1, Feed(times, "2_WackyRun", 2, 30));
        // The same scene under a new load number must go through warm-up again, so only its last
        // frame counts.
        Assert.Equal(1, Feed(times, "2_WackyRun", 3, 10));
        times.AddTo(report);

        Assert.Equal(4, (int)report.Extra["windowFrames"]!);
        Assert.Equal((20.0, 20.0), ((double)report.Extra["frameMsMedian"]!, (double)report.Extra["frameMsP90"]!));
        // The counted work times in order are 4, 6, 10 and 30 ms. The median is rank 2, and both
        // 0.9 × 4 and 0.99 × 4 round up to rank 4.
        Assert.Equal((6.0, 30.0, 30.0), ((double)report.Extra["frameWorkMsMedian"]!, (double)report.Extra["frameWorkMsP90"]!, (double)report.Extra["frameWorkMsP99"]!));
        var byScene = report.Extra["frameWorkByScene"]!.AsObject();
        Assert.Equal(["Form_Home", "2_WackyRun"], byScene.Select(kv => kv.Key));
        Assert.Equal((2, 4.0, 6.0), ((int)byScene["Form_Home"]!["frames"]!, (double)byScene["Form_Home"]!["frameWorkMsMedian"]!, (double)byScene["Form_Home"]!["frameWorkMsP99"]!));
        // Both loads of this scene share one entry, with 10 and 30 ms.
        Assert.Equal((2, 10.0, 30.0), ((int)byScene["2_WackyRun"]!["frames"]!, (double)byScene["2_WackyRun"]!["frameWorkMsMedian"]!, (double)byScene["2_WackyRun"]!["frameWorkMsP99"]!));
    }

    [Fact]
    public void Bytes_count_what_each_frame_allocated_and_recording_a_frame_allocates_nothing()
    {
        var times = new FrameTimes();
        // The list has room for its one item up front, so adding the array does not also grow the
        // list inside a measured frame.
        var keep = new List<byte[]>(1);
        Feed(times, "2_WackyRun", 1);
        for (int i = 0; i < 10; i++)
        {
            if (i == 5) keep.Add(new byte[100_000]);
            times.Add(0.016, 0.004, "2_WackyRun", 1);
        }
        var report = new RunReport();
        times.AddTo(report);

        // Nine of the ten frames allocate nothing between calls, so a median of 0 shows that Add
        // itself allocates nothing.
        Assert.Equal(0.0, (double)report.Extra["bytesPerFrameMedian"]!);
        // With ten frames, P99 is the largest value: the array's 100,000 bytes plus its small
        // object overhead.
        Assert.InRange((double)report.Extra["bytesPerFrameP99"]!, 100_000, 101_000);
        Assert.Equal(10, (int)report.Extra["frameWorkByScene"]!["2_WackyRun"]!["frames"]!);
    }

    [Fact]
    public void A_gen2_collection_counts_for_the_scene_of_the_frame_it_ended_in()
    {
        var times = new FrameTimes();
        Feed(times, "Form_Home", 1, 5, 5);
        Feed(times, "2_WackyRun", 2, 5);
        // The collection falls between two Add calls, so it belongs to the frame recorded by the
        // next one.
        GC.Collect(2);
        times.Add(0.016, 0.005, "2_WackyRun", 2);
        var report = new RunReport();
        times.AddTo(report);

        // Other tests may collect meanwhile: only the forced collection is certain.
        Assert.True((int)report.Extra["frameWorkByScene"]!["2_WackyRun"]!["gen2Collections"]! >= 1);
    }
}
