/*
 * Tests TweenAnimation, a component that holds a tween's settings and runs it on its own scene
 * object. Place adds and configures the component, Frames ticks the world, and the assertions read
 * the transform, canvas group, image or material that the chosen Kind animates. The tests go
 * through autoplay, restart, pause and disabling, then the cases where the component is killed
 * from outside or finds nothing to animate. Several leave Duration unset and rely on its default
 * of one second.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;

namespace Rumpus.Engine.Tests.Tweening;

[Collection(SerialLogCollection.Name)]
public class TweenAnimationTests : IDisposable
{
    private readonly TweenFixture _f = new();

    public void Dispose() => _f.Dispose();

    private void Frames(int n, double dt = 1.0 / 60.0)
    {
        for (int i = 0; i < n; i++) _f.World.Tick(dt);
    }

    /// <summary>
    /// The build scope stays open until the method returns, so design has filled in the settings
    /// before the component starts. Setting them after a plain AddComponent would come too late for
    /// autoplay.
    /// </summary>
    private static TweenAnimation Place(SceneObject obj, Action<TweenAnimation> design)
    {
        using var build = obj.World.BeginBuild();
        var animation = obj.AddComponent<TweenAnimation>();
        design(animation);
        return animation;
    }

    [Fact]
    public void Autoplays_on_enable_from_its_from_value_and_raises_complete_once()
    {
        var logo = new SceneObject("logo");
        int completes = 0;
        var anim = Place(logo, a =>
        {
            a.Kind = TweenAnimationKind.Scale;
            a.FromVector = Vector3.Zero;
            a.ToVector = Vector3.One;
            a.Duration = 0.5f;
            a.StartDelay = 0.25f;
            a.Ease = Ease.OutBack;
            a.OnComplete += () => completes++;
        });
        Assert.Equal(Vector3.Zero, logo.Transform.LocalScale); // shown at once, before the delay
        // These 15 frames use up the quarter-second delay; the next 30 are the half second of the
        // tween.
        Frames(15);
        Assert.Equal(Vector3.Zero, logo.Transform.LocalScale);
        Frames(30);
        // OutBack passes 1 on the way but ends exactly on it.
        Assert.Equal(Vector3.One, logo.Transform.LocalScale);
        Assert.Equal(1, completes);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void Restart_replays_a_fade_from_the_beginning()
    {
        var fx = new SceneObject("fx");
        var group = fx.AddComponent<CanvasGroup>();
        var fade = Place(fx, a =>
        {
            a.Kind = TweenAnimationKind.Fade;
            a.FromValue = 1f;
            a.ToValue = 0f;
            a.Ease = Ease.Linear;
            a.AutoPlay = false;
        });
        // With AutoPlay off, time alone must not start the fade.
        Frames(30);
        Assert.Equal(1f, group.Alpha);

        fade.Restart();
        Frames(30);
        Assert.Equal(0.5f, group.Alpha, 3);
        // Called half-way at 0.5: the jump to FromValue happens at once, without waiting for a
        // frame, and the full 60 frames are then needed to reach 0.
        fade.Restart();
        Assert.Equal(1f, group.Alpha);
        Frames(60);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Colours_graphics_and_materials()
    {
        var digits = new SceneObject("digits");
        var image = digits.AddComponent<Image>();
        var tile = new SceneObject("tile");
        var renderer = tile.AddComponent<MeshRenderer>();
        var pink = new Color(1f, 0.5f, 0.5f);
        // The same Kind works on whatever the object carries, an Image here and a mesh renderer's
        // material below.
        Place(digits, a => { a.Kind = TweenAnimationKind.Color; a.FromColor = Color.White; a.ToColor = pink; });
        // StartFromCurrent begins at the material's present colour, so no FromColor is given.
        Place(tile, a => { a.Kind = TweenAnimationKind.Color; a.StartFromCurrent = true; a.ToColor = Color.Red; a.Duration = 0.5f; });
        Frames(60);
        Assert.Equal(pink, image.Color);
        Assert.Equal(Color.Red, renderer.Material.Color);
    }

    [Fact]
    public void Value_animation_counts_loops_in_real_time_while_the_game_is_paused()
    {
        // a countdown ticking once per real second while game time is stopped
        var countdown = new SceneObject("countdown");
        int ticks = 0;
        var values = new List<float>();
        var anim = Place(countdown, a =>
        {
            a.Kind = TweenAnimationKind.Value;
            a.FromValue = 0f;
            a.ToValue = 1f;
            a.Loops = -1;
            a.IgnoreTimeScale = true;
            a.OnStepComplete += () => ticks++;
            a.OnValue += values.Add;
        });
        _f.World.Clock.TimeScale = 0f;
        // Three real seconds give three loop ends, and OnValue fires once per frame, 180 times,
        // although game time stands still. Loops of -1 never finish, so it is still playing.
        Frames(60 * 3);
        Assert.Equal(3, ticks);
        Assert.Equal(180, values.Count);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void Disabling_kills_it_and_play_resumes_or_starts_over()
    {
        var obj = new SceneObject("balloon");
        var anim = Place(obj, a => { a.Kind = TweenAnimationKind.LocalMove; a.ToVector = new Vector3(0, 1, 0); a.Ease = Ease.Linear; });
        Frames(30);
        // The paused frames must not count: half a second before and a quarter after give 0.75.
        anim.Pause();
        Frames(30);
        Assert.Equal(0.5f, obj.Transform.LocalPosition.Y, 3);
        anim.Play();
        Frames(15);
        Assert.Equal(0.75f, obj.Transform.LocalPosition.Y, 3);

        // Disabling ends the tween rather than pausing it.
        anim.Enabled = false;
        Assert.False(anim.Tween.IsActive);
        // Switched off first, so that enabling again does not start the animation by itself.
        anim.AutoPlay = false;
        anim.Enabled = true;
        Assert.False(anim.IsPlaying);
        // There is no paused tween left to resume, so Play builds a new one and the position
        // returns to 0 at once.
        anim.Play();
        Assert.Equal(0f, obj.Transform.LocalPosition.Y);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void Killing_by_the_component_stops_it()
    {
        var obj = new SceneObject("icon");
        var anim = Place(obj, a => { a.Kind = TweenAnimationKind.Rotate; a.ToVector = new Vector3(0, 0, 90); });
        Frames(1);
        // The tween is registered with the component as its target, so killing by that target
        // finds exactly one.
        Assert.Equal(1, Tween.KillTarget(anim));
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void A_fade_with_nothing_to_fade_is_reported()
    {
        var empty = new SceneObject("empty");
        var anim = Place(empty, a => a.Kind = TweenAnimationKind.Fade);
        // A missing target is reported in the log under the object's name, and the component stays
        // idle instead of throwing.
        Frames(1);
        Assert.False(anim.IsPlaying);
        Assert.Contains(_f.Logged, l => l.Contains("'empty' has no canvas group, graphic or mesh renderer to fade"));
    }
}
