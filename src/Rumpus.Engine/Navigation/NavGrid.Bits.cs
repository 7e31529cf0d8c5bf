using System.Numerics;

namespace Rumpus.Engine.Navigation;

public sealed partial class NavGrid
{
    // Open cells as bits by row and by column, so the jump search scans 64 cells at a time.
    private ulong[] _rowBits = Array.Empty<ulong>();
    private ulong[] _columnBits = Array.Empty<ulong>();
    private int _rowWords, _columnWords;

    private void BuildBits()
    {
        _rowWords = (Width + 63) >> 6;
        _columnWords = (Depth + 63) >> 6;
        _rowBits = new ulong[_rowWords * Depth];
        _columnBits = new ulong[_columnWords * Width];
        for (int i = 0; i < _open.Length; i++)
            if (_open[i]) SetOpenBit(i, true);
    }

    private void SetOpenBit(int index, bool open)
    {
        int z = index / Width, x = index - z * Width;
        ref ulong row = ref _rowBits[z * _rowWords + (x >> 6)];
        ref ulong column = ref _columnBits[x * _columnWords + (z >> 6)];
        if (open)
        {
            row |= 1UL << x;
            column |= 1UL << z;
        }
        else
        {
            row &= ~(1UL << x);
            column &= ~(1UL << z);
        }
    }

    /// <summary>
    /// Scans a straight run from (x, z) along a row (dx ±1) or a column (dz ±1) and returns the
    /// first cell where a path may turn (a side cell opens that the cell behind did not have) or
    /// the goal; -1 when the run hits a closed cell or the edge first.
    /// </summary>
    internal int ScanStraight(int x, int z, int dx, int dz, int goalX, int goalZ)
    {
        if (dx != 0)
        {
            int goal = goalZ == z ? goalX : -1;
            int stop = ScanLine(_rowBits, _rowWords, z, Depth, x, dx, Width, goal);
            return stop < 0 ? -1 : z * Width + stop;
        }
        int goalAlong = goalX == x ? goalZ : -1;
        int stopZ = ScanLine(_columnBits, _columnWords, x, Width, z, dz, Depth, goalAlong);
        return stopZ < 0 ? -1 : stopZ * Width + x;
    }

    // One line of bits with its two side lines; 'length' cells along it, 'lines' lines in all.
    private static int ScanLine(ulong[] bits, int words, int line, int lines, int from, int step, int length, int goal)
    {
        int own = line * words;
        int left = line > 0 ? own - words : -1;
        int right = line < lines - 1 ? own + words : -1;
        if (step > 0)
        {
            if (from + 1 >= length) return -1;
            for (int w = (from + 1) >> 6; w < words; w++)
            {
                // A side cell counts when it is open and the one behind it (lower index) is not.
                ulong stop = ~bits[own + w] | Rising(bits, left, w) | Rising(bits, right, w);
                if (goal > from && goal >> 6 == w) stop |= 1UL << goal;
                if (w == (from + 1) >> 6) stop &= ulong.MaxValue << ((from + 1) & 63);
                if (stop == 0) continue;
                int at = (w << 6) + BitOperations.TrailingZeroCount(stop);
                return at < length && IsSet(bits, own, at) ? at : -1;
            }
            return -1;
        }
        if (from <= 0) return -1;
        for (int w = (from - 1) >> 6; w >= 0; w--)
        {
            ulong stop = ~bits[own + w] | Falling(bits, left, w, words) | Falling(bits, right, w, words);
            if (goal >= 0 && goal < from && goal >> 6 == w) stop |= 1UL << goal;
            if (w == (from - 1) >> 6) stop &= ulong.MaxValue >> (63 - ((from - 1) & 63));
            if (stop == 0) continue;
            int at = (w << 6) + 63 - BitOperations.LeadingZeroCount(stop);
            return IsSet(bits, own, at) ? at : -1;
        }
        return -1;
    }

    // Bit i set when side cell i is open and side cell i - 1 is not.
    private static ulong Rising(ulong[] bits, int side, int w)
    {
        if (side < 0) return 0;
        ulong s = bits[side + w];
        ulong behind = (s << 1) | (w > 0 ? bits[side + w - 1] >> 63 : 0);
        return s & ~behind;
    }

    // Bit i set when side cell i is open and side cell i + 1 is not.
    private static ulong Falling(ulong[] bits, int side, int w, int words)
    {
        if (side < 0) return 0;
        ulong s = bits[side + w];
        ulong behind = (s >> 1) | (w + 1 < words ? bits[side + w + 1] << 63 : 0);
        return s & ~behind;
    }

    private static bool IsSet(ulong[] bits, int own, int at) => (bits[own + (at >> 6)] & (1UL << at)) != 0;
}
