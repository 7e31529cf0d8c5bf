/*
 * Parsing packs the hex digits into one 32-bit number laid out as RRGGBBAA and cuts the four
 * channels out of it.
 */
using System.Globalization;

namespace Rumpus.Content.Data;

/// <summary>A colour written "#RRGGBB" or "#RRGGBBAA" in the data tables.</summary>
public readonly record struct HexColor(byte R, byte G, byte B, byte A)
{
    public static bool TryParse(string? text, out HexColor color)
    {
        color = default;
        if (text is null || text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        // Six digits carry no alpha, so "#FF8000" gives 0xFF8000, which becomes 0xFF8000FF: fully
        // opaque.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new HexColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
