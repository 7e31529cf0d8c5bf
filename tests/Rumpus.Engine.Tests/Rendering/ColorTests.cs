/*
 * Checks that hex colour text is parsed, printed back in full form and refused when malformed, and
 * that blending stays within its two end colours.
 */
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// Six digits gain an opaque FF alpha, eight are kept, and #0f0 is trimmed and has each digit
    /// doubled.
    /// </summary>
    [Theory]
    [InlineData("FF8000", "FF8000FF")]
    [InlineData("#12345678", "12345678")]
    [InlineData(" #0f0 ", "00FF00FF")]
    public void Hex_text_parses_and_prints_back(string text, string hex) =>
        Assert.Equal(hex, Color.FromHex(text).ToHex());

    [Theory]
    [InlineData("")]
    [InlineData("12345")]
    [InlineData("GG0000")]
    [InlineData(null)]
    public void Bad_hex_is_refused(string? text)
    {
        Assert.False(Color.TryFromHex(text, out _));
        if (text != null) Assert.Contains($"'{text}'", Assert.Throws<FormatException>(() => Color.FromHex(text)).Message);
    }

    [Fact]
    public void Lerp_clamps_its_fraction()
    {
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Color.Lerp(Color.Clear, Color.White, 0.5f));
    }
}
