/*
 * Tests a PrizeWheel's weighted choice, spin timing, callbacks, logging and drawn labels.
 * MakeWheel fills in weights and amounts and generates the wheel; a test then calls Spin and ticks
 * the world until IsSpinning turns false. The landed piece arrives through OnSpinEnd and is
 * compared with PieceAtPointer or an expected index.
 */
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Tests.Storage;
using Rumpus.Engine.UI;
using Rumpus.Engine.UI.Controls;

namespace Rumpus.Engine.Tests.UI;

public class PrizeWheelTests
{
    private const double Frame = 1 / 60.0;

    /// <summary>
    /// Writes into pieces the wheel already has, so weights must not be longer than Pieces. Amounts
    /// become 100, 200 and so on, up to 800 for eight weights.
    /// </summary>
    private static PrizeWheel MakeWheel(float[] weights, int seed = 11, string name = "wheel")
    {
        var world = new World(seed);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var o = new SceneObject(name, canvas.Transform);
        o.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(800f);
        var wheel = o.AddComponent<PrizeWheel>();
        for (int i = 0; i < weights.Length; i++)
        {
            wheel.Pieces[i].Weight = weights[i];
            wheel.Pieces[i].Amount = (i + 1) * 100;
        }
        world.Tick(Frame);
        wheel.Generate();
        return wheel;
    }

    private static void RunUntilStopped(PrizeWheel wheel)
    {
        // The bound of 10000 frames, under three minutes of world time, makes a wheel that never
        // stops fail an assertion instead of hanging the run.
        for (int i = 0; i < 10000 && wheel.IsSpinning; i++) wheel.World.Tick(Frame);
    }

    [Fact]
    public void Landing_frequencies_follow_the_weights_and_weight_zero_never_lands()
    {
        float[] weights = { 1f, 2f, 0f, 1f, 0f, 4f, 0f, 2f };
        var wheel = MakeWheel(weights);
        // Less than one frame long, which keeps thousands of spins quick.
        wheel.SpinDuration = 0.01f;
        var counts = new int[8];
        int landed = -1;
        wheel.OnSpinEnd = i => landed = i;
        const int spins = 4000;
        for (int s = 0; s < spins; s++)
        {
            // Reset before each spin so that a missing callback cannot pass off the previous
            // result as a new one.
            landed = -1;
            Assert.True(wheel.Spin());
            RunUntilStopped(wheel);
            Assert.Equal(landed, wheel.PieceAtPointer);
            counts[landed]++;
        }
        for (int i = 0; i < 8; i++)
        {
            // The weights add up to 10, so weight 4 should take 0.4 of the spins.
            double expected = weights[i] / 10.0;
            Assert.InRange(counts[i] / (double)spins, expected - 0.025, expected + 0.025);
            // The tolerance alone would let a zero-weight piece land up to 100 times in 4000, so
            // zero is checked exactly.
            if (weights[i] == 0f) Assert.Equal(0, counts[i]);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_forced_spin_lands_on_its_piece_and_reports_it_once(int piece)
    {
        var wheel = MakeWheel(new float[] { 1, 1, 1, 1, 1, 1, 1, 1 });
        var reported = new List<int>();
        wheel.OnSpinEnd = reported.Add;
        Assert.True(wheel.Spin(piece));
        wheel.World.Tick(Frame);
        Assert.True(wheel.IsSpinning);
        // A spin asked for while the wheel is turning is refused and must not change where it
        // lands.
        Assert.False(wheel.Spin());
        RunUntilStopped(wheel);
        // A further second of frames would expose a second report after the stop.
        for (int i = 0; i < 60; i++) wheel.World.Tick(Frame);
        Assert.Equal(new[] { piece }, reported);
        Assert.Equal(piece, wheel.PieceAtPointer);
        Assert.False(wheel.IsSpinning);
    }

    [Fact]
    public void The_first_spin_weights_always_land_on_the_full_set_piece_and_spins_take_their_duration()
    {
        var wheel = MakeWheel(new float[] { 0, 0, 0, 0, 0, 0, 0, 100 });
        int landed = -1;
        wheel.OnSpinEnd = i => landed = i;
        wheel.Spin();
        // Stops five frames short of the full duration, a margin for rounding, while the wheel
        // must still be turning.
        for (int i = 0; i < (int)(wheel.SpinDuration * 60) - 5; i++) wheel.World.Tick(Frame);
        Assert.True(wheel.IsSpinning);
        Assert.Equal(-1, landed);
        RunUntilStopped(wheel);
        Assert.Equal(7, landed);
    }

    [Fact]
    public void Bad_requests_are_logged_and_a_spin_still_ends()
    {
        using var log = new LogCapture();
        var wheel = MakeWheel(new float[] { 0, 0, 0, 0, 0, 0, 0, 0 }, name: "wheel_bad");
        wheel.SpinDuration = 0.05f;
        int calls = 0;
        // Counts before throwing, so the call is seen; the exception has to end up in the log and
        // not escape from Tick.
        wheel.OnSpinEnd = _ => { calls++; throw new InvalidOperationException("handler fault"); };
        // The missing piece is logged and the spin goes ahead by weight; as no weight is positive,
        // that is logged too, yet the wheel still stops.
        Assert.True(wheel.Spin(12));
        RunUntilStopped(wheel);
        Assert.Equal(1, calls);
        Assert.True(log.Has(LogLevel.Error, "wheel_bad", "piece 12 does not exist"));
        Assert.True(log.Has(LogLevel.Warning, "wheel_bad", "no piece has a positive weight"));
        Assert.True(log.Has(LogLevel.Error, "wheel_bad", "handler fault"));
    }

    [Fact]
    public void Generate_draws_the_amounts_and_redraws_after_edits()
    {
        var wheel = MakeWheel(new float[] { 1, 1, 1, 1, 1, 1, 1, 1 });
        var texts = new List<Text>();
        wheel.Object.GetComponentsInChildren(texts);
        Assert.Equal(8, texts.Count);
        Assert.Contains(texts, t => t.Value == "800");

        wheel.Pieces[7].Amount = 0;
        wheel.Pieces[0].Amount = 250;
        wheel.Generate();
        texts.Clear();
        wheel.Object.GetComponentsInChildren(texts);
        // An amount of zero gets no label, and the labels of the first Generate must be gone, so
        // seven remain.
        Assert.Equal(7, texts.Count);
        Assert.Contains(texts, t => t.Value == "250");
    }
}
