/*
 * Checks the queue that turns pointer presses and releases, noted at any time, into per-frame
 * states. Add notes an edge with its position, and Next is called once per frame with the current
 * pointer position. A click shorter than a frame must therefore spread over two frames instead of
 * vanishing.
 */
using System.Numerics;

namespace Rumpus.Engine.Tests.Core;

public class PointerEdgesTests
{
    private static readonly Vector2 A = new(10, 20), B = new(300, 40), Here = new(5, 5);

    // Edges noted before one frame ("d" press at A, "u" release at B), then what each frame sees: D went down, U went up, H held, - nothing.
    [Theory]
    [InlineData("du", "DH U -")]
    [InlineData("dudu", "DH U DH U -")]
    [InlineData("d", "DH H H")]
    [InlineData("ddu", "DH U -")]
    [InlineData("u", "- - -")]
    public void Edges_between_two_frames_come_out_one_per_frame(string edges, string frames)
    {
        var queue = new PointerEdges();
        foreach (char e in edges) queue.Add(e == 'd', e == 'd' ? A : B);
        var seen = new List<string>();
        // For "du" the first frame sees the press and holds, the second the release, the third
        // nothing. In "ddu" the repeated press adds no frame, and a lone "u" is ignored.
        foreach (var _ in frames.Split(' '))
        {
            var s = queue.Next(Here);
            string word = (s.WentDown ? "D" : "") + (s.Held ? "H" : "") + (s.WentUp ? "U" : "");
            seen.Add(word.Length == 0 ? "-" : word);
        }
        Assert.Equal(frames, string.Join(" ", seen));
    }

    [Fact]
    public void Each_edge_keeps_the_place_it_happened_and_a_quiet_frame_follows_the_pointer()
    {
        var queue = new PointerEdges();
        queue.Add(true, A);
        queue.Add(false, B);
        Assert.Equal(A, queue.Next(Here).Position);
        Assert.Equal(B, queue.Next(Here).Position);
        Assert.Equal(Here, queue.Next(Here).Position);
    }

    [Fact]
    public void A_flood_of_clicks_keeps_presses_and_releases_alternating_and_ends_released()
    {
        var queue = new PointerEdges();
        for (int i = 0; i < 50; i++) { queue.Add(true, A); queue.Add(false, A); }
        bool held = false;
        while (queue.Pending > 0)
        {
            var s = queue.Next(Here);
            // When nothing is held the next edge must be a press, otherwise a release. The queue
            // may drop clicks, since the number coming out is not checked.
            Assert.True(s.WentDown != held, "a press follows a release and a release a press");
            held = s.Held;
        }
        Assert.False(held);
    }
}
