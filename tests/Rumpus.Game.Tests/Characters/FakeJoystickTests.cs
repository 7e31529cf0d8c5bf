/*
 * Checks the on-screen joystick with scripted input: the conversion from screen to rect
 * coordinates, the jump of the base on press and the knob's gradual approach to the finger.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters;

public class FakeJoystickTests
{
    [Fact]
    public void The_knob_base_jumps_to_the_knob_on_press_and_the_knob_follows_the_finger()
    {
        using var s = new CharacterScene(Minigame.PlatformPush);
        UI_FakeJoystick stick;
        using (s.Game.World.BeginBuild())
        {
            var root = new SceneObject("Joystick");
            root.AddComponent<RectTransform>();
            // An offset and a scale other than 1 make sure that the conversion accounts for both.
            root.Transform.Position = new Vector3(100, 200, 0);
            root.Transform.LocalScale = new Vector3(2, 2, 1);
            stick = root.AddComponent<UI_FakeJoystick>();
            stick.BGparent = new SceneObject("Base", root.Transform).AddComponent<Image>();
            stick.JoystickMain = new SceneObject("Knob", root.Transform).AddComponent<Image>();
            stick.JoystickMain.RectTransform.AnchoredPosition = new Vector2(5, 5);
        }
        s.Frames(1);
        // (300 - 100) / 2 = 100 and (260 - 200) / 2 = 30.
        Assert.Equal(new Vector2(100, 30), UI_FakeJoystick.ScreenToRectPos(new Vector2(300, 260), stick.GetComponent<RectTransform>()!));

        s.Input.Press(new Vector2(300, 260));
        s.Frames(1);
        Assert.Equal(new Vector2(5, 5), stick.BGparent!.RectTransform.AnchoredPosition);
        var knob = stick.JoystickMain!.RectTransform.AnchoredPosition;
        // Each frame closes 0.02 * 10 = 0.2 of the gap, so X goes from 5 to 5 + 95 * 0.2 = 24.
        float t = CharacterScene.Step * 10f;
        Assert.Equal(5 + (100 - 5) * t, knob.X, 3);
        s.Frames(100);
        // The gap shrinks by a factor of 0.8 per frame, so after 100 more it is far below the
        // tolerance.
        Assert.Equal(new Vector2(100, 30), stick.JoystickMain.RectTransform.AnchoredPosition, new Vector2Comparer(0.01f));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points within the tolerance count as equal but would hash differently, so one constant
        /// keeps the two methods consistent.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
