/*
 * Exercises a GiftBoxPlayer by ticking a small world by hand. MakeBox builds world, canvas and
 * control and ticks once, so a test starts from a box that has been updated. RunFor then moves
 * time on in frames of a sixtieth of a second, and the tests read the control's state and its
 * child objects between runs.
 */
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Tests.Storage;
using Rumpus.Engine.UI;
using Rumpus.Engine.UI.Controls;

namespace Rumpus.Engine.Tests.UI;

public class GiftBoxPlayerTests
{
    private const double Frame = 1 / 60.0;

    private static GiftBoxPlayer MakeBox(string name = "gift")
    {
        // SceneObject takes no world argument, so the world is created before the objects that are
        // to live in it.
        var world = new World(1);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var o = new SceneObject(name, canvas.Transform);
        o.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(300f);
        var box = o.AddComponent<GiftBoxPlayer>();
        world.Tick(Frame);
        return box;
    }

    private static void RunFor(World world, double seconds)
    {
        // Time is rounded up to whole frames, so a run can overshoot by about one frame.
        for (double t = 0; t < seconds; t += Frame) world.Tick(Frame);
    }

    [Fact]
    public void It_starts_idle_and_looping_animations_never_complete()
    {
        var box = MakeBox();
        int completed = 0;
        box.Completed += _ => completed++;
        Assert.Equal(GiftBoxPlayer.Idle, box.AnimationName);
        Assert.True(box.Loop);
        box.SetAnimation(GiftBoxPlayer.Idle2, loop: true);
        RunFor(box.World, 5);
        Assert.Equal(0, completed);
        Assert.False(box.IsComplete);
    }

    [Fact]
    public void Open_played_once_completes_once_and_holds_the_lid_away()
    {
        var box = MakeBox();
        var names = new List<string>();
        box.Completed += names.Add;
        box.Loop = false;
        box.AnimationName = GiftBoxPlayer.Open;
        Assert.Equal(GiftBoxPlayer.Open, box.AnimationName);
        // Halfway through, the lid must already be over 100 units up while nothing has been
        // reported as complete.
        RunFor(box.World, GiftBoxPlayer.LengthOf(GiftBoxPlayer.Open) * 0.5);
        Assert.Empty(names);
        var lid = box.Transform.Find("Box")!.Find("Lid")!;
        Assert.True(lid.GetComponent<RectTransform>()!.AnchoredPosition.Y > 100f);
        RunFor(box.World, 2);
        Assert.Equal(new[] { GiftBoxPlayer.Open }, names);
        Assert.True(box.IsComplete);
        Assert.Equal(0f, lid.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(box.Transform.Find("Sparkle0")!.Object.ActiveSelf);

        // Back to waiting: the box is whole again.
        box.SetAnimation(GiftBoxPlayer.Idle2, loop: true);
        // One tick lets the new animation pose the lid before its alpha is read.
        box.World.Tick(Frame);
        Assert.Equal(1f, lid.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(box.IsComplete);
    }

    [Fact]
    public void Sparkles_burst_while_opening()
    {
        var box = MakeBox();
        box.SetAnimation(GiftBoxPlayer.Open, loop: false);
        RunFor(box.World, 0.4);
        var sparkle = box.Transform.Find("Sparkle3")!;
        Assert.True(sparkle.Object.ActiveSelf);
        Assert.True(sparkle.GetComponent<RectTransform>()!.AnchoredPosition.Length() > 50f);
    }

    [Fact]
    public void Setting_the_same_name_keeps_playing_and_an_unknown_name_is_logged_and_ignored()
    {
        using var log = new LogCapture();
        var box = MakeBox("gift_unknown");
        box.SetAnimation(GiftBoxPlayer.Open, loop: false);
        RunFor(box.World, 0.5);
        // Assigning the current name must not restart it: 0.5 s plus 0.7 s have to add up to a
        // finished animation, where a restart would leave only 0.7 s.
        box.AnimationName = GiftBoxPlayer.Open;
        RunFor(box.World, 0.7);
        Assert.True(box.IsComplete);

        // A refused name returns false and leaves Open current; the warning carries the object's
        // name.
        Assert.False(box.SetAnimation("dance", loop: true));
        Assert.Equal(GiftBoxPlayer.Open, box.AnimationName);
        Assert.True(log.Has(LogLevel.Warning, "gift_unknown", "no animation 'dance'"));
    }
}
