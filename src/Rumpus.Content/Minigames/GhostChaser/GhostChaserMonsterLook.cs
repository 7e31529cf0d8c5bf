/*
 * Keeps the table of monster looks and finds a skin's row in it. The boss builder walks All to
 * give a boss one model per row, the monster prefab fetches a single row through Of, and the mesh
 * builder turns the row's colours, crown and beak into geometry.
 */
using Rumpus.Engine.Rendering;
using static Rumpus.Game.GhostChaser_BossManager;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>What sits on a monster's head.</summary>
public enum MonsterCrown { Horns, LongEars, RoundEars, Crest }

/// <summary>One monster look: its fur, the lighter belly and muzzle, claws and teeth, eyes, and what crowns its head.</summary>
public sealed record GhostChaserMonsterLook(BossSkin Skin, Color Fur, Color Belly, Color Claws, Color Iris, MonsterCrown Crown, bool Beak)
{
    /// <summary>
    /// Claws also colours the horns, crest and beak, so the orange (255, 120, 40) of the two beaked
    /// looks shows on their heads as well as their paws.
    /// </summary>
    public static readonly IReadOnlyList<GhostChaserMonsterLook> All =
    [
        new(BossSkin.Grabby, C(92, 84, 214), C(255, 150, 200), C(250, 244, 220), C(255, 220, 60), MonsterCrown.Horns, Beak: false),
        new(BossSkin.GrabbyPink, C(238, 96, 170), C(255, 214, 120), C(250, 244, 220), C(90, 220, 120), MonsterCrown.Horns, Beak: false),
        new(BossSkin.Bunny, C(236, 232, 246), C(255, 170, 200), C(250, 244, 220), C(230, 40, 70), MonsterCrown.LongEars, Beak: false),
        new(BossSkin.Bruin, C(150, 92, 58), C(232, 190, 140), C(250, 244, 220), C(255, 190, 40), MonsterCrown.RoundEars, Beak: false),
        new(BossSkin.Bird, C(250, 186, 40), C(255, 236, 170), C(255, 120, 40), C(40, 150, 255), MonsterCrown.Crest, Beak: true),
        new(BossSkin.BirdOther, C(40, 176, 186), C(190, 240, 220), C(255, 120, 40), C(255, 80, 80), MonsterCrown.Crest, Beak: true),
    ];

    public static GhostChaserMonsterLook Of(BossSkin skin)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i].Skin == skin) return All[i];
        // A skin without a row gets the first look, so the order of the table matters and callers
        // never receive null.
        return All[0];
    }

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
