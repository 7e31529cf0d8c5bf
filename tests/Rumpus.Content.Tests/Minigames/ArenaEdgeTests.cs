using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.GhostChaser;
using Rumpus.Content.Minigames.OnTheCuttingBoard;
using Rumpus.Content.Minigames.SkewerScurry;
using Rumpus.Content.Minigames.Slither;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames;

/// <summary>A direction held against the edge of a walled arena never takes the player off its floor.</summary>
[Collection(WorldCollection.Name)]
public sealed class ArenaEdgeTests(ITestOutputHelper output) : IDisposable
{
    private const float HeldSeconds = 20f;
    /// <summary>Lower than a bump into a crate ever presses a runner: it has fallen.</summary>
    private const float Fallen = -CharacterPrefab.BodyHeight * 0.5f;
    private static readonly Key[] Directions = [Key.Up, Key.Right, Key.Down, Key.Left];

    private MinigameSceneFixture? _scene;

    public void Dispose() => _scene?.Dispose();

    // Every map, each held towards another side in turn, so every side of every arena kind is pushed.
    public static IEnumerable<object[]> Maps()
    {
        foreach (var (name, ids) in new[] { ("Slither", SlitherMaps.Ids), ("GhostChaser", GhostChaserMaps.Ids),
                     ("OnTheCuttingBoard", OnTheCuttingBoardMaps.Ids), ("SkewerScurry", SkewerScurryMaps.Ids) })
            for (int i = 0; i < ids.Count; i++) yield return [name, ids[i], Directions[i % Directions.Length]];
    }

    private static MinigameModule ModuleOf(string name) => name switch
    {
        "Slither" => SlitherModule.Module,
        "GhostChaser" => GhostChaserModule.Module,
        "OnTheCuttingBoard" => OnTheCuttingBoardModule.Module,
        _ => SkewerScurryModule.Module,
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_held_direction_keeps_the_player_and_its_trail_on_the_floor(string minigame, string id, Key held)
    {
        _scene = new MinigameSceneFixture(ModuleOf(minigame), id);
        var manager = _scene.Stage.Manager!;
        var arena = Assert.IsType<ArenaBounds>(manager.arenaBounds);
        // The middle is held inside the walls' faces and the feet on the top; the physics step after may
        // nudge them a little further, never off the floor nor through it.
        var floor = arena with { Half = arena.Half + new Vector2(CharacterPrefab.BodyRadius * 0.5f), FloorY = arena.FloorY + Fallen };
        manager.isPlayerReviveFree = true;
        manager.StartGame();
        var player = _scene.Stage.Player;
        _scene.Pointer.HoldKey(held);
        _scene.Pointer.HoldKey(Key.Space);
        var reach = Vector2.Zero;
        for (int i = 0; i < (int)(HeldSeconds / MinigameSceneFixture.Step) && !manager.isGameplay_End; i++)
        {
            _scene.World.Tick(MinigameSceneFixture.Step);
            if (!player.isAlive) continue;
            var p = player.Transform.Position;
            Assert.True(floor.Contains(p), $"{id}: the player left the floor at {p} holding {held}");
            Assert.All(player.listPosTail, s => Assert.True(floor.Contains(s), $"{id}: a trail sample at {s} lies off the floor"));
            reach = Vector2.Max(reach, new Vector2(MathF.Abs(p.X - arena.Centre.X), MathF.Abs(p.Z - arena.Centre.Y)));
        }
        output.WriteLine($"{id} holding {held}: reached {reach} of {arena.Half}");
        // The open mat has nothing in the way: the player is held at its edge, not short of it.
        if (minigame == "Slither")
            Assert.True(MathF.Max(reach.X - arena.Half.X, reach.Y - arena.Half.Y) > -1f, $"{id}: the player never reached the edge");
    }
}
