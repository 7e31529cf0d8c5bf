/*
 * Checks how skins are made from the content tables: meshes for pieces, painted patterns, and the
 * catalog that joins both with an icon for each slot. Piece kinds and patterns come from
 * SkinVocabulary, so a word added there is tested without a change here and fails until its
 * builder knows it. The catalog tests rely on the skins keeping the order of the table rows and
 * compare them index by index.
 */
using Rumpus.Content.Art;
using Rumpus.Content.Characters;
using Rumpus.Content.Characters.Skins;
using Rumpus.Content.Data;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Tests.Characters;

[Collection(WorldCollection.Name)]
public class SkinCatalogTests
{
    private static readonly ContentTables Tables = ContentTables.Load(ContentTables.DefaultFolder);

    public static TheoryData<string> PieceKinds() => new(SkinVocabulary.PieceKinds);
    public static TheoryData<string> Patterns() => new(SkinVocabulary.Patterns);

    [Theory]
    [MemberData(nameof(PieceKinds))]
    public void Every_piece_kind_builds_a_mesh_in_its_colours(string kind)
    {
        var mesh = SkinPieceMeshes.Build(kind, new PiecePalette(Color.Red, Color.Blue, Color.Green));
        Assert.NotNull(mesh);
        Assert.True(mesh!.TriangleCount > 20, $"{kind}: {mesh.TriangleCount} triangles");
        Assert.NotNull(mesh.Colors);
        // NaN or infinity in one coordinate makes the sum non-finite, so one test covers all
        // three.
        Assert.All(mesh.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
        // Sized for a 12-unit figure: nothing wider than a big sombrero.
        var size = mesh.Bounds.Size;
        Assert.InRange(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 1f, 10f);
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Every_pattern_paints_a_tiling_texture_in_both_colours(string pattern)
    {
        var t = SkinPatternPainter.Paint(pattern, new PiecePalette(Color.Red, Color.Blue), pattern);
        Assert.NotNull(t);
        Assert.Equal(TextureWrap.Repeat, t!.Wrap);
        bool reddish = false, bluish = false;
        // Reads every second pixel both ways, a quarter of them all; one clear hit for each colour
        // is enough.
        for (int y = 0; y < t.Height; y += 2)
        {
            for (int x = 0; x < t.Width; x += 2)
            {
                var c = t.GetPixel(x, y);
                // The limits reject blends: a pixel with red and blue both at 0.5 counts for
                // neither colour.
                reddish |= c.R > 0.8f && c.B < 0.3f;
                bluish |= c.B > 0.8f && c.R < 0.3f;
            }
        }
        Assert.True(reddish && bluish, $"{pattern}: red {reddish}, blue {bluish}");
    }

    [Fact]
    public void Unknown_names_build_nothing()
    {
        // An unknown name gives null rather than an exception, so callers must check the result.
        Assert.Null(SkinPieceMeshes.Build("jet_ski", new PiecePalette(Color.Red)));
        Assert.Null(SkinPatternPainter.Paint("paisley", new PiecePalette(Color.Red), "x"));
    }

    [Theory]
    [InlineData(SkinSlot.Full)]
    [InlineData(SkinSlot.Hair)]
    [InlineData(SkinSlot.Hand)]
    [InlineData(SkinSlot.Body)]
    public void Every_shipped_skin_gets_its_pieces_texture_and_icon_headless(SkinSlot slot)
    {
        var world = new World(1);
        world.MakeCurrent();
        var skins = SkinCatalog.Build(Tables, slot);
        var rows = Tables.Skins(slot);
        Assert.Equal(rows.Count, skins.Length);
        for (int i = 0; i < skins.Length; i++)
        {
            var skin = skins[i];
            Assert.Equal(rows[i].Pieces.Count, skin.listComponent.Length);
            foreach (var c in skin.listComponent)
            {
                Assert.NotNull(c.obj_3D);
                // A piece is held as a prefab, so its renderer and mesh can only be checked on an
                // instance.
                var piece = c.obj_3D!.Instantiate();
                Assert.NotNull(piece.GetComponent<MeshRenderer>()?.Mesh);
            }
            // Works both ways: a row with a texture must get one, and a row without must not.
            Assert.Equal(rows[i].Texture is not null, skin.texure_Skin is not null);
            Assert.NotNull(skin.icon);
            // More than a quarter of the pixels must show something: over 1024 for an icon of 64
            // by 64.
            Assert.True(Opaque(skin.icon!) > skin.icon!.Width * skin.icon.Height / 4, $"{skin.keyID}: icon mostly empty");
        }
    }

    [Fact]
    public void An_icon_provider_is_used_when_it_answers_and_the_badge_when_it_does_not()
    {
        var world = new World(1);
        world.MakeCurrent();
        var made = new Texture(8, 8, "gpu");
        // Answers only for key ids ending in "Knight" and returns null for the rest, which makes
        // the catalog fall back to its own badge. Row 0 is the knight, row 1 is not.
        world.AddSystem(new PictureSources { SkinIcon = (s, _, _) => s.keyID.EndsWith("Knight", StringComparison.Ordinal) ? made : null });
        var skins = SkinCatalog.Build(Tables, SkinSlot.Full);
        Assert.Same(made, skins[0].icon);
        Assert.NotSame(made, skins[1].icon);
        Assert.NotNull(skins[1].icon);
    }

    private static int Opaque(Texture t)
    {
        int n = 0;
        // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4.
        // Half-clear pixels count too, as only zero is left out.
        for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] > 0) n++;
        return n;
    }
}
