/*
 * Checks OnTheCuttingBoard maps, their plans and their tunings without playing a match. Plan turns
 * a map id into its rank and index and creates the plan again, which the tests then hold against
 * the built map. The build test goes over the board, the start nodes, the attack areas of both
 * hands and the giant; the others compare layouts between maps, difficulty between ranks and the
 * number of renderers.
 */
using System.Numerics;
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.OnTheCuttingBoard;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;
using static Rumpus.Game.Game9_BossController;

namespace Rumpus.Content.Tests.Minigames.OnTheCuttingBoard;

public class OnTheCuttingBoardMapTests
{
    public static IEnumerable<object[]> MapIds() => OnTheCuttingBoardMaps.Ids.Select(id => new object[] { id });

    private static OnTheCuttingBoardPlan Plan(string id)
    {
        // The registry must know the id: PlaceOf gives null for a stranger, and reading Value
        // would then throw.
        var place = OnTheCuttingBoardMaps.Registry.PlaceOf(id)!.Value;
        return OnTheCuttingBoardPlan.Create(place.Rank, place.Index);
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Map_builds_headless_with_its_board_start_line_areas_in_both_hands_and_the_giant(string id)
    {
        _ = new World(1);
        var plan = Plan(id);
        var manager = OnTheCuttingBoardMapBuilder.Build(plan, MapCast.None);
        Assert.Equal(Minigame.OnTheCuttingBoard, manager.minigame);
        Assert.Equal(id, manager.Object.Name);
        Assert.NotEqual(Color.Clear, manager.colorFog);
        Assert.Equal(plan.Tuning.BotRevives, manager.amountAIReviveFree);
        Assert.NotNull(manager.prefab_EffectDamaged);

        var map = manager.mapManager!;
        var board = map.Board!;
        // The top of the board lies at height 0: its centre plus half its thickness, to three
        // decimals.
        Assert.Equal(0f, board.Position.Y + board.LocalScale.Y / 2f, 3);
        // True when a point lies at least margin inside the board's edges, seen from above. On a
        // board 100 wide centred on X = 0, a margin of 5 allows X from -45 to 45.
        bool OnBoard(Vector3 p, float margin) =>
            MathF.Abs(p.X - board.Position.X) <= board.LocalScale.X / 2f - margin && MathF.Abs(p.Z - board.Position.Z) <= board.LocalScale.Z / 2f - margin;
        Assert.Equal(10, manager.nodes_Start.Length);
        // Ten distinct positions, so no two characters start inside each other.
        Assert.Equal(10, manager.nodes_Start.Select(n => n.Position).Distinct().Count());
        Assert.All(manager.nodes_Start, n => Assert.True(OnBoard(n.Position, 5f), $"start node {n.Position}"));

        Assert.NotEmpty(map.areasAttackLeft);
        Assert.NotEmpty(map.areasAttackRight);
        var areas = map.areasAttackLeft.Concat(map.areasAttackRight).ToList();
        Assert.Equal(plan.Areas.Count, areas.Count);
        foreach (var area in areas)
        {
            float half = plan.Tuning.AreaSize / 2f;
            // The margin is half an area less 0.5, so an area may stick out over the edge by half
            // a unit at most: a size of 20 needs its centre 9.5 from the edge.
            Assert.True(OnBoard(area.Transform.Position, half - 0.5f), $"{area.Name} at {area.Transform.Position}");
            // The giant faces −z: its left hand works the +x side.
            Assert.Equal(area.isLeft, map.areasAttackLeft.Contains(area));
            // The hands may share the middle: left areas reach down to X = -30 and right ones up
            // to 30, so only areas far over on the wrong side fail.
            Assert.True(area.isLeft ? area.Transform.Position.X > -30f : area.Transform.Position.X < 30f, area.Name);
            // The warning and the killing trigger both start hidden, so an area does no harm until
            // the giant strikes it.
            Assert.False(area.DangerAlert!.ActiveSelf);
            Assert.False(area.colliderTriggerKill!.Object.ActiveSelf);
            Assert.True(area.colliderTriggerKill.IsTrigger);
            Assert.Equal(ColliderKillChar.Smash, area.colliderTriggerKill.GetComponent<Collider_KillChar>()!.colliderKillChar);
            // Each area has a single touch event that sends one message and is paused at first.
            var touch = Assert.Single(area.interactObj!.events);
            Assert.True(touch.pause);
            Assert.Single(touch.messages);
        }

        var boss = manager.bossController!;
        Assert.Equal(plan.Look, boss.skin);
        Assert.Equal(plan.Tuning.SlamSpeed, boss.spdSmash);
        Assert.Equal(plan.Tuning.HoldUp, boss.TIME_HOLD_UP);
        Assert.Equal(2, boss.bossSkinDatas.Length);
        // The giant's Z must lie beyond the far edge of the board, so it never stands among the
        // characters.
        Assert.True(boss.Transform.Position.Z > board.Position.Z + board.LocalScale.Z / 2f, "the giant stands behind the board");
    }

    [Fact]
    public void Each_map_has_its_own_layout_the_same_every_time_and_the_looks_alternate()
    {
        // Writes each layout out as text, so that whole lists of areas can be compared as single
        // values.
        var layouts = OnTheCuttingBoardMaps.Ids.Select(id => string.Join(";", Plan(id).Areas)).ToList();
        Assert.Equal(layouts.Count, layouts.Distinct().Count());
        // Creating the plans a second time must give the same text, so a layout depends on nothing
        // but rank and index.
        Assert.Equal(layouts, OnTheCuttingBoardMaps.Ids.Select(id => string.Join(";", Plan(id).Areas)));
        for (int rank = 0; rank < OnTheCuttingBoardTuning.Ranks; rank++)
        {
            Assert.Equal(BossSkin.Weaver, OnTheCuttingBoardPlan.Create(rank, 0).Look);
            Assert.Equal(BossSkin.Faceless, OnTheCuttingBoardPlan.Create(rank, 1).Look);
        }
    }

    [Fact]
    public void Each_rank_slams_bigger_areas_sooner_and_faster_and_gives_no_more_revives()
    {
        // Compares each rank with the one below, which covers the whole ladder. The number of
        // areas and the revives may stay level between ranks; size, speed, tempo and the waits
        // must change at every step.
        for (int rank = 1; rank < OnTheCuttingBoardTuning.Ranks; rank++)
        {
            var easier = OnTheCuttingBoardTuning.ForRank(rank - 1);
            var harder = OnTheCuttingBoardTuning.ForRank(rank);
            Assert.True(harder.AreaSize > easier.AreaSize);
            Assert.True(harder.Rows * harder.Columns >= easier.Rows * easier.Columns);
            Assert.True(harder.SlamSpeed > easier.SlamSpeed);
            Assert.True(harder.HoldUp < easier.HoldUp);
            Assert.True(harder.Rest < easier.Rest);
            Assert.True(harder.GiantTempo > easier.GiantTempo);
            Assert.True(harder.BotRevives <= easier.BotRevives);
        }
        // The gentlest rank plays at the giant's own pace.
        var gentle = OnTheCuttingBoardTuning.ForRank(0);
        // A bare controller, made without a scene, serves only to read its default values.
        // Changing those or the tuning of rank 0 alone breaks the match.
        var giant = new Game9_BossController();
        Assert.Equal((giant.spdSmash, giant.TIME_HOLD_UP, giant.TIME_HOLD_DOWN, giant.TIME_WAIT), (gentle.SlamSpeed, gentle.HoldUp, gentle.HoldDown, gentle.Rest));
    }

    [Theory]
    [InlineData("OnTheCuttingBoard_R0_M0")]
    [InlineData("OnTheCuttingBoard_R4_M1")]
    public void The_kitchen_and_the_areas_draw_in_few_calls(string id)
    {
        var world = new World(1);
        OnTheCuttingBoardMapBuilder.Build(Plan(id), MapCast.None);
        var renderers = new List<MeshRenderer>();
        // Each area adds two renderers to a base of at most four, so six areas allow up to 16.
        world.FindObjectsOfType(renderers);
        // The kitchen merged, each hidden warning a frame and a sign; the giant comes with the boss.
        Assert.InRange(renderers.Count, 3, 4 + 2 * Plan(id).Areas.Count);
    }
}
