using System.Collections;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

public sealed partial class PlatformPush_Map
{
    private bool[] _reached = [];
    private Stack<int> _frontier = new();
    private List<int> _candidates = new();
    private readonly List<int> _ignore = new();
    private WaitInstruction? _flickerWait;
    private float _flickerWaitSeconds;

    /// <summary>The block chosen to fall next, or null.</summary>
    public PlatformPush_Block? FallingBlock =>
        (uint)idFallingBlock < (uint)list_BlocksAll.Count ? list_BlocksAll[idFallingBlock] : null;

    /// <summary>
    /// The fall cycle: choose a block, let it flicker for <see cref="durationFlickerBlock"/>, then
    /// sink it by <see cref="widthBlock"/> over <see cref="durationFallBlock"/> and choose the next.
    /// It ends for good when no block may fall or the match's time is up; a block already sinking
    /// goes on down. (One routine loops through the cycles: a fresh one per cycle made garbage.)
    /// </summary>
    public IEnumerator FallBlock()
    {
        while (true)
        {
            _ignore.Clear();
            FindIDFallBlockNext(_ignore);
            if (FallingBlock is { } chosen && TimeLeft())
            {
                chosen.isFlicker = true;
                chosen.StartEffectFlicker(colorFallBlock, durationFlickerBlock);
            }
            yield return FlickerWait();
            if (FallingBlock is not { } falling || !TimeLeft()) yield break;
            falling.isFell = true;
            falling.StartSink(widthBlock, durationFallBlock);
            sound_FallBlock?.PlaySound();
        }
    }

    /// <summary>
    /// Chooses the next block to fall into <see cref="idFallingBlock"/>: a standing block, not in
    /// <paramref name="listIDIgnore"/>, whose fall leaves the other standing blocks connected; −1
    /// when one block or none stands, or (logged) when every choice would split the board.
    /// Choices found to split it are added to <paramref name="listIDIgnore"/>.
    /// </summary>
    public void FindIDFallBlockNext(List<int> listIDIgnore)
    {
        while (true)
        {
            int standing = StandingCount();
            if (standing <= 1)
            {
                // The last block never falls.
                idFallingBlock = -1;
                return;
            }
            _candidates.Clear();
            for (int i = 0; i < list_BlocksAll.Count; i++)
                if (list_BlocksAll[i].IsStanding && !listIDIgnore.Contains(i)) _candidates.Add(i);
            if (standing == listIDIgnore.Count || _candidates.Count == 0)
            {
                Log.Error("Ko tìm đc block có thể sập");
                idFallingBlock = -1;
                return;
            }
            idFallingBlock = _candidates[GameRandom.Range(0, _candidates.Count)];
            int seed = FirstStandingOtherThan(idFallingBlock);
            if (seed < 0)
            {
                Log.Error("Lỗi idBlockGrowCenter");
                idFallingBlock = -1;
                return;
            }
            if (ReachableWithout(seed, idFallingBlock) >= standing - 1) return;
            listIDIgnore.Add(idFallingBlock);
        }
    }

    private int FirstStandingOtherThan(int skip)
    {
        for (int i = 0; i < list_BlocksAll.Count; i++)
            if (i != skip && list_BlocksAll[i].IsStanding) return i;
        return -1;
    }

    // Flood fill over standing blocks from the seed, stepping round the excluded one.
    private int ReachableWithout(int seed, int excluded)
    {
        Array.Clear(_reached);
        _frontier.Clear();
        _reached[seed] = true;
        _frontier.Push(seed);
        int count = 1;
        while (_frontier.Count > 0)
        {
            var around = _neighbours[_frontier.Pop()];
            for (int k = 0; k < around.Length; k++)
            {
                int j = around[k];
                if (_reached[j] || j == excluded || !list_BlocksAll[j].IsStanding) continue;
                _reached[j] = true;
                _frontier.Push(j);
                count++;
            }
        }
        return count;
    }

    private static bool TimeLeft() => Form_Gameplay.ins is { timeCur: > 0 };

    private WaitInstruction FlickerWait()
    {
        // Kept while the designer's duration holds: a wait per cycle would be garbage every few seconds.
        if (_flickerWait is null || _flickerWaitSeconds != durationFlickerBlock)
        {
            _flickerWaitSeconds = durationFlickerBlock;
            _flickerWait = Wait.Seconds(durationFlickerBlock);
        }
        return _flickerWait;
    }
}
