/*
 * Tests the Slither autopilot, first as a bare Brain and then in play. The Brain tests take an
 * arena from Arena, move food pieces by hand and read the direction that Aim returns for a given
 * time. The match test attaches the full Autopilot to a scene and follows the player tick by tick,
 * recording the distance walked, the longest trail and the longest run in place.
 */
using System.Numerics;
using Rumpus.Content.Minigames.Slither;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.Slither;

[Collection(WorldCollection.Name)]
public sealed class SlitherAutopilotTests(ITestOutputHelper output) : IDisposable
{
    private const float Step = MinigameSceneFixture.Step;
    private MinigameSceneFixture? _scene;

    public void Dispose() => _scene?.Dispose();

    /// <summary>
    /// The cases pair carelessness with distance: a careful brain swerves from a trail 40 units
    /// ahead, a careless one runs on towards it, yet at 10 units even the careless one must turn.
    /// </summary>
    [Theory]
    [InlineData(false, 40f, false)]
    [InlineData(true, 40f, true)]
    [InlineData(true, 10f, false)]
    public void The_brain_heads_for_the_nearest_piece_and_swerves_from_a_rival_trail_it_sees_in_the_way(bool careless, float trailAhead, bool straight)
    {
        var (manager, map) = Arena("Slither_R0_M0");
        var player = manager.listChars[0];
        var at = player.Transform.Position;
        // One piece straight ahead, the rest far off; a bot's trail across the way, some distance ahead.
        var free = map.listFood_NotUsed.ToList();
        // The target lies 40 units behind the trail, so at 50 or 80 units ahead, while the other
        // free pieces are some 350 away and cannot be the nearest.
        free[0].Transform.Position = at + new Vector3(0f, 0f, trailAhead + 40f);
        for (int i = 1; i < free.Count; i++) free[i].Transform.Position = at + new Vector3(250f, 0f, 250f);
        var bot = manager.listChars[1];
        for (int i = 1; i <= 9; i++)
        {
            free[i].ConnectToChar(bot);
            // Lays nine pieces 9 units apart from x -36 to 36 around the player; the fifth is
            // straight ahead, at -36 + 9 * 4 = 0. Set after connecting, so this position is the
            // one that stands.
            free[i].Transform.Position = at + new Vector3(-36f + 9f * (i - 1), 0f, trailAhead);
        }
        var way = new SlitherAutopilot.Brain().Aim(manager, map, careless, now: 0f);
        output.WriteLine($"careless {careless}, trail {trailAhead} ahead: runs along {way}");
        Assert.Equal(1f, way.Length(), 3);
        Assert.Equal(0f, way.Y);
        // For a direction of length 1, Z is the cosine of the angle from straight ahead: above
        // 0.95 is within about 18 degrees, below 0.8 is a turn of more than about 37.
        if (straight) Assert.True(way.Z > 0.95f, $"heads along {way}");
        else Assert.True(way.Z < 0.8f, $"runs into the trail along {way}");
    }

    [Fact]
    public void Between_two_looks_the_brain_keeps_its_way()
    {
        var (manager, map) = Arena("Slither_R1_M1");
        var brain = new SlitherAutopilot.Brain();
        var first = brain.Aim(manager, map, careless: false, now: 0f);
        // Puts a piece 50 units directly behind the chosen way, a reason to turn round that the
        // brain must ignore until its next look.
        map.listFood_NotUsed[0].Transform.Position = manager.listChars[0].Transform.Position - 50f * first;
        Assert.Equal(first, brain.Aim(manager, map, careless: false, now: SlitherAutopilot.ThinkSeconds * 0.5f));
        // The next look is due at exactly ThinkSeconds, not only after it.
        Assert.NotEqual(first, brain.Aim(manager, map, careless: false, now: SlitherAutopilot.ThinkSeconds));
    }

    [Theory]
    [InlineData("Slither_R0_M1")]
    [InlineData("Slither_R4_M0")]
    public void The_autopilot_taps_start_and_plays_the_match_eating_without_pressing_into_the_fence(string id)
    {
        _scene = new MinigameSceneFixture(SlitherModule.Module, id);
        var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
        pilot.input = (ScriptedInput)_scene.World.Input;
        var manager = _scene.Stage.Manager!;
        var player = _scene.Stage.Player;
        float walked = 0f, pushing = 0f, worstPush = 0f;
        int longest = 0;
        var last = player.Transform.Position;
        for (int i = 0; i < (int)(40f / Step) && !manager.isGameplay_End; i++)
        {
            _scene.World.Tick(Step);
            float moved = Vector3.Distance(player.Transform.Position, last);
            last = player.Transform.Position;
            walked += moved;
            // Keeps the maximum, because the trail at the end of the loop may be shorter than it
            // once was.
            longest = Math.Max(longest, player.listFoods.Count);
            bool running = player.isAlive && player.state_Apply == Char_State.Run && Time.TimeScale > 0f;
            // Time counts as pushing only while the player runs and covers less than 0.4 units a
            // tick; one longer step resets it, so slow moments apart from each other do not add
            // up.
            pushing = running && moved < 0.4f ? pushing + Step : 0f;
            worstPush = MathF.Max(worstPush, pushing);
        }
        output.WriteLine($"{id}: walked {walked:0}, longest trail {longest}, longest run in place {worstPush:0.00} s, ended {manager.isGameplay_End}");
        Assert.True(manager.isGameplay_Start);
        Assert.True(walked > 300f);
        Assert.True(longest >= 3, "the player ate next to nothing");
        Assert.True(worstPush < 1f);
    }

    /// <summary>
    /// Neither this nor the Brain tests start the match, so pieces stay where a test puts them.
    /// </summary>
    private (Slither_Manager, Slither_Map) Arena(string id)
    {
        _scene = new MinigameSceneFixture(SlitherModule.Module, id);
        var manager = (Slither_Manager)_scene.Stage.Manager!;
        return (manager, manager.slither_Map!);
    }
}
