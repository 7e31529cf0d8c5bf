/*
 * Follows one floating text through its life, from rising and fading to being switched off and
 * handed out again by the next Spawn.
 */
using System.Numerics;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Tests.Effects;

public class FloatingTextTests
{
    [Fact]
    public void A_floating_text_rises_fades_switches_off_and_is_reused()
    {
        var world = new World(2);
        var first = FloatingText.Spawn(new Vector3(1f, 2f, 3f), "+10", Color.Yellow);
        var text = first.GetComponent<WorldText>()!;
        world.Tick(1 / 60.0);
        for (int i = 0; i < 40; i++) world.Tick(1 / 60.0);
        Assert.True(first.Transform.Position.Y > 2f);
        Assert.True(text.Color.A < 1f);
        Assert.Equal("+10", text.Text);
        for (int i = 0; i < 60; i++) world.Tick(1 / 60.0);
        Assert.False(first.Object.ActiveSelf);

        var second = FloatingText.Spawn(Vector3.Zero, "+20", Color.White);
        // Both spawns share one object, so `text` now belongs to the second and its faded alpha
        // must be back at 1.
        Assert.Same(first, second);
        Assert.True(second.Object.ActiveSelf);
        Assert.Equal(1f, text.Color.A);
    }
}
