/*
 * Checks what the player gets to see: name tags and edge markers on the canvas, the rig that
 * follows the player, and what happens when something hides the player. Each test builds its scene
 * inside a build scope, ticks the world so that components start and settle, and then compares
 * screen or world positions. A solid without a body makes the camera move in, while one with a
 * Rigidbody leaves it in place, and a moving trap fades instead. The last two tests clear the
 * singletons before they build.
 */
using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.Characters.CameraRig;
using Rumpus.Content.Characters.Indicators;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Characters;

[Collection(WorldCollection.Name)]
public class NameTagAndCameraTests
{
    private readonly World _world = new(5);

    public NameTagAndCameraTests() => _world.MakeCurrent();

    [Fact]
    public void A_name_tag_under_a_scaled_canvas_places_its_label_in_screen_pixels()
    {
        Indicator tag;
        AIBot bot;
        CharacterParts body;
        using (_world.BeginBuild())
        {
            var canvas = UiFactory.CreateCanvas("canvas_Indicator");
            tag = new Prefab<Indicator>("NameTag", () => NameTagPrefab.Create()).Instantiate(canvas.Transform);
            body = CharacterPrefab.Create();
            bot = body.Root.AddComponent<AIBot>();
            bot.idChar = 3;
            bot.username = "Kiki";
            bot.tran_IndicatorTarget = body.IndicatorTarget;
            bot.modelChar = body.Model;
            CameraRigPrefab.Create(body.Root.Transform);
        }
        // One tick runs before setUpIndicator so that the new objects have started; two more let
        // the tag find its place before it is read.
        _world.Tick(1 / 60.0);
        tag.setUpIndicator(bot);
        _world.Tick(0.02);
        _world.Tick(0.02);

        var location = tag.locationIndicator!;
        Assert.True(location.isOnScreen);
        var expected = Rumpus.Engine.Rendering.Camera.Main!.WorldToScreenPoint(body.IndicatorTarget.Position);
        var placed = location.UiStational!.Position;
        Assert.Equal(expected.X, placed.X, 1);
        // The label stands 30 canvas units above the target, scaled to pixels: at a rate of 0.5
        // that would be 15 pixels.
        Assert.Equal(expected.Y + 30f * location.rateResolution, placed.Y, 1);
        Assert.Equal("Kiki", tag.txt_NamePlayer!.Value);
        Assert.False(tag.iconPlayer!.Object.ActiveSelf);
        Assert.False(tag.obj_Crown1!.ActiveSelf);
        // Rounded to three decimals first, so 0.9996 passes as 1. A world scale of one means the
        // canvas scale has not been applied to the tag a second time.
        Assert.Equal(Vector3.One, Vector3.Round(tag.Transform.LossyScale * 1000f) / 1000f);
    }

