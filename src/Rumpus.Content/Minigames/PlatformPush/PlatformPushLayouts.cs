namespace Rumpus.Content.Minigames.PlatformPush;

/// <summary>
/// The shape of every PlatformPush board, drawn as rows of text: '#' is a block, '.' open sea, the
/// first row the far side (+z). Higher ranks have fewer blocks and thinner parts.
/// </summary>
public static class PlatformPushLayouts
{
    private static readonly string[][][] Boards =
    [
        [
            // A wide square.
            ["######", "######", "######", "######", "######", "######"],
            // A rounded diamond.
            ["..####..", ".######.", "########", "########", ".######.", "..####.."],
        ],
        [
            [".#####", "######", "######", "######", "######"],
            // An H: two towers joined by a thick bridge.
            ["##...##", "##...##", "#######", "#######", "##...##", "##...##"],
        ],
        [
            ["#####", "#####", "#####", "#####", "#####"],
            // A diagonal band.
            ["###....", "#####..", ".#####.", "..#####", "....###"],
        ],
        [
            // A plus.
            ["..##..", "..##..", "######", "######", "..##..", "..##.."],
            // A ring round a hole.
            ["#####", "##.##", "#...#", "##.##", "#####"],
        ],
        [
            ["####", "####", "####", "####"],
            // An S two blocks wide.
            ["####", "##..", "####", "..##", "####"],
        ],
    ];

    /// <summary>The rows of board <paramref name="map"/> of <paramref name="rank"/> (clamped to the table).</summary>
    public static string[] Of(int rank, int map)
    {
        var ranks = Boards[Math.Clamp(rank, 0, Boards.Length - 1)];
        return ranks[Math.Clamp(map, 0, ranks.Length - 1)];
    }
}
