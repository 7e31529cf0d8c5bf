/*
 * Builds a self-contained scene for trying the interface widgets by hand. Register hands the scene
 * list a callback, and Build then makes a camera, one canvas and the widgets, working down the
 * screen. The buttons, the toggle and the drop-down share a single status line, and each listener
 * overwrites it with the latest action. The text field, fills and scroll view only get fixed
 * starting values and do not write to that line.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Content.Demos;

/// <summary>A page with every widget: buttons, toggle, drop-down, text field, fills, scroll view, a faded group.</summary>
public static class UiDemo
{
    public const string Name = "Demo_UI";

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    /// <summary>
    /// Widgets are placed by anchor, a fraction of the canvas with y counted upward: the title at
    /// 0.95 is near the top and the faded group at 0.08 near the bottom. A new row needs a free y
    /// between its neighbours.
    /// </summary>
    private static void Build(World world)
    {
        SceneShell.Camera(world, new Vector3(0f, 10f, -50f), Vector3.Zero, Color.FromBytes(255, 225, 150), fog: false);
        var canvas = UiFactory.CreateCanvas("Canvas").Transform;
        UiKit.Value("Title", canvas, new Vector2(0.5f, 0.95f), Vector2.Zero, new Vector2(1000f, 130f), "界面 UI widgets", 96f, Palette.Gold);
        // Created before the widgets because their listeners capture it.
        var status = UiKit.Value("Status", canvas, new Vector2(0.5f, 0.88f), Vector2.Zero, new Vector2(1000f, 80f), "Tap something", 50f, Palette.Ink, outline: false);

        var play = UiKit.Button("Play", canvas, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(600f, 170f), Palette.Green, "common.play", 80f, UiIcon.Play);
        play.OnClick.AddListener(() => status.Value = "Play pressed");
        UiKit.RoundButton("Settings", canvas, new Vector2(0.15f, 0.8f), Vector2.Zero, 150f, Palette.Blue, UiIcon.Gear)
            .OnClick.AddListener(() => status.Value = "Settings pressed");

        var toggleRect = UiKit.Rect("Toggle", canvas, new Vector2(0.25f, 0.7f), Vector2.Zero, new Vector2(300f, 110f));
        var toggleBack = toggleRect.Object.AddComponent<Image>();
        toggleBack.Color = Palette.Grey;
        toggleBack.CornerRadius = 55f;
        var knob = UiKit.Panel("On", toggleRect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 90f), Palette.Green, 45f);
        var toggle = toggleRect.Object.AddComponent<Toggle>();
        toggle.OnGraphic = knob;
        // Set before the listener is attached, so switching the toggle on here cannot replace "Tap
        // something" in the status line.
        toggle.IsOn = true;
        toggle.OnValueChanged.AddListener(on => status.Value = on ? "Music on" : "Music off");

        var dropRect = UiKit.Panel("Dropdown", canvas, new Vector2(0.72f, 0.7f), Vector2.Zero, new Vector2(420f, 110f), Palette.Panel, 30f);
        var caption = UiKit.Value("Caption", dropRect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380f, 90f), "", 48f, Palette.Ink, outline: false);
        var drop = dropRect.Object.AddComponent<Dropdown>();
        drop.CaptionText = caption;
        drop.SetOptions(new[] { "Easy", "Normal", "Hard" });
        // The event passes an index into Options, not the text: v = 2 gives "Difficulty Hard". The
        // listener is attached after SetOptions, so filling the list does not write a status.
        drop.OnValueChanged.AddListener(v => status.Value = "Difficulty " + drop.Options[v]);

        var inputRect = UiKit.Panel("Name", canvas, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(800f, 110f), Palette.Panel, 30f);
        var inputText = UiKit.Value("Text", inputRect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 90f), "Player #431", 52f, Palette.Ink, outline: false, align: TextAnchor.MiddleLeft);
        var input = inputRect.Object.AddComponent<InputField>();
        input.TextComponent = inputText;
        input.CharacterLimit = 16;
        // The same text as the label created above, so field and label agree from the start. Its
        // 11 characters fit the limit of 16.
        input.Value = "Player #431";

        var bar = UiKit.Panel("Bar", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 60f), new Color(0f, 0f, 0f, 0.3f), 30f);
        var fill = UiKit.Fill("Fill", bar.Transform).Object.AddComponent<Image>();
        fill.Color = Palette.Orange;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.65f;
        var gauge = UiKit.Rect("Gauge", canvas, new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(220f, 220f)).Object.AddComponent<Image>();
        gauge.Sprite = UiKit.CircleSprite;
        gauge.Color = Palette.Purple;
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        // The radial fill covers 0.7 of the full turn, 252 degrees; the circle sprite makes it
        // look like a pie.
        gauge.FillAmount = 0.7f;

        var viewport = UiKit.Panel("Scroll", canvas, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(900f, 240f), new Color(1f, 1f, 1f, 0.6f), 30f);
        // Clips the cards to the panel: the content is 2000 wide and the panel only 900.
        viewport.Object.AddComponent<RectMask>();
        var content = UiKit.Rect("Content", viewport.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(2000f, 220f));
        for (int i = 0; i < 10; i++)
        {
            // A step of 200 with a width of 180 leaves 20 between cards. Offsets run from 20 to
            // 1820, so the last card still fits the 2000-wide content; more cards need a wider
            // one.
            var card = UiKit.Button($"Card{i}", content.Transform, new Vector2(0f, 0.5f), new Vector2(20f + i * 200f, 0f), new Vector2(180f, 200f), i % 2 == 0 ? Palette.Blue : Palette.Red, null, 70f);
            UiKit.Value("Text", card.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 170f), (i + 1).ToString(), 70f, Palette.White);
        }
        var scroll = viewport.Object.AddComponent<ScrollRect>();
        scroll.Content = content;
        // Set after Content, since it is a share of the overflow: 2000 - 900 leaves 1100 to
        // scroll, and 0.3 of that is 330.
        scroll.HorizontalNormalizedPosition = 0.3f;

        var faded = UiKit.Panel("Faded", canvas, new Vector2(0.5f, 0.08f), Vector2.Zero, new Vector2(700f, 120f), Palette.Header, 40f);
        // The group sits on the panel, so its alpha halves the panel and the text inside it
        // together.
        faded.Object.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiKit.Value("Text", faded.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(650f, 100f), "半透明 group", 56f, Palette.White);
    }
}
