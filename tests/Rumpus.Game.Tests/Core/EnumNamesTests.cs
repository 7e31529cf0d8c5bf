/*
 * Pins down the enum tables that turn enum values into strings and back: their sizes, exact names,
 * scene names and handling of bad values. EnumNameTable does the conversion, and
 * MinigameRules.SceneName builds on the same numbers and names. Renaming, adding or reordering a
 * member can therefore change strings used elsewhere, and these tests make that visible.
 */
using Rumpus.Engine.Diagnostics;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Core;

public class EnumNamesTests
{
    [Fact]
    public void Every_shared_enum_is_numbered_without_gaps_and_names_itself()
    {
        // Building a table throws for a gap or a non-int enum, so touching each one checks all of them.
        Assert.Equal(11, EnumNameTable<Minigame>.Count);
        Assert.Equal(5, EnumNameTable<FormUI>.Count);
        Assert.Equal(12, EnumNameTable<PopupUI>.Count);
        Assert.Equal(9, EnumNameTable<Char_State>.Count);
        Assert.Equal(16, EnumNameTable<AniParam>.Count);
        Assert.Equal(4, EnumNameTable<Tag>.Count);
        Assert.Equal(6, EnumNameTable<ColliderKillChar>.Count);
        Assert.Equal(6, EnumNameTable<CharSkin_Type>.Count);
        Assert.Equal(11, EnumNameTable<CharSkin_Skeleton>.Count);
        Assert.Equal(6, EnumNameTable<ItemSpin_Type>.Count);
        Assert.Equal(5, EnumNameTable<BossState>.Count);
        Assert.Equal(4, EnumNameTable<SkewerScurry_TrapPos>.Count);
        Assert.Equal(7, EnumNameTable<TypeValue>.Count);
    }

    [Theory]
    [InlineData(Minigame.OnTheCuttingBoard, "OnTheCuttingBoard", "9_OnTheCuttingBoard")]
    [InlineData(Minigame.WackyRun, "WackyRun", "2_WackyRun")]
    [InlineData(Minigame.Slither, "Slither", "10_Slither")]
    public void Minigame_names_and_scenes(Minigame minigame, string name, string scene)
    {
        Assert.Equal(name, EnumNameTable<Minigame>.Name(minigame));
        // A scene name is the enum's number, an underscore and its name: value 9 gives
        // 9_OnTheCuttingBoard. Renumbering a minigame would make it point to another scene name.
        Assert.Equal(scene, MinigameRules.SceneName(minigame));
        Assert.Same(MinigameRules.SceneName(minigame), MinigameRules.SceneName(minigame)); // cached: no string per call
    }

    [Fact]
    public void Names_used_as_strings_are_exact()
    {
        Assert.Equal("Form_Home", EnumNameTable<FormUI>.Name(FormUI.Form_Home));
        Assert.Equal("T_VictoryCup", EnumNameTable<AniParam>.Name(AniParam.T_VictoryCup));
        Assert.Equal("Player", EnumNameTable<Tag>.Name(Tag.Player));
        Assert.Equal("Skin_Full", EnumNameTable<ItemSpin_Type>.Name(ItemSpin_Type.Skin_Full));
        Assert.Equal("Ragdoll", EnumNameTable<Char_State>.Name(Char_State.Ragdoll));
    }

    [Fact]
    public void An_undefined_value_logs_an_error_and_gives_an_empty_name()
    {
        // Collects what is logged during the two lookups. The sink is removed in finally because
        // it is registered on the static Log and would otherwise go on receiving messages from
        // later tests.
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            // 42 lies above the last value and -1 below the first, so both ends of the range are
            // tried; neither may throw.
            Assert.Equal("", EnumNameTable<Minigame>.Name((Minigame)42));
            Assert.Equal("", MinigameRules.SceneName((Minigame)(-1)));
        }
        finally { Log.RemoveSink(sink); }
        Assert.Contains(sink.Errors, e => e.Contains("Minigame") && e.Contains("42"));
    }

    [Theory]
    [InlineData("WackyRun", true)]
    [InlineData("wackyrun", false)]
    [InlineData("2", false)]
    [InlineData("WackyRun,Slither", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Parsing_accepts_only_exact_names(string? text, bool ok)
    {
        // Stricter than Enum.TryParse, which would accept the number 2 and the comma-separated
        // list. On failure, null included, the out value is None.
        Assert.Equal(ok, EnumNameTable<Minigame>.TryParse(text, out var value));
        Assert.Equal(ok ? Minigame.WackyRun : Minigame.None, value);
    }
}
