/*
 * Drives an InputField through scripted typing, keys and clicks. Build assembles background, text
 * and placeholder, and collects the field's change and end-edit events in two lists. Typed text
 * and key states are set on the scripted input and reach the field when the fixture runs a frame,
 * so a frame must come before the value is checked. The field takes typing only after a click has
 * focused it.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Engine.Tests.UI;

public class InputFieldTests
{
    private static readonly Vector2 FieldAt = new(540, 960);

    private static (UiFixture ui, InputField field, Text placeholder, List<string> changes, List<string> ends) Build(int limit)
    {
        var ui = new UiFixture();
        var background = UiFactory.CreateImage("name_InputField", ui.Root, new Vector2(600, 100), Color.White);
        background.RectTransform.ScreenPosition = FieldAt;
        var text = UiFactory.CreateText("Text", background.Transform, new Vector2(580, 100), "", 40, Color.Black);
        text.Alignment = TextAnchor.MiddleLeft;
        var placeholder = UiFactory.CreateText("Placeholder", background.Transform, new Vector2(580, 100), "Your name", 40, Color.Gray);
        var field = background.Object.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = limit;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        ui.Frame();
        return (ui, field, placeholder, changes, ends);
    }

    [Fact]
    public void Typing_respects_the_limit_backspace_removes_and_enter_ends_the_edit()
    {
        var (ui, field, placeholder, changes, ends) = Build(limit: 5);
        // Typed without focus, so the text must be dropped and not saved up for the later click.
        ui.Input.Type("ignored");
        ui.Frame();
        Assert.Equal("", field.Value);

        ui.Click(FieldAt);
        Assert.True(field.IsFocused);
        // Eleven characters meet a limit of five, which keeps "hello".
        ui.Input.Type("hello world");
        ui.Frame();
        Assert.Equal("hello", field.Value);
        Assert.False(placeholder.Enabled);
        Assert.Equal("hello", field.TextComponent!.Value);

        ui.Input.HoldKey(Key.Backspace);
        ui.Frame();
        ui.Input.ReleaseKey(Key.Backspace);
        // After one erase the field holds four characters, so "p" fits and "!" is over the limit.
        ui.Input.Type("p!");
        ui.Frame();
        Assert.Equal("hellp", field.Value);
        // Only the last three changes are compared, which leaves open how many events typing
        // "hello" raised.
        Assert.Equal(new[] { "hello", "hell", "hellp" }, changes.Skip(changes.Count - 3));

        ui.Input.HoldKey(Key.Enter);
        ui.Frame();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "hellp" }, ends);
    }

    // Held for a second, Backspace erases once, waits, then repeats every 0.05 s; quick taps erase one each.
    [Theory]
    [InlineData(60, 1, 12)]
    [InlineData(0, 3, 3)]
    public void Backspace_repeats_while_held_and_every_tap_counts(int framesHeld, int taps, int erased)
    {
        var (ui, field, _, _, _) = Build(limit: 30);
        ui.Click(FieldAt);
        ui.Input.Type("abcdefghijklmnopqrstuvwxyz");
        ui.Frame();
        for (int t = 0; t < taps; t++)
        {
            ui.Input.HoldKey(Key.Backspace);
            // With framesHeld 0 no frame runs between key down and key up, so the tap must be
            // counted although the key is never seen held. With 60 frames, the 12 erased are the
            // first one plus 11 repeats.
            ui.Frame(framesHeld);
            ui.Input.ReleaseKey(Key.Backspace);
            ui.Frame();
        }
        Assert.Equal(26 - erased, field.Value.Length);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_setting_the_value_cuts_to_the_limit()
    {
        var (ui, field, placeholder, _, ends) = Build(limit: 3);
        ui.Click(FieldAt);
        ui.Input.Type("越南语");
        ui.Frame();
        // The field covers x 240 to 840 and y 910 to 1010, so this press lands outside it and ends
        // the edit.
        ui.Click(new Vector2(50, 50));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "越南语" }, ends);

        // The limit also binds values set from code, and the placeholder returns on an empty value
        // without waiting for a frame.
        field.Value = "abcdef";
        Assert.Equal("abc", field.Value);
        field.Value = "";
        Assert.True(placeholder.Enabled);
    }

    [Fact]
    public void The_caret_blinks_while_focused()
    {
        var (ui, field, _, _, _) = Build(limit: 0);
        ui.Click(FieldAt);
        ui.Input.Type("ab");
        ui.Frame();
        var visible = new List<bool>();
        // One second of frames has to contain both phases of the blink; the caret is recognised as
        // a filled rectangle in CaretColor.
        for (int i = 0; i < 60; i++)
        {
            ui.Frame();
            visible.Add(ui.Draw().Any(c => c.Kind == "FillRect" && c.Color == field.CaretColor));
        }
        Assert.Contains(true, visible);
        Assert.Contains(false, visible);
    }
}
