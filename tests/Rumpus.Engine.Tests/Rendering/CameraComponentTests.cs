/*
 * Cameras are tested here as components living in a World: which one counts as Camera.Main, how
 * the projection uses the transform and screen size, and how render settings follow scene changes.
 * Each test ticks its world after setting up or changing scenes, and checks the result afterwards.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Tests.Rendering;

public class CameraComponentTests
{
    [Fact]
    public void Main_prefers_the_tagged_enabled_camera_and_follows_activation()
    {
        var world = new World(1);
        var plain = new SceneObject("plain").AddComponent<Camera>();
        var tagged = new SceneObject("main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        world.Tick(1 / 60.0);
        Assert.Same(tagged, Camera.Main);

        tagged.Object.SetActive(false);
        Assert.Same(plain, Camera.Main);

        plain.Enabled = false;
        // The tagged camera is still inactive and the plain one is now disabled, so none is left.
        Assert.Null(Camera.Main);

        tagged.Object.SetActive(true);
        SceneObject.Destroy(tagged.Object);
        world.Tick(1 / 60.0);
        // The plain camera is still disabled, so null shows that the destroyed one no longer
        // counts although it was reactivated first.
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void The_component_projects_with_its_transform_and_the_world_screen_size()
    {
        var world = new World(1) { ScreenWidth = 1080, ScreenHeight = 1920 };
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 50f, -100f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 0f));
        world.Tick(1 / 60.0);

        Vector3 s = cam.WorldToScreenPoint(Vector3.Zero);
        // The camera looks at the origin, so that point lands at half of 1080 by 1920, at a depth
        // of about 111.8.
        Assert.Equal(540f, s.X, 1);
        Assert.Equal(960f, s.Y, 1);
        Assert.Equal(new Vector3(0f, 50f, -100f).Length(), s.Z, 2);
    }

    [Fact]
    public void Render_settings_return_to_defaults_when_a_scene_unloads()
    {
        var world = new World(1);
        world.Scenes.Register("Foggy", () => { RenderSettings.Current.FogEnabled = true; RenderSettings.Current.FogColor = Color.Red; });
        world.Scenes.Register("Clear", () => { });
        world.Scenes.Load("Foggy");
        world.Tick(1 / 60.0);
        Assert.True(RenderSettings.Of(world).FogEnabled);

        world.Scenes.Load("Clear");
        world.Tick(1 / 60.0);
        Assert.False(RenderSettings.Of(world).FogEnabled);
        // The colour is compared as well, because a leftover red would go unnoticed while fog is
        // off.
        Assert.Equal(new RenderSettings().FogColor, RenderSettings.Of(world).FogColor);
    }
}
