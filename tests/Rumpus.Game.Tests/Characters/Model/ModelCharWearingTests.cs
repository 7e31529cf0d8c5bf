/*
 * Checks how ModelChar dresses itself from the four skin ids (full, hair, hand, body) and the skin
 * tables of the game manager. The constructor fills a few table rows with named pieces; a test
 * sets ids, calls WearSkinByIDCur or WearSkinByGameSave, and looks at what hangs on each bone and
 * how the renderers are tinted. A full set overrides the other three slots, and with neither a
 * full set nor a body, body 0 is worn. The bool argument decides whether earlier pieces are
 * removed first.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters.Model;

public class ModelCharWearingTests
{
    private readonly GameFixture _f = new();
    private readonly ModelChar _model;

    public ModelCharWearingTests()
    {
        var gm = _f.Gm;
        // Row 1 covers a position offset, a rotation offset and, on Spine2, a component with no
        // template.
        gm.arrayDataSkin_Full[1].listComponent =
        [
            new CharSkin_Component { skeleton = CharSkin_Skeleton.Head, obj_3D = ModelFixture.Piece("Helmet"), pos_Skin = new Vector3(0, 4.2f, 0) },
            new CharSkin_Component { skeleton = CharSkin_Skeleton.R_Hand, obj_3D = ModelFixture.Piece("Sword"), rot_Skin = new Vector3(0, 0, -20) },
            new CharSkin_Component { skeleton = CharSkin_Skeleton.Spine2 },
        ];
        // The second hair piece is there to be ignored, since hair wears just its first component
        // while hands wear them all.
        gm.arrayDataSkin_Hair[0].listComponent =
        [
            new CharSkin_Component { skeleton = CharSkin_Skeleton.Head, obj_3D = ModelFixture.Piece("Cap"), scale_Skin = new Vector3(2) },
            new CharSkin_Component { skeleton = CharSkin_Skeleton.Spine, obj_3D = ModelFixture.Piece("Extra") },
        ];
        gm.arrayDataSkin_Hand[1].listComponent =
        [
            new CharSkin_Component { skeleton = CharSkin_Skeleton.L_Hand, obj_3D = ModelFixture.Piece("GloveL") },
            new CharSkin_Component { skeleton = CharSkin_Skeleton.R_Hand, obj_3D = ModelFixture.Piece("GloveR") },
        ];
        gm.arrayDataSkin_Full[2].texure_Skin = new Texture(2, 2, "Pattern");
        gm.arrayDataSkin_Full[2].colorEyelid = Color.Yellow;
        _model = ModelFixture.Build(_f.World);
    }

    /// <summary>
    /// Indexing by the enum value works because the fixture builds the list in enum order;
    /// listSkinModel must keep that order.
    /// </summary>
    private SceneObject? On(CharSkin_Skeleton bone) => _model.listSkinModel[(int)bone].obj_3D;

    /// <summary>
    /// Counts what really hangs on the bone, including pieces that obj_3D no longer refers to.
    /// </summary>
    private int CountUnder(CharSkin_Skeleton bone) => _model.listSkinModel[(int)bone].tran_Container!.ChildCount;

    [Fact]
    public void A_full_set_clears_the_other_slots_and_attaches_every_piece_where_designed()
    {
        // All four slots are filled on purpose: the full set has to win and write -1 back to the
        // other three, not just hide them.
        _model.idSkin_Full = 1;
        _model.idSkin_Hair = 0;
        _model.idSkin_Hand = 1;
        _model.idSkin_Body = 2;
        _model.WearSkinByIDCur(false);

        Assert.Equal((-1, -1, -1), (_model.idSkin_Hair, _model.idSkin_Hand, _model.idSkin_Body));
        Assert.Equal("Helmet", On(CharSkin_Skeleton.Head)!.Name);
        Assert.Equal(new Vector3(0, 4.2f, 0), On(CharSkin_Skeleton.Head)!.Transform.LocalPosition);
        // Euler angles may read back as 340 instead of -20, so the difference from zero is
        // compared.
        Assert.Equal(-20f, EulerMath.DeltaAngle(0, On(CharSkin_Skeleton.R_Hand)!.Transform.LocalEulerAngles.Z), 3);
        Assert.Null(On(CharSkin_Skeleton.Spine2));   // a component without a template attaches nothing
        Assert.Null(On(CharSkin_Skeleton.L_Hand));
        Assert.Equal(1, _model.idColor);
        Assert.Equal(Color.Blue, _model.meshBody[0].Material.Color);
        Assert.Equal(Color.Blue, _model.meshColor[0].Material.Color);
        Assert.Equal(Color.Blue, _model.sprite_ArrowForward!.Color);
    }

    [Fact]
    public void Taking_off_the_full_set_with_no_body_wears_body_zero_hair_first_piece_only_and_every_hand_piece()
    {
        // Wearing the full set first leaves a helmet on the head and -1 in the body slot, which is
        // what the second dressing has to clean up and replace with body 0.
        _model.idSkin_Full = 1;
        _model.WearSkinByIDCur(false);
        _model.idSkin_Full = -1;
        _model.idSkin_Hair = 0;
        _model.idSkin_Hand = 1;
        _model.WearSkinByIDCur(true);
        // One frame passes before the children are counted, so that the removed helmet has left
        // the container.
        _f.Step();

        Assert.Equal(0, _model.idSkin_Body);
        Assert.Equal("Cap", On(CharSkin_Skeleton.Head)!.Name);
        Assert.Equal(new Vector3(2), On(CharSkin_Skeleton.Head)!.Transform.LocalScale);
        Assert.Null(On(CharSkin_Skeleton.Spine));
        Assert.Equal("GloveL", On(CharSkin_Skeleton.L_Hand)!.Name);
        Assert.Equal("GloveR", On(CharSkin_Skeleton.R_Hand)!.Name);
        Assert.Equal(1, CountUnder(CharSkin_Skeleton.Head));   // the helmet went with isRemoveOld
    }

    [Fact]
    public void Dressing_twice_without_removing_keeps_both_pieces_and_records_the_newest()
    {
        _model.idSkin_Hair = 0;
        _model.WearSkinByIDCur(false);
        var first = On(CharSkin_Skeleton.Head);
        // The bone records a single piece, so passing false again overwrites the record while the
        // first cap stays in the scene beside the new one.
        _model.WearSkinByIDCur(false);
        _f.Step();

        Assert.Equal(2, CountUnder(CharSkin_Skeleton.Head));
        Assert.NotSame(first, On(CharSkin_Skeleton.Head));
        Assert.False(first!.IsDestroyed);
    }

    [Fact]
    public void A_textured_skin_shows_its_texture_on_white_and_tints_the_coloured_parts_with_its_eyelid_colour()
    {
        // White leaves the texture's own colours unchanged when multiplied in, so the skin's tint
        // goes to the coloured parts through colorEyelid instead.
        _model.idSkin_Full = 2;
        _model.WearSkinByIDCur(false);
        Assert.Same(_f.Gm.arrayDataSkin_Full[2].texure_Skin, _model.meshBody[0].Material.Texture);
        Assert.Equal(Color.White, _model.meshBody[0].Material.Color);
        Assert.Equal(Color.Yellow, _model.meshColor[0].Material.Color);
        Assert.Equal(Color.Red, _model.sprite_ArrowForward!.Color);

        // Going back to a plain skin must clear the texture as well as set the colour, or the
        // pattern would stay on the body.
        _model.idSkin_Full = -1;
        _model.idSkin_Body = 1;
        _model.WearSkinByIDCur(true);
        Assert.Null(_model.meshBody[0].Material.Texture);
        Assert.Equal(Color.Red, _model.meshBody[0].Material.Color);   // body skins here have colour 0
    }

    [Fact]
    public void Wearing_by_save_copies_the_four_ids_then_applies_the_slot_rules()
    {
        var save = _f.Data.gameSave;
        (save.idSkin_Full, save.idSkin_Hair, save.idSkin_Hand, save.idSkin_Body) = (-1, 0, 1, -1);
        // The body id of -1 becomes 0 on the model because no full set is worn, but the save keeps
        // its -1: the rules act on the copies.
        _model.WearSkinByGameSave(false);
        Assert.Equal((-1, 0, 1, 0), (_model.idSkin_Full, _model.idSkin_Hair, _model.idSkin_Hand, _model.idSkin_Body));
        Assert.Equal("Cap", On(CharSkin_Skeleton.Head)!.Name);
        Assert.Equal((-1, 0, 1, -1), (save.idSkin_Full, save.idSkin_Hair, save.idSkin_Hand, save.idSkin_Body));
    }

    [Fact]
    public void Ids_outside_the_tables_wear_nothing_and_a_missing_bone_is_logged()
    {
        _model.idSkin_Hair = 99;
        _model.idSkin_Hand = 1;
        // Head and R_Hand remain within the first three slots. The left glove comes first in the
        // hand row, so finding the right one shows that a missing bone does not stop the remaining
        // pieces.
        _model.listSkinModel = _model.listSkinModel[..3];   // no L_Hand slot
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try { _model.WearSkinByIDCur(false); }
        finally { Log.RemoveSink(log); }
        Assert.Null(_model.listSkinModel[(int)CharSkin_Skeleton.Head].obj_3D);
        Assert.Equal("GloveR", On(CharSkin_Skeleton.R_Hand)!.Name);
        Assert.Contains(log.Errors, e => e.Contains("L_Hand"));
    }

    [Fact]
    public void Every_renderer_keeps_its_own_tint()
    {
        var other = ModelFixture.Build(_f.World);
        _model.idSkin_Full = 1;
        _model.WearSkinByIDCur(false);
        // Dressed last and without a full set, this model turns red. If the two shared a material,
        // the first model's blue would be lost here.
        other.WearSkinByIDCur(false);
        Assert.Equal(Color.Blue, _model.meshBody[0].Material.Color);
        Assert.Equal(Color.Red, other.meshBody[0].Material.Color);
    }
}
