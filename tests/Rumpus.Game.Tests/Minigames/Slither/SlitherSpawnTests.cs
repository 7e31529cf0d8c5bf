/*
 * Follows the routine that adds food during a Slither match, from its start to the end of the
 * level. The tests let time pass with Seconds and then compare the map's lists: listFoodsAll for
 * every piece made, listFood_NotUsed for the free ones and listFoodsHidden for those in reserve.
 * The arena's own free piece is the first entry, so spawned pieces begin at index 1.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.Slither;

public class SlitherSpawnTests
{
    [Fact]
    public void Pieces_spawn_each_period_in_the_area_from_the_hidden_ones_first_then_the_templates_in_turn_and_pause_while_too_many_lie_free()
    {
        using var arena = new SlitherArena(hidden: 2);
        var map = arena.Arena;
        map.MaxX_SpawnFood = 50f;
        map.MaxZ_SpawnFood = 80f;
        map.maxFoodsInMap = 3;
        arena.Start();
        int[] freeAt = new int[4];
        for (int s = 0; s < 4; s++)
        {
            // The first wait of one second puts each count midway between two spawns: at 1, 3, 5
            // and 7 seconds.
            arena.Seconds(s == 0 ? 1f : 2f);
            freeAt[s] = map.listFood_NotUsed.Count;
        }
        // One at the start and one every two seconds while three or fewer lie free: 2, 3, 4, then none.
        Assert.Equal([2, 3, 4, 4], freeAt);
        Assert.Empty(map.listFoodsHidden);
        // The arena's piece comes first, then the two hidden ones, and only then the first
        // template.
        Assert.Equal(["Food_A", "Food_B", "Food_B", "Food_A"], map.listFoodsAll.Select(f => f.Object.Name));
        for (int i = 0; i < map.listFoodsAll.Count; i++)
        {
            var food = map.listFoodsAll[i];
            Assert.Equal(i, food.id);
            Assert.True(food.Object.ActiveSelf);
            Assert.Equal(SlitherArena.Base, food.mesh!.Color);
            // The first piece was placed by the arena at z = 200, outside the spawn area, so the
            // checks of place and turn do not apply to it.
            if (i == 0) continue;
            var p = food.Transform.Position;
            Assert.Equal(0f, p.Y);
            Assert.InRange(p.X, -50f, 50f);
            Assert.InRange(p.Z, -80f, 80f);
            float yaw = food.Transform.EulerAngles.Y;
            // Spawned pieces are turned by whole degrees.
            Assert.Equal(MathF.Round(yaw), yaw, 2);
            Assert.Same(map.parentFoodsNotUsed, food.Transform.Parent);
        }

        // Taking one makes room: the next spawn comes from the template after the last.
        map.listFood_NotUsed[0].ConnectToChar(arena.Player);
        // Taking one leaves three free, which is within the limit, so the next period brings the
        // count back to four.
        arena.Seconds(2f);
        Assert.Equal(4, map.listFood_NotUsed.Count);
        Assert.Equal("Food_B", map.listFoodsAll[^1].Object.Name);
    }

    [Fact]
    public void The_spawns_stop_with_the_end_of_the_level()
    {
        using var arena = new SlitherArena();
        arena.Start();
        arena.Seconds(1f);
        arena.Manager.EndGame();
        // Longer than one two-second period, so the routine wakes once more, sees the end and
        // finishes before the count is taken.
        arena.Seconds(2.2f);
        int count = arena.Arena.listFoodsAll.Count;
        Assert.True(arena.Manager.SpawnRoutine!.IsDone);
        arena.Seconds(6f);
        Assert.Equal(count, arena.Arena.listFoodsAll.Count);
    }

    [Fact]
    public void Without_templates_a_spawn_is_logged_and_skipped()
    {
        using var arena = new SlitherArena();
        // With no hidden pieces either, the routine has nothing left to spawn from.
        arena.Arena.listPrefabFoods.Clear();
        arena.Start();
        arena.Seconds(0.5f);
        // Only the arena's own piece is there: the failed spawn added no empty entry.
        Assert.Single(arena.Arena.listFoodsAll);
        Assert.Contains(arena.Log.Errors, e => e.Contains("listPrefabFoods"));
    }
}
