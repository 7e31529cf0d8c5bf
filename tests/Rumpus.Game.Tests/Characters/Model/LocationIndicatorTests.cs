/*
 * Checks the floating name tag of a character: Indicator holds the name, star, crown and tint, and
 * LocationIndicator places the tag each frame. The constructor wires both by hand to a bot, a
 * model and a main camera; a test then calls setUpIndicator, moves the target and ticks the world
 * before reading the result. Placement switches between UiStational, shown over a visible target,
 * and UiRotational, shown at the border for one off screen. Expected numbers assume a 540x960
 * screen.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters.Model;

public class LocationIndicatorTests
{
    private readonly GameFixture _f = new();
    private readonly Camera _camera;
    private readonly Indicator _indicator;
    private readonly LocationIndicator _location;
    private readonly AIBot _char;
    private readonly ModelChar _model;

    public LocationIndicatorTests()
    {
        // The banner cases rely on the save as loaded here, with ads still on; the no-ads test
        // changes that same gameSave.
        _f.Data.LoadData();
        using (_f.World.BeginBuild())
        {
            var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
            _camera = cam.AddComponent<Camera>();
            var tag = new SceneObject("Indicator");
            _indicator = tag.AddComponent<Indicator>();
            _location = tag.AddComponent<LocationIndicator>();
            // Starts disabled so that the set-up test can tell that setUpIndicator is what
            // switches it on.
            _location.Enabled = false;
            _indicator.locationIndicator = _location;
            _location.indicator = _indicator;
            _location.UiStational = new SceneObject("Stational", tag.Transform).Transform;
            _location.UiRotational = new SceneObject("Rotational", tag.Transform).Transform;
            _location.objRotational = new SceneObject("Arrow", _location.UiRotational).Transform;
            _indicator.obj_Crown1 = new SceneObject("Crown1", tag.Transform);
            _indicator.obj_Crown2 = new SceneObject("Crown2", tag.Transform);
            _indicator.iconPlayer = new SceneObject("Icon", tag.Transform).AddComponent<Image>();
            _indicator.txt_NamePlayer = new SceneObject("Name", tag.Transform).AddComponent<Text>();
            _indicator.imageRenders = [new SceneObject("Bg", tag.Transform).AddComponent<Image>()];
            _char = new SceneObject("Bot").AddComponent<AIBot>();
            // Any id but 0 stands for a character other than the player here, so by default the
            // star stays hidden.
            _char.idChar = 1;
            _char.username = "Bo";
            _char.tran_IndicatorTarget = new SceneObject("Target").Transform;
            _model = new SceneObject("Model").AddComponent<ModelChar>();
            _model.idColor = 2;
            _char.modelChar = _model;
        }
    }

    /// <summary>Puts the target at a pixel of the 540x960 screen, 100 units in front of the camera.</summary>
    private void TargetAtPixel(float x, float y, float depth = 100f)
    {
        // Going back from pixels to a world point lets the tests state targets in screen terms. It
        // uses the camera's current pose, so the camera must not move between this call and the
        // tick.
        var p = _camera.ScreenToWorldPoint(new Vector3(x, y, depth));
        _char.tran_IndicatorTarget!.Position = p;
    }

    private void Step() => _f.World.Tick(0.02);

    /// <summary>
    /// Setting up twice must give the same result as once. The banner height scales with the
    /// screen: 960 / 2560 * 207 = 77.625 pixels.
    /// </summary>
    [Fact]
    public void Set_up_binds_the_character_tints_and_measures_the_screen()
    {
        _indicator.setUpIndicator(_char);
        _indicator.setUpIndicator(_char);
        Assert.Same(_indicator, _char.indicator);
        Assert.True(_location.Enabled);
        Assert.False(_indicator.iconPlayer!.Object.ActiveSelf);
        Assert.Equal("Bo", _indicator.txt_NamePlayer!.Value);
        Assert.Equal(Color.Green, _indicator.imageRenders[0].Color);
        Assert.Equal(1f, _location.rateResolution, 4);
        Assert.Equal(960f / 2560 * 207, _location.highBanner, 3);

        // A colour changed after set-up reaches the tag through OnReborn, which reads the model's
        // idColor again.
        _model.idColor = 1;
        _indicator.OnReborn();
        Assert.Equal(Color.Blue, _indicator.txt_NamePlayer.Color);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Every_tag_reads_its_characters_name_and_the_players_adds_its_star(int idChar, bool star)
    {
        _char.idChar = idChar;
        _char.username = "Mia";
        _indicator.setUpIndicator(_char);
        Assert.Equal(star, _indicator.iconPlayer!.Object.ActiveSelf);
        Assert.True(_indicator.txt_NamePlayer!.Object.ActiveSelf);
        Assert.Equal("Mia", _indicator.txt_NamePlayer.Value);
    }

    /// <summary>
    /// The tag is tested 30 pixels above the target's own point. A target at 935 gives 965, past
    /// the 960 top, and one at 40 gives 70, under the 77.6 pixel banner. A target at 480 is placed
    /// at 510.
    /// </summary>
    [Theory]
    [InlineData(270, 480, true)]
    [InlineData(539.5f, 480, true)]
    [InlineData(540, 480, false)]        // exactly at the right edge counts as off screen
    [InlineData(270, 935, false)]        // floats 30 px up: past the top
    [InlineData(270, 40, false)]         // within the banner area (ads on)
    public void On_screen_means_inside_the_screen_and_above_the_banner(float x, float y, bool onScreen)
    {
        _indicator.setUpIndicator(_char);
        TargetAtPixel(x, y);
        Step();
        Assert.Equal(onScreen, _location.isOnScreen);
        Assert.Equal(onScreen, _location.UiStational!.Object.ActiveSelf);
        Assert.Equal(!onScreen, _location.UiRotational!.Object.ActiveSelf);
        if (onScreen)
        {
            Assert.Equal(y + 30, _location.UiStational.LocalPosition.Y, 1);
            Assert.Equal(180f, _location.objRotational!.LocalEulerAngles.Z, 2);
        }
    }

    [Fact]
    public void With_ads_removed_the_banner_area_holds_markers()
    {
        // Set before setUpIndicator. Without the banner the floor drops, so the same raised point
        // at 70 that failed with ads on now counts as on screen.
        _f.Data.gameSave.isNoAds = true;
        _indicator.setUpIndicator(_char);
        TargetAtPixel(270, 40);
        Step();
        Assert.True(_location.isOnScreen);
    }

    [Fact]
    public void A_target_behind_the_camera_is_pointed_at_through_the_mirrored_direction()
    {
        _indicator.setUpIndicator(_char);
        // Dividing by a negative depth flips a projected point to the opposite side, so this
        // target would land right of centre. The marker has to undo the flip and stay left of 270.
        _char.tran_IndicatorTarget!.Position = new Vector3(-50, 0, -100);   // behind and to the left
        Step();
        Assert.False(_location.isOnScreen);
        var place = _location.UiRotational!.LocalPosition;
        Assert.True(place.X < 270, $"marker at {place}");
    }

    [Fact]
    public void The_crown_follows_the_lead()
    {
        _indicator.setUpIndicator(_char);
        TargetAtPixel(270, 480);
        Step();
        Assert.False(_indicator.obj_Crown1!.ActiveSelf);
        // Rank counts from zero, so 0 is the lead, and both crown objects follow it on the next
        // tick.
        _char.top = 0;
        Step();
        Assert.True(_indicator.obj_Crown1.ActiveSelf && _indicator.obj_Crown2!.ActiveSelf);
    }

    [Fact]
    public void Death_hides_the_marker_and_rebirth_shows_it_again_a_tenth_later()
    {
        _indicator.setUpIndicator(_char);
        _indicator.OnDeath();
        Assert.False(_indicator.Object.ActiveSelf);
        _indicator.OnReborn();
        Assert.True(_indicator.Object.ActiveSelf);
        // OnReborn shows the tag at once and again about 0.1 s later. Hiding it by hand in between
        // isolates the delayed call, and 0.2 s is long enough for it to run.
        _indicator.Object.SetActive(false);
        _f.RunFor(0.2);
        Assert.True(_indicator.Object.ActiveSelf);
    }
}
