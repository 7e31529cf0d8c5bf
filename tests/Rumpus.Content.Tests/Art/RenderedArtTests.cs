/*
 * Checks the pictures made for skins and minigames, with a window and without. Enabling
 * RenderedArt with a renderer hooks picture making into the world: skin icons are handed out clear
 * and painted during later ticks, and minigame thumbnails are rendered from a hidden stage.
 * Without a renderer, or once its window is closed, thumbnails fall back to lettered cards. A fake
 * renderer logs its calls, so the tests can count renders and examine the camera. The world must
 * be made current and the art enabled before icons are built or thumbnails filled.
 */
using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Content.Characters.Skins;
using Rumpus.Content.Data;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Art;

[Collection(WorldCollection.Name)]
public class RenderedArtTests
{
    /// <summary>Stands in for the window's renderer: records what it was asked to draw, draws a solid square.</summary>
    private sealed class FakeOffscreen : IOffscreenRenderer
    {
        /// <summary>
        /// Name, active state and mesh bounds are taken during the call, because the stage is gone
        /// from the world by the time the tests look.
        /// </summary>
        public readonly List<(string Root, bool RootActive, CameraView View, Bounds Meshes)> Calls = new();

        public bool IsOpen { get; set; } = true;

        public Texture Render(Transform root, CameraView view, Color background, RenderSettings lighting)
        {
            Calls.Add((root.Object.Name, root.Object.ActiveSelf, view, OffscreenShot.MeshBounds(root)));
            // The solid red tells a painted picture from one still clear.
            var t = new Texture(view.ScreenWidth, view.ScreenHeight, "fake");
            t.Fill(Color.Red);
            return t;
        }
    }

    [Fact]
    public void Headless_sets_no_hook_and_every_minigame_entry_gets_a_card()
    {
        var headless = new World(1);
        // A null renderer is the headless case: Enable answers false and the world gets no picture
        // source.
        Assert.False(RenderedArt.Enable(headless, null));
        Assert.Null(PictureSources.Of(headless));

        var tables = ContentTables.Load(ContentTables.DefaultFolder);
        var gm = Manager(tables);
        MinigameThumbnails.Fill(gm, new HashSet<Minigame>(Enum.GetValues<Minigame>()));
        Assert.All(gm.arrayDatasMinigame, entry =>
        {
            var t = entry.imgThumbnail;
            Assert.NotNull(t);
            Assert.Equal(ThumbnailCard.Size, t!.Width);
            // A rounded card: clear at the corner, opaque in the middle.
            Assert.Equal(0, t.GetPixel(0, 0).A8);
            Assert.Equal(255, t.GetPixel(t.Width / 2, t.Height / 2).A8);
        });
    }

    // The display name is a caption key, the same in every language: the card takes the minigame's own name.
    [Theory]
    [InlineData(Minigame.WackyRun, 'W')]
    [InlineData(Minigame.Slither, 'S')]
    [InlineData(Minigame.None, '?')]
    public void The_card_shows_the_first_letter_of_the_minigames_name(Minigame minigame, char initial) =>
        Assert.Equal(initial, ThumbnailCard.Initial(new Data_Minigame { minigame = minigame, nameDisplay = "minigame.x.name" }));

    /// <summary>
    /// Follows skin icons from clear textures to painted ones, then builds the same slot again to
    /// show that finished icons are not rendered twice.
    /// </summary>
    [Fact]
    public void In_a_window_each_skin_is_painted_once_over_the_next_frames_on_a_hidden_stage_that_goes_after()
    {
        var world = new World(1);
        world.MakeCurrent();
        var fake = new FakeOffscreen();
        Assert.True(RenderedArt.Enable(world, fake));
        var tables = ContentTables.Load(ContentTables.DefaultFolder);
        var full = SkinCatalog.Build(tables, SkinSlot.Full);
        var hands = SkinCatalog.Build(tables, SkinSlot.Hand);
        // Handed out clear at once, so building the tables renders nothing yet.
        Assert.Empty(fake.Calls);
        Assert.All(full, s => Assert.Equal(0, s.icon!.GetPixel(64, 64).A8));

        // Rounds the division up so that a last, partly filled frame is counted: 10 skins at 4 a
        // frame would give (10 + 4 - 1) / 4 = 3 frames.
        int frames = (full.Length + hands.Length + SkinIconRenderer.PerFrame - 1) / SkinIconRenderer.PerFrame;
        for (int i = 0; i < frames; i++) world.Tick(0.016);
        Assert.Equal(full.Length + hands.Length, fake.Calls.Count);
        // The texture handed out earlier is painted in place, so skins that already hold it show
        // the picture without being built again.
        Assert.All(full, s => Assert.Equal(Color.Red, s.icon!.GetPixel(64, 64)));
        Assert.All(fake.Calls, c => Assert.False(c.RootActive));
        Assert.DoesNotContain(world.Roots, r => r.Name == "IconStudio");

        // Building the full skins again must add no calls, so the count stays where it was after
        // the next tick.
        SkinCatalog.Build(tables, SkinSlot.Full);
        world.Tick(0.016);
        Assert.Equal(full.Length + hands.Length, fake.Calls.Count);
    }

