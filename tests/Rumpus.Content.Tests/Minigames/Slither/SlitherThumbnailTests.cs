/*
 * Builds the Slither thumbnail on an inactive stage in a fresh world and reads back the instanced
 * tints, to check that the picture has its trails and food while no manager comes alive and the
 * world's sky colour is untouched.
 */
using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Content.Minigames.Slither;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Minigames.Slither;

public class SlitherThumbnailTests
{
    [Fact]
    public void The_picture_shows_two_coloured_trails_among_free_food_and_wakes_nothing()
    {
        // Clears shared singletons first, so that the null check on the manager speaks for this
        // build alone.
        Singletons.Forget();
        var world = new World(1);
        world.MakeCurrent();
        var sky = RenderSettings.Of(world).ClearColor;
        var stage = new SceneObject("Stage");
        // Switched off before the build, so whatever is parented under it is inactive from the
        // start.
        stage.SetActive(false);
        var look = new ThumbnailLook(Color.FromBytes(255, 120, 90), [Color.Red, Color.Blue, Color.Green], []);
        var shot = SlitherThumbnail.Build(stage.Transform, look);
        world.Tick(0.02);

        Assert.Null(Slither_Manager.ins);
        Assert.Equal(sky, RenderSettings.Of(world).ClearColor);
        var instanced = new List<InstancedRenderer>();
        // The stage is still inactive, so without includeInactive the list would come back empty.
        world.FindObjectsOfType(instanced, includeInactive: true);
        // An instance scaled to zero can't be seen, so its tint is left out of the counts.
        var tints = instanced.SelectMany(r => r.Tints.Where((_, i) => r.Instances[i] != Matrix4x4.CreateScale(0f))).ToList();
        // Runners dressed 1 and 2 (no full sets here) wear colours 3 and 5 of the look's three: red and green trails.
        Assert.Equal(8, tints.Count(c => c == Color.Red));
        // The colour numbers wrap round the three in the look: 3 mod 3 is 0, red, and 5 mod 3 is
        // 2, green. Blue is skipped.
        Assert.Equal(8, tints.Count(c => c == Color.Green));
        Assert.True(tints.Count(c => c == SlitherTheme.FoodBase) > 10);
        Assert.True(shot.Position.Y > shot.LookAt.Y + 30f, "the camera looks down on the mat");
    }
}
