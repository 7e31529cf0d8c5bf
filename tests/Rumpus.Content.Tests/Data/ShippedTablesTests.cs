/*
 * Loads the tables that ship with the game and pins the facts other code relies on: list lengths,
 * the order of minigames, the conversion into design-side skins, Chinese captions, sounds and
 * tints. The tables are loaded once and shared by the tests, which only read them. A change to the
 * shipped data that breaks one of these expectations shows up here even when the loader accepts
 * it.
 */
using Rumpus.Content.Data;
using Rumpus.Engine.Audio;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Data;

public class ShippedTablesTests
{
    /// <summary>
    /// Runs in the static initialiser, so if the shipped tables fail to load, the tests of this
    /// class fail together with a type initialisation error that wraps the real cause.
    /// </summary>
    private static readonly ContentTables _tables = ContentTables.Load(ContentTables.DefaultFolder);

    /// <summary>
    /// The comparisons are strict because an id is an index into its list: a count above 22 is what
    /// makes hair 22 exist.
    /// </summary>
    [Fact]
    public void Every_skin_id_the_prize_places_name_by_default_exists()
    {
        // The spin wheel's preferred ids reach furthest into each table.
        Assert.True(_tables.SkinsHair.Count > 22);
        Assert.True(_tables.SkinsHand.Count > 15);
        Assert.True(_tables.SkinsBody.Count > 20);
        Assert.True(_tables.SkinsFull.Count > 19);
    }

    /// <summary>
    /// Code may index the list with the enum value, as the WackyRun lookup below does, so entry i
    /// must hold minigame i, the list must be as long as the enum, and each entry needs its full
    /// number of ranks.
    /// </summary>
    [Fact]
    public void Minigame_entries_line_up_with_their_values()
    {
        Assert.Equal(EnumNameTable<Minigame>.Count, _tables.Minigames.Count);
        for (int i = 0; i < _tables.Minigames.Count; i++)
        {
            Assert.Equal((Minigame)i, _tables.Minigames[i].minigame);
            Assert.Equal(Constants.MAX_RANK_EACH_MINIGAME, _tables.Minigames[i].rankMinigames.Length);
        }
        Assert.Equal(Minigame.WackyRun, _tables.MinigameRotation[0]);
        // Counts different minigames, so a repeat in the rotation is allowed and doesn't raise the
        // number.
        Assert.Equal(9, _tables.MinigameRotation.Distinct().Count());
        // Same instance, not just equal content: an available minigame must be the very object
        // found in the full list under its value.
        Assert.All(_tables.MinigamesAvailable, m => Assert.Same(_tables.Minigames[(int)m.minigame], m));
        Assert.Equal("WackyRun_R3_M1", _tables.Minigames[(int)Minigame.WackyRun].rankMinigames[3].prefab_Maps[1]);
    }

    /// <summary>
    /// The slot decides the type of the built skin: hair becomes Hat and a full set becomes Set,
    /// while hand and body keep their names.
    /// </summary>
    [Fact]
    public void Design_side_skins_carry_the_slot_type_and_the_pieces()
    {
        var hands = _tables.BuildDataSkins(SkinSlot.Hand);
        var knight = Array.Find(hands, s => s.keyID == "Skin_hand_Knight")!;
        Assert.Equal(CharSkin_Type.Hand, knight.type);
        // The order counts as well, right hand before left, since the sequences are compared
        // element by element.
        Assert.Equal([CharSkin_Skeleton.R_Hand, CharSkin_Skeleton.L_Hand], knight.listComponent.Select(c => c.skeleton));
        Assert.All(_tables.BuildDataSkins(SkinSlot.Hair), s => Assert.Equal(CharSkin_Type.Hat, s.type));
        Assert.All(_tables.BuildDataSkins(SkinSlot.Full), s => Assert.Equal(CharSkin_Type.Set, s.type));
        Assert.Equal(CharSkin_Type.Body, _tables.BuildDataSkins(SkinSlot.Body)[0].type);
    }

    // The design's own Chinese texts are the Chinese entries of these captions.
    [Theory]
    [InlineData("home.try_free", "免费体验")]
    [InlineData("home.get", "获取")]
    [InlineData("shop.equip", "装备")]
    [InlineData("shop.unequip", "不装备")]
    [InlineData("winall.continue", "继续")]
    [InlineData("spin.claim_skin", "领取皮肤")]
    [InlineData("spin.claim_gold", "领取 {0}$")]
    public void The_designs_chinese_texts_are_the_chinese_captions(string key, string chinese) =>
        Assert.Equal(chinese, _tables.Captions.Find(key, Language.Chinese));

    /// <summary>
    /// Checks both directions: a sound must resolve to a synthesised clip, and a clip must be used
    /// by at least one sound, so a clip added to the library without a table row fails here.
    /// </summary>
    [Fact]
    public void Every_sound_plays_a_synthesised_clip_and_every_clip_has_a_sound()
    {
        var library = SoundLibrary.Synthesize();
        Assert.All(_tables.Sounds, s => Assert.NotNull(s.ToDataSound(library).clip));
        Assert.All(library.Names, clip => Assert.Contains(_tables.Sounds, s => s.Clip == clip));
        var music = _tables.FindSound("music")!.ToDataSound(library);
        Assert.True(music.isLoop);
        Assert.Same(library.Get("music"), music.clip);
        // An unknown name gives null and not an exception, so callers of FindSound have to handle
        // null.
        Assert.Null(_tables.FindSound("kazoo"));
    }

    /// <summary>
    /// Covers both ways a body gets its colorEyelid: body 0 expects white, while the zebra expects
    /// the #222222 tint from its table entry.
    /// </summary>
    [Fact]
    public void Textured_skins_keep_their_tint_and_plain_ones_tint_white()
    {
        var bodies = _tables.BuildDataSkins(SkinSlot.Body);
        Assert.Equal(Color.White, bodies[0].colorEyelid);
        Assert.Equal(Color.FromHex("#222222"), Array.Find(bodies, b => b.keyID == "Skin_Body_Zebra")!.colorEyelid);
    }
}
