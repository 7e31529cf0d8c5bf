using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// The trails: each step every runner decides, leaves a sample of where it is whenever it has gone
/// far enough from the last one, and its pieces take their places a few samples apart along them;
/// then the places are counted by trail length for the crown.
/// </summary>
public sealed partial class Slither_Manager
{
    /// <summary>Bots sample their trail this much more often (of the squared spacing) than the player.</summary>
    public const float BotSampleShare = 0.39f;
    /// <summary>How fast a piece that has just joined glides to its place, in units per second.</summary>
    public const float GlideSpeed = 250f;
    private readonly List<Character> _byLength = new();

    protected override void GameplayStep()
    {
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            if (!c.IsAlive()) continue;
            c.Main();
            // Before the sample, so the trail never leaves the mat either.
            KeepInArena(c);
            if (slither_Map is null) continue;
            SampleTrail(c, i == 0, slither_Map);
            PlaceTrail(c, slither_Map);
        }
        ComputePlaces();
    }

    /// <summary>What the player hears taking a piece.</summary>
    public void OnFoodTaken(Character character)
    {
        if (character.idChar == 0) sound_Eat?.PlaySound();
    }

    // Room for every piece the arena holds, so no trail grows its lists during a match.
    private static void PrepareTrail(Character c, Slither_Map? map)
    {
        c.listFoods.Clear();
        c.listPosTail.Clear();
        if (map is null) return;
        int pieces = map.listFoodsAll.Count + map.listFoodsHidden.Count;
        if (c.listFoods.Capacity < pieces) c.listFoods.Capacity = pieces;
        int samples = map.distanceFoodsTail_ByAmountSmoothMove * (pieces + 5) + 1;
        if (c.listPosTail.Capacity < samples) c.listPosTail.Capacity = samples;
    }

    /// <summary>
    /// A new sample at the front when the runner has gone <c>distanceSmoothMove</c> (squared; a bot
    /// <see cref="BotSampleShare"/> of it) from the last, and the oldest dropped once the trail holds
    /// more than it needs for its pieces and five more.
    /// </summary>
    public static void SampleTrail(Character c, bool isPlayer, Slither_Map map)
    {
        var tail = c.listPosTail;
        var at = c.Transform.Position;
        float spacing = isPlayer ? map.distanceSmoothMove : map.distanceSmoothMove * BotSampleShare;
        if (tail.Count == 0 || Vector3.DistanceSquared(at, tail[0]) >= spacing) tail.Insert(0, at);
        if (tail.Count > map.distanceFoodsTail_ByAmountSmoothMove * (c.listFoods.Count + 5)) tail.RemoveAt(tail.Count - 1);
    }

    /// <summary>The sample piece <paramref name="j"/> of a trail sits on: a few samples per piece, fewer with the booster.</summary>
    public static int SlotOf(Character c, int j, Slither_Map map)
    {
        int step = c.isBooster ? map.distanceFoodsTail_ByAmountSmoothMove - 2 : map.distanceFoodsTail_ByAmountSmoothMove;
        return Math.Clamp(step * (j + 1), 0, Math.Max(0, c.listPosTail.Count - 1));
    }

    /// <summary>Each piece on its sample (gliding there until it has settled), facing the sample before it.</summary>
    public static void PlaceTrail(Character c, Slither_Map map)
    {
        var tail = c.listPosTail;
        if (tail.Count == 0) return;
        float glide = GlideSpeed * Time.FixedDeltaTime;
        for (int j = 0; j < c.listFoods.Count; j++)
        {
            if (c.listFoods[j] is not Slither_Food food) continue;
            int s = SlotOf(c, j, map);
            food.CountTime();
            var t = food.Transform;
            var place = tail[s];
            if (food.isMoveFollowChar) t.Position = place;
            else t.Position = MoveTowards(t.Position, place, glide);
            var ahead = tail[Math.Max(0, s - 1)] with { Y = t.Position.Y };
            if (Vector3.DistanceSquared(ahead, t.Position) > 1e-6f) t.LookAt(ahead);
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float most)
    {
        var d = to - from;
        float length = d.Length();
        return length <= most || length < 1e-6f ? to : from + d * (most / length);
    }

    // Longest trail first (equal lengths in roster order); the living with a piece are placed, the rest not.
    private void ComputePlaces()
    {
        _byLength.Clear();
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            if (!c.IsAlive()) continue;
            if (!c.isAlive || c.listFoods.Count == 0)
            {
                c.top = TopNotPlaced;
                continue;
            }
            int at = _byLength.Count;
            while (at > 0 && _byLength[at - 1].listFoods.Count < c.listFoods.Count) at--;
            _byLength.Insert(at, c);
        }
        for (int i = 0; i < _byLength.Count; i++) _byLength[i].top = i;
    }
}
