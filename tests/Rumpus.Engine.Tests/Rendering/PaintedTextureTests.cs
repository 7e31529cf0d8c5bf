/*
 * Checks that a texture given a paint callback runs it on the first pixel read, and only once, and
 * that rendered sprites are equally lazy.
 */
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Engine.Tests.Rendering;

public class PaintedTextureTests
{
    [Fact]
    public void A_painted_texture_draws_once_when_its_pixels_are_first_read_and_not_before()
    {
        int paints = 0;
        var texture = new Texture(2, 2, "Painted", t => { paints++; t.SetPixel(1, 0, Color.White); });
        Assert.Equal((0, false), (paints, texture.IsPainted));

        Assert.Equal(Color.White, texture.GetPixel(1, 0));
        Assert.Equal(Color.Clear, texture.GetPixel(0, 1));
        _ = texture.Pixels;
        Assert.Equal((1, true), (paints, texture.IsPainted));
    }

    [Fact]
    public void A_rendered_sprite_waits_for_a_reader_then_holds_its_shapes()
    {
        var sprite = SpriteRaster.Render("Dot", 16, 16, (SpriteRaster.Circle(0.5f, 0.5f, 0.3f), Color.White));
        Assert.False(sprite.IsPainted);

        // On 16 pixels the circle is centred at 8 with radius 4.8, so (8, 8) is covered and the
        // corner is not.
        Assert.Equal(255, sprite.GetPixel(8, 8).A8);
        Assert.Equal(0, sprite.GetPixel(0, 0).A8);
    }
}
