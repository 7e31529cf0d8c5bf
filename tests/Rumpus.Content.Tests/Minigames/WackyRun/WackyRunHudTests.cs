/*
 * Checks, in a real WackyRun scene, how the overlay canvases are stacked and when the name tags
 * fade in.
 */
using Rumpus.Content.Minigames.WackyRun;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Minigames.WackyRun;

/// <summary>What belongs to the world (name tags, edge markers, the drawn joystick) stays under the screen's HUD.</summary>
[Collection(WorldCollection.Name)]
public sealed class WackyRunHudTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own scene and
    /// neither sees the other's fade.
    /// </summary>
    private readonly MinigameSceneFixture _scene = new(WackyRunModule.Module, "WackyRun_R0_M0");

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Tags_and_markers_draw_under_the_form_and_its_counters()
    {
        var flow = _scene.Stage.Flow;
        int form = flow.formCanvas!.SortOrder;
        Assert.True(flow.canvas_Indicator!.SortOrder < form);
        Assert.True(flow.canvas_Joystick!.SortOrder < form);
        // The counters are found through the gold object's parents, so this reads the canvas they
        // are really drawn on. The order is tags and joystick, then form, then counters.
        var counters = flow.obj_Gold!.GetComponentInParent<Canvas>()!;
        Assert.True(counters.SortOrder > form);
    }

    [Fact]
    public void Tags_stay_hidden_while_the_camera_flies_in_and_show_once_it_has_arrived()
    {
        var tags = _scene.Stage.Flow.canvas_Indicator!.GetComponent<CanvasGroup>()!;
        _scene.Run(1f);
        Assert.Equal(0f, tags.Alpha);
        // Called directly, so the fade begins at a known moment. The extra 0.1 s leaves room for
        // the last step to reach full alpha.
        _scene.Stage.Form.UIIntroGame();
        _scene.Run(Form_Gameplay.TagsFadeIn + 0.1f);
        Assert.Equal(1f, tags.Alpha);
    }
}