    /// <summary>
    /// Projects the box around each figure's meshes through the camera used for its icon, and
    /// measures the rectangle it covers in the picture.
    /// </summary>
    [Fact]
    public void Icons_frame_the_whole_figure_and_fill_most_of_the_picture()
    {
        var world = new World(1);
        world.MakeCurrent();
        var fake = new FakeOffscreen();
        RenderedArt.Enable(world, fake);
        var body = SkinCatalog.Build(ContentTables.Load(ContentTables.DefaultFolder), SkinSlot.Body);
        while (fake.Calls.Count < body.Length) world.Tick(0.016);
        foreach (var (root, _, view, meshes) in fake.Calls)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            // The three low bits of i choose min or max for X, Y and Z, which gives the eight
            // corners: i = 5 is max X, min Y, max Z.
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? meshes.Min.X : meshes.Max.X, (i & 2) == 0 ? meshes.Min.Y : meshes.Max.Y, (i & 4) == 0 ? meshes.Min.Z : meshes.Max.Z);
                var p = view.WorldToScreenPoint(corner);
                // Depth is checked first, since a point behind the camera has no meaningful place
                // on the screen.
                Assert.True(p.Z > view.Near, $"{root}: a corner is behind the camera");
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            Assert.True(min.X >= 0f && min.Y >= 0f && max.X <= SkinIcons.Size && max.Y <= SkinIcons.Size, $"{root}: {min}..{max} leaves the frame");
            // The longer side alone must pass 70 percent of the icon, so a tall, thin figure is
            // not failed for its width.
            Assert.True(MathF.Max(max.X - min.X, max.Y - min.Y) > SkinIcons.Size * 0.7f, $"{root}: {min}..{max} is too small");
        }
    }

    [Fact]
    public void Only_playable_minigames_are_rendered_on_a_stage_that_wakes_nothing_and_a_closed_window_falls_back_to_cards()
    {
        // Managers registered by earlier tests' scenes must not be taken for one this picture woke.
        Rumpus.Game.Singletons.Forget();
        var world = new World(1);
        world.MakeCurrent();
        var fake = new FakeOffscreen();
        RenderedArt.Enable(world, fake);
        var tables = ContentTables.Load(ContentTables.DefaultFolder);
        var gm = Manager(tables);
        // Noted before the map is built, to show afterwards that the map's own look did not reach
        // the scene.
        var sky = RenderSettings.Of(world).ClearColor;
        MinigameThumbnails.Fill(gm, new HashSet<Minigame> { Minigame.WackyRun });
        world.Tick(0.016);
        // The second tick shows that a finished thumbnail is not rendered again.
        world.Tick(0.016);
        Assert.Single(fake.Calls);
        // The map built for the picture never woke and left the scene's look alone.
        Assert.Null(WackyRun_Manager.ins);
        Assert.Equal(sky, RenderSettings.Of(world).ClearColor);
        Assert.DoesNotContain(world.Roots, r => r.Name.StartsWith("ThumbnailStage", StringComparison.Ordinal));
        // Entries are indexed by the minigame's enum value.
        var run = gm.arrayDatasMinigame[(int)Minigame.WackyRun].imgThumbnail!;
        Assert.Equal(MinigameThumbnailRenderer.Size, run.Width);
        Assert.Equal(0, run.GetPixel(0, 0).A8);
        // Minigames outside the playable set were not rendered, yet they still have a picture.
        Assert.All(gm.arrayDatasMinigame, e => Assert.NotNull(e.imgThumbnail));

        // The hook stays in place while the window closes, so the fallback has to be chosen when
        // the thumbnails are filled. The call count stays at one and the picture has the card's
        // size.
        fake.IsOpen = false;
        var again = Manager(ContentTables.Load(ContentTables.DefaultFolder));
        MinigameThumbnails.Fill(again, new HashSet<Minigame> { Minigame.WackyRun });
        world.Tick(0.016);
        Assert.Single(fake.Calls);
        Assert.Equal(ThumbnailCard.Size, again.arrayDatasMinigame[(int)Minigame.WackyRun].imgThumbnail!.Width);
    }

    // The manager's designer fields as the boot fills them, before it wakes.
    private static GameManager Manager(ContentTables tables)
    {
        // A scene object needs a current world; one that a test has already made current is kept.
        if (!World.HasCurrent) new World(1).MakeCurrent();
        var gm = new SceneObject("GameManager").AddComponent<GameManager>();
        gm.listColorsChar = tables.CharacterColors.ToArray();
        gm.arrayDatasMinigame = tables.Minigames.ToArray();
        return gm;
    }
}
