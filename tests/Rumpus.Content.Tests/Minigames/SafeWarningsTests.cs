using Rumpus.Content.Minigames.GhostChaser;
using Rumpus.Content.Minigames.HitAndRun;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Minigames;

/// <summary>With the colour-blind-safe colours chosen, the minigames' hazard warnings take the safe warning colour.</summary>
public class SafeWarningsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_strike_ring_warns_in_the_chosen_colours(bool safe)
    {
        var world = new World(1);
        ComfortOptions.Of(world).ColorBlindSafe = safe;
        var warning = GhostChaserMonsterPrefab.Create(GhostChaserMonsterLook.Of(GhostChaser_BossManager.BossSkin.Grabby)).GetComponent<GhostChaserStrikeWarning>()!;
        world.Tick(0);
        warning.OnAnimationEvent(GhostChaserMonsterClips.EventWindUp);
        Assert.Same(safe ? GhostChaserTextures.StrikeRingSafe : GhostChaserTextures.StrikeRing, warning.ring!.Texture);
        // Its flash dims toward the same colour.
        var dim = Enumerable.Range(0, 12).Select(_ => { world.Tick(1 / 60f); return warning.ring.Color; }).First(c => c != Color.White);
        Assert.Equal(safe, dim.B > dim.R);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_raised_mine_throbs_in_the_chosen_warning_colour(bool safe)
    {
        var world = new World(1);
        ComfortOptions.Of(world).ColorBlindSafe = safe;
        MeshRenderer mine;
        using (world.BeginBuild())
        {
            mine = new SceneObject("Mine").AddComponent<MeshRenderer>();
            mine.Object.AddComponent<HitAndRunMineGlow>().target = mine;
        }
        // A quarter of a beat in, the glow is at its brightest.
        for (int i = 0; i < 6; i++) world.Tick(1 / 72f);
        var glow = mine.Material.Emission;
        Assert.True(glow.R + glow.G + glow.B > 0.3f, $"no glow: {glow}");
        // Red, or over the sea a yellow rather than the safe blue.
        Assert.True(glow.R > glow.B, $"glow {glow}");
        Assert.Equal(safe, glow.G > glow.R * 0.5f);
    }
}
