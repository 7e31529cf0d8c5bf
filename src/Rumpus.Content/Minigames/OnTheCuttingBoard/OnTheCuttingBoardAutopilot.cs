using System.Numerics;
using System.Runtime.CompilerServices;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>
/// The autopilot's OnTheCuttingBoard brain, a fair human: it stands still until a warning shows,
/// and a moment later (its reaction time, a little different each time) runs out of the warned
/// area by the nearest way that stays on the board, judging the edge by eye; it steps away from a
/// bot that crowds it. A careless player reacts late and misses some warnings altogether.
/// </summary>
public static class OnTheCuttingBoardAutopilot
{
    public static readonly (float Min, float Max) Reaction = (0.3f, 0.8f);
    public static readonly (float Min, float Max) CarelessReaction = (0.6f, 1.2f);
    /// <summary>Chance that a careless player never notices a warning.</summary>
    public const float CarelessMissChance = 0.6f;
    /// <summary>How far beyond the area's edge counts as safe: the body's radius and a step, less what the eye misjudges.</summary>
    public const float Margin = CharacterPrefabBody + 4f;
    public const float MisjudgedEdge = 4f;
    /// <summary>A bot this close may push: step away.</summary>
    public const float CrowdDistance = 9f;
    /// <summary>The steering drag on screen, in pixels.</summary>
    public const float DragPixels = 120f;

    private const float CharacterPrefabBody = Characters.CharacterPrefab.BodyRadius;

    private sealed class Memory
    {
        public OnTheCuttingBoard_AttackArea? Area;
        public float SeenAt;
        public float Reaction;
        public float Margin;
        public bool Missed;
    }

    private static readonly ConditionalWeakTable<Autopilot, Memory> Memories = new();

    public static bool Steer(Autopilot pilot)
    {
        var m = GameManager.Exists ? GameManager.ins!.minigameManager as OnTheCuttingBoard_Manager : null;
        var memory = Memories.GetValue(pilot, static _ => new Memory());
        if (m is null || m.listChars.Count == 0 || !m.listChars[0].isAlive)
        {
            pilot.Release();
            return true;
        }
        var player = m.listChars[0].Transform.Position;
        var area = WarnedArea(m);
        if (area != memory.Area)
        {
            memory.Area = area;
            memory.SeenAt = pilot.World.Clock.Time;
            var random = pilot.World.Random;
            var (min, max) = pilot.Careless ? CarelessReaction : Reaction;
            memory.Reaction = random.Range(min, max);
            memory.Margin = Margin - random.Range(0f, MisjudgedEdge);
            memory.Missed = area != null && pilot.Careless && random.Chance(CarelessMissChance);
        }
        bool noticed = area != null && !memory.Missed && pilot.World.Clock.Time - memory.SeenAt >= memory.Reaction;
        // While a noticed warning shows only the way out counts: dodging a bot might lead into the area.
        var away = noticed ? Escape(player, area!, memory.Margin) : AwayFromCrowd(m, player);
        if (away == Vector3.Zero)
        {
            pilot.Release();
            return true;
        }
        var anchor = new Vector2(pilot.World.ScreenWidth * 0.5f, pilot.World.ScreenHeight * 0.35f);
        // The drag counts from where the finger went down: press at the anchor, then drag.
        if (!pilot.input.Pointer.Held)
        {
            pilot.Hold(anchor);
            return true;
        }
        // Screen right is world +x and screen up world +z, whatever the camera does.
        pilot.Hold(anchor + new Vector2(away.X, away.Z) * DragPixels);
        return true;
    }

    private static OnTheCuttingBoard_AttackArea? WarnedArea(OnTheCuttingBoard_Manager m)
    {
        var area = m.bossController?.targetArea;
        return area?.DangerAlert is { ActiveSelf: true } ? area : null;
    }

    /// <summary>
    /// The way out of <paramref name="area"/> for a player at <paramref name="at"/>, counting
    /// <paramref name="margin"/> beyond its edge as clear; zero when it is already clear.
    /// </summary>
    public static Vector3 Escape(Vector3 at, OnTheCuttingBoard_AttackArea area, float margin = Margin)
    {
        float half = HalfSize(area) + margin;
        var c = area.Transform.Position;
        float dx = at.X - c.X, dz = at.Z - c.Z;
        if (MathF.Abs(dx) >= half || MathF.Abs(dz) >= half) return Vector3.Zero;
        float limitX = OnTheCuttingBoardTuning.BoardWidth / 2f - Margin, limitZ = OnTheCuttingBoardTuning.BoardDepth / 2f - Margin;
        // The four ways out, shortest first, skipping those that would leave the board.
        Span<(float Cost, Vector3 Dir)> ways =
        [
            (half - dx, Vector3.UnitX), (half + dx, -Vector3.UnitX), (half - dz, Vector3.UnitZ), (half + dz, -Vector3.UnitZ),
        ];
        var best = Vector3.Zero;
        float bestCost = float.MaxValue;
        for (int i = 0; i < ways.Length; i++)
        {
            var end = at + ways[i].Dir * ways[i].Cost;
            if (MathF.Abs(end.X) > limitX || MathF.Abs(end.Z) > limitZ) continue;
            if (ways[i].Cost < bestCost)
            {
                bestCost = ways[i].Cost;
                best = ways[i].Dir;
            }
        }
        return best;
    }

    private static float HalfSize(OnTheCuttingBoard_AttackArea area) =>
        area.colliderTriggerKill is BoxCollider box ? MathF.Max(box.Size.X, box.Size.Z) / 2f : 15f;

    private static Vector3 AwayFromCrowd(OnTheCuttingBoard_Manager m, Vector3 at)
    {
        var push = Vector3.Zero;
        for (int i = 1; i < m.listChars.Count; i++)
        {
            var c = m.listChars[i];
            if (!c.isAlive) continue;
            var d = at - c.Transform.Position;
            d.Y = 0f;
            float length = d.Length();
            if (length < CrowdDistance && length > 1e-3f) push += d / length;
        }
        return push.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(push);
    }
}
