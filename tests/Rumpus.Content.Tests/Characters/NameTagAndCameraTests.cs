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
        _world.Tick(1 / 60.0);
        tag.setUpIndicator(bot);
        _world.Tick(0.02);
        _world.Tick(0.02);

        var location = tag.locationIndicator!;
        Assert.True(location.isOnScreen);
        var expected = Rumpus.Engine.Rendering.Camera.Main!.WorldToScreenPoint(body.IndicatorTarget.Position);
        var placed = location.UiStational!.Position;
        Assert.Equal(expected.X, placed.X, 1);
        Assert.Equal(expected.Y + 30f * location.rateResolution, placed.Y, 1);
        Assert.Equal("Kiki", tag.txt_NamePlayer!.Value);
        Assert.False(tag.iconPlayer!.Object.ActiveSelf);
        Assert.False(tag.obj_Crown1!.ActiveSelf);
        Assert.Equal(Vector3.One, Vector3.Round(tag.Transform.LossyScale * 1000f) / 1000f);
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
        player.Position = new Vector3(100f, 0f, 50f);
        for (int i = 0; i < fps / 2; i++) _world.Tick(1.0 / fps);
        float left = Vector3.Distance(rig.Follower.Transform.Position, player.Position);
        // Half a second is almost three smoothing times: about 6% of the way remains.
        Assert.InRange(left, 4f, 9f);
        for (int i = 0; i < fps * 2; i++) _world.Tick(1.0 / fps);
        Assert.True(Vector3.Distance(rig.Follower.Transform.Position, player.Position) < 0.01f);
    }
}
