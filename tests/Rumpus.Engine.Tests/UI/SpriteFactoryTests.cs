/*
 * Inspects the pixels of generated icons, panels and gradients, without a world or canvas.
 */
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Engine.Tests.UI;

public class SpriteFactoryTests
{
    public static TheoryData<UiIcon> Icons() => new(Enum.GetValues<UiIcon>());

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_has_a_visible_body_and_a_clear_corner(UiIcon icon)
    {
        var texture = SpriteFactory.Icon(icon, 64);
        Assert.Equal((64, 64), (texture.Width, texture.Height));
        Assert.Equal(0, texture.GetPixel(0, 0).A8);
        int opaque = 0;
        // Pixels hold four bytes each with alpha last, hence the start at 3. Between a tenth and
        // nine tenths of the icon must be nearly opaque.
        for (int i = 3; i < texture.Pixels.Length; i += 4) if (texture.Pixels[i] > 200) opaque++;
        Assert.InRange(opaque, 64 * 64 / 10, 64 * 64 * 9 / 10);
    }

    [Fact]
    public void Panels_round_their_corners_and_gradients_run_top_to_bottom()
    {
        var panel = SpriteFactory.RoundedPanel(100, 40, 16);
        Assert.Equal(0, panel.GetPixel(0, 0).A8);
        Assert.Equal(255, panel.GetPixel(50, 20).A8);
        // At mid-height the left edge is straight, beyond the reach of the 16-pixel corners.
        Assert.Equal(255, panel.GetPixel(1, 20).A8);

        var gradient = SpriteFactory.VerticalGradient(2, 11, Color.White, Color.Black);
        Assert.Equal(Color.White, gradient.GetPixel(1, 0));
        Assert.Equal(Color.Black, gradient.GetPixel(1, 10));
        // Row 5 of 11 is the exact middle: 127.5 rounds to 128.
        Assert.Equal(128, gradient.GetPixel(0, 5).R8);
    }
}
