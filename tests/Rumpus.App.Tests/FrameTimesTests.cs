namespace Rumpus.App.Tests;

public class FrameTimesTests
{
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

    [Fact]
    public void The_report_gets_the_frames_after_the_first_and_nothing_without_a_window()
    {
        var report = new RunReport();
        new FrameTimes().AddTo(report);
        Assert.Empty(report.Extra);

        var times = new FrameTimes();
        foreach (double s in new[] { 0.5, 0.010, 0.020, 0.030 }) times.Add(s);
        times.AddTo(report);
        Assert.Equal(3, (int)report.Extra["windowFrames"]!);
        Assert.Equal(20.0, (double)report.Extra["frameMsMedian"]!, 3);
        Assert.Equal(30.0, (double)report.Extra["frameMsP90"]!, 3);
    }
}