    // Targets far off every side of a 540x960 screen, and one behind the camera.
    [Theory]
    [InlineData(-400f, 480f, 1f)]
    [InlineData(940f, 480f, 1f)]
    [InlineData(270f, 1500f, 1f)]
    [InlineData(270f, -600f, 1f)]
    [InlineData(-300f, 1400f, 1f)]
    [InlineData(-300f, 480f, -1f)]
    public void An_edge_marker_and_its_arrow_stay_inside_the_screen(float x, float y, float side)
    {
        Indicator tag;
        AIBot bot;
        Camera cam;
        using (_world.BeginBuild())
        {
            var canvas = UiFactory.CreateCanvas("canvas_Indicator");
            tag = NameTagPrefab.Create(canvas.Transform);
            var body = CharacterPrefab.Create();
            bot = body.Root.AddComponent<AIBot>();
            bot.idChar = 2;
            bot.tran_IndicatorTarget = body.IndicatorTarget;
            bot.modelChar = body.Model;
            // The camera sits at the origin and looks along +Z, so positive depth is in front of
            // it.
            cam = SceneShell.Camera(_world, Vector3.Zero, new Vector3(0f, 0f, 100f), Color.White);
        }
        _world.Tick(1 / 60.0);
        // Turning a screen point into a world position lets the rows be written in pixels: x =
        // -400 is 400 pixels left of the screen. A side of -1 makes the depth -100, which is
        // behind the camera.
        bot.tran_IndicatorTarget!.Position = cam.ScreenToWorldPoint(new Vector3(x, y, 100f * side));
        tag.setUpIndicator(bot);
        _world.Tick(0.02);
        _world.Tick(0.02);

        Assert.False(tag.locationIndicator!.isOnScreen);
        var images = new List<Image>();
        tag.locationIndicator.UiRotational!.Object.GetComponentsInChildren(images);
        // Without this, a marker with no images would pass the loop unchecked.
        Assert.NotEmpty(images);
        foreach (var image in images)
        {
            var r = image.RectTransform.ScreenRect;
            // Tests the whole rectangle and not just its centre, so a marker must keep its own
            // size away from the edge.
            Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= _world.ScreenWidth && r.YMax <= _world.ScreenHeight, $"{image.Object.Name} at {r}");
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void The_rig_parent_catches_up_with_the_player_in_the_same_time_at_any_frame_rate(int fps)
    {
        CameraRigParts rig;
        Transform player;
        using (_world.BeginBuild())
        {
            player = new SceneObject("Player").Transform;
            rig = CameraRigPrefab.Create(player);
        }
        // The player jumps about 111.8 units after the rig was built. The 6% left after half a
        // second is then about 6.7, inside the range of 4 to 9 below.
        player.Position = new Vector3(100f, 0f, 50f);
        // Half a second either way: 15 frames at 30 a second, 60 frames at 120.
        for (int i = 0; i < fps / 2; i++) _world.Tick(1.0 / fps);
        float left = Vector3.Distance(rig.Follower.Transform.Position, player.Position);
        // Half a second is almost three smoothing times: about 6% of the way remains.
        Assert.InRange(left, 4f, 9f);
        for (int i = 0; i < fps * 2; i++) _world.Tick(1.0 / fps);
        Assert.True(Vector3.Distance(rig.Follower.Transform.Position, player.Position) < 0.01f);
    }

    // The rig stands 72 up and 82 behind the player; a 20-unit block halfway between hides the player.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_camera_comes_in_front_of_a_solid_between_it_and_the_player_and_goes_back_once_clear(bool moving, bool pulledIn)
    {
        CameraRigParts rig;
        SceneObject block;
        // Singletons are static and outlive a test, so they are cleared before the new rig is
        // built.
        Singletons.Forget();
        using (_world.BeginBuild())
        {
            var player = new SceneObject("Player").Transform;
            rig = CameraRigPrefab.Create(player);
            rig.Rig.Transform.LocalPosition = new Vector3(0f, 72f, -82f);
            block = new SceneObject("Stamper");
            block.Transform.Position = new Vector3(0f, 40f, -40f);
            // The Rigidbody is the only difference between the two rows, and so what marks the
            // block as moving.
            if (moving) block.AddComponent<Rigidbody>();
            block.AddComponent<BoxCollider>().Size = new Vector3(60f, 20f, 20f);
        }
        for (int i = 0; i < 3; i++) _world.Tick(1 / 60.0);
        var rigAt = rig.Rig.Transform.Position;
        // Measured from the focus point, which lies focusHeight above the target, to the rig: the
        // camera's distance when nothing is in the way.
        float toRig = Vector3.Distance(rig.Clearance.target!.Position + new Vector3(0f, rig.Clearance.focusHeight, 0f), rigAt);
        // One comparison serves both rows: the block must bring the distance under half, and the
        // moving one must not.
        Assert.Equal(pulledIn, rig.Clearance.Distance < toRig * 0.5f);
        if (!pulledIn) return;
        // The block is 20 deep around z = -40, so its near face is at -30 and anything beyond that
        // is on the player's side.
        Assert.True(rig.Camera.Transform.Position.Z > -30f, $"the camera at {rig.Camera.Transform.Position} is not in front of the block");

        // Removed at once, so the next tick already finds the view clear. The 90 ticks then give
        // the camera 1.5 s to ease back.
        SceneObject.DestroyImmediate(block);
        for (int i = 0; i < 90; i++) _world.Tick(1 / 60.0);
        Assert.True(Vector3.Distance(rig.Camera.Transform.Position, rigAt) < 0.5f);
    }

    [Fact]
    public void A_moving_trap_between_the_camera_and_the_player_fades_until_it_has_passed()
    {
        CameraRigParts rig;
        Rigidbody trap;
        MeshRenderer look;
        Singletons.Forget();
        using (_world.BeginBuild())
        {
            rig = CameraRigPrefab.Create(new SceneObject("Player").Transform);
            rig.Rig.Transform.LocalPosition = new Vector3(0f, 72f, -82f);
            var hammer = new SceneObject("Trap_Hammer");
            trap = hammer.AddComponent<Rigidbody>();
            // Kinematic, so gravity leaves the trap alone and it moves only when the test moves
            // it.
            trap.IsKinematic = true;
            hammer.Transform.Position = new Vector3(0f, 40f, -40f);
            // Body, collider and renderer sit on three different objects, and the collider is a
            // trigger. The fade must still get from this collider to the renderer on its sibling.
            var head = new SceneObject("Kill_Smash", hammer.Transform).AddComponent<BoxCollider>();
            head.Size = new Vector3(40f, 8f, 8f);
            head.IsTrigger = true;
            look = new SceneObject("Hammers", hammer.Transform).AddComponent<MeshRenderer>();
        }
        _world.Tick(1 / 60.0);
        // Exact after a single tick: the fade is immediate, not gradual.
        Assert.Equal(CameraOccluderFade.FadedAlpha, look.Material.Alpha);
        trap.Transform.Position = new Vector3(200f, 40f, -40f);
        _world.Tick(1 / 60.0);
        _world.Tick(1 / 60.0);
        Assert.Equal(1f, look.Material.Alpha);
    }
}
