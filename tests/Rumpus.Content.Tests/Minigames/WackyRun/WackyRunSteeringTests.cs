/*
 * Loads a WackyRun level, starts a match and drives it with the scene's scripted pointer to check
 * who receives a press during play. Both tests go through StartPlay first, then read the outcome
 * from the static TouchRotateSingle. xUnit builds a new instance per test, so each one gets its
 * own scene and Dispose ends it.
 */
using System.Numerics;
using Rumpus.Content.Minigames.WackyRun;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Minigames.WackyRun;

/// <summary>During play a press anywhere on the field steers: only real controls may take it.</summary>
[Collection(WorldCollection.Name)]
public sealed class WackyRunSteeringTests : IDisposable
{
    private readonly MinigameSceneFixture _scene = new(WackyRunModule.Module, "WackyRun_R0_M0");

    public void Dispose() => _scene.Dispose();

    // The intro ends, a tap on the start area starts the match; the finger lifts and the camera settles behind the player.
    private void StartPlay()
    {
        _scene.Stage.Form.UIIntroGame();
        _scene.Run(0.6f);
        _scene.Pointer.Press(new Vector2(270f, 300f));
        _scene.Run(0.1f);
        _scene.Pointer.Release();
        _scene.Run(2f);
        Assert.True(_scene.Stage.Manager!.isGameplay_Start);
    }

    [Fact]
    public void A_press_that_starts_on_the_players_name_tag_runs_and_steers()
    {
        StartPlay();
        var label = _scene.Stage.PlayerTag.locationIndicator!.UiStational!.Find("Label")!.Object.GetComponent<RectTransform>()!;
        var at = label.ScreenRect.Center;
        Assert.True(label.Object.ActiveInHierarchy);
        _scene.Pointer.Press(at);
        _scene.Run(0.1f);
        // Moving 80 px to the right of the press must give a positive X rotation; the run state
        // shows the same press also set the player going.
        _scene.Pointer.MoveTo(at + new Vector2(80f, 0f));
        _scene.Run(0.1f);
        Assert.True(TouchRotateSingle.IsHeld);
        Assert.True(TouchRotateSingle.eulerRotation.X > 0f);
        Assert.Equal(Char_State.Run, _scene.Stage.Player.state_Apply);
    }

    [Fact]
    public void Every_picture_over_the_field_during_play_lets_the_press_through_unless_it_is_a_control()
    {
        StartPlay();
        var flow = _scene.Stage.Flow;
        var ui = UiSystem.Of(_scene.World);
        var graphics = new List<Graphic>();
        foreach (var canvas in new[] { flow.formCanvas!, flow.canvas_Indicator!, flow.canvas_Joystick! })
        {
            var found = new List<Graphic>();
            canvas.Object.GetComponentsInChildren(found);
            graphics.AddRange(found);
        }
        // Guards the loop below: with no graphics collected it would pass without checking
        // anything.
        Assert.Contains(graphics, g => g.Object.Name == "Label");
        var catching = new List<string>();
        foreach (var g in graphics)
        {
            if (!g.RaycastTarget) continue;
            var hit = ui.Raycast(g.RectTransform.ScreenRect.Center);
            // The hit may be a child of a control, such as a button's face, so a Selectable is
            // looked for up its parents. A null hit means the press falls through to the field.
            if (hit != null && hit.GetComponentInParent<Selectable>() is null) catching.Add(hit.Name);
        }
        Assert.Empty(catching);

        // The opposite case: a press on a real control must not start steering.
        var settings = flow.formGameplay!.GetComponent<Form_Gameplay>()!.obj_BtnSettings!.GetComponent<RectTransform>()!;
        _scene.Pointer.Press(settings.ScreenRect.Center);
        _scene.Run(0.1f);
        Assert.False(TouchRotateSingle.IsHeld);
    }
}
