/*
 * Presses a built button through the scripted input and checks that its Face child moves down 8
 * units and returns to its resting height on release.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Content.Tests.UI;

public class UiKitTests
{
    [Fact]
    public void A_button_face_sinks_while_pressed_and_comes_back_up_on_release()
    {
        var f = new BootFixture();
        var button = UiKit.Button("Try", f.Flow.popupCanvas!.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 150f), Palette.Green, "common.ok");
        f.Step();
        var face = button.Transform.Find("Face")!.GetComponent<RectTransform>()!;
        float rest = face.AnchoredPosition.Y;
        var input = (ScriptedInput)f.World.Input;
        // The press is given in screen coordinates, so the layout step above must come first for
        // ScreenRect to be right.
        input.Press(button.GetComponent<RectTransform>()!.ScreenRect.Center);
        f.Step(2);
        Assert.Equal(rest - 8f, face.AnchoredPosition.Y, 2);
        input.Release();
        f.Step(2);
        Assert.Equal(rest, face.AnchoredPosition.Y, 2);
    }
}
