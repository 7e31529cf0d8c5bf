/*
 * Measures a page of UI in two ways: a whole world frame, and a draw pass on its own. Setup builds
 * the world and page, then runs ten steps, so measuring starts on a page that has already ticked
 * and is part-way into a drag. Frame goes through Step, which scripts the pointer before it ticks
 * the world, while Draw leaves the world untouched and walks the page as Setup left it. The frame
 * counter lives in a field, so the pointer script carries on from one Frame call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Bench;

/// <summary>
/// Frame cost of a shop-like page of about a hundred widgets: a header, a horizontal list of 24
/// cards (background, icon, price text, buy button) in a scroll view, and a popup canvas above.
/// The pointer drags the list during the frames, so raycasts and drag events run too.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private World _world = null!;
    private ScriptedInput _input = null!;
    private UiSystem _ui = null!;
    private readonly CountingPainter _painter = new();
    /// <summary>
    /// Counts steps since construction; Step takes it modulo 60 to find its place in the drag
    /// cycle, so after Setup's ten steps it stands at 10.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _input = new ScriptedInput();
        _world = new World(1) { ScreenWidth = 540, ScreenHeight = 960, Input = _input };
        // The factory calls in BuildPage name no world, so the world has to be constructed just
        // before them.
        BuildPage();
        _ui = UiSystem.Of(_world);
        for (int i = 0; i < 10; i++) Step();
    }

    /// <summary>One world frame: UI events (raycast, drag, scroll) plus the UI's behaviours.</summary>
    [Benchmark]
    public void Frame() => Step();

    /// <summary>Walking every canvas and issuing the draw calls to a painter that only counts them.</summary>
    [Benchmark]
    public int Draw()
    {
        // Reset for each pass, so the returned figure is the calls of one draw and not a running
        // total; returning it also gives the benchmark a result that depends on the work.
        _painter.Calls = 0;
        _ui.Draw(_painter);
        return _painter.Calls;
    }

    /// <summary>
    /// The script is written before the tick, so the frame being ticked sees the pointer state of
    /// its own step.
    /// </summary>
    private void Step()
    {
        // A press, a slow drag back and forth, a release, every 60 frames.
        int f = _frame++ % 60;
        // The half sine starts and ends at x = 400 and reaches about 200 midway: f = 1 gives about
        // 387, f = 24 about 200, f = 49 is back at 400. The release at 50 therefore happens where
        // the press began, and steps 51 to 59 send no input.
        if (f == 0) _input.Press(new Vector2(400, 480));
        else if (f < 50) _input.MoveTo(new Vector2(400 - 200 * MathF.Sin(f / 49f * MathF.PI), 480));
        else if (f == 50) _input.Release();
        _world.Tick(1 / 60.0);
    }

    private static void BuildPage()
    {
        var panel = SpriteFactory.RoundedPanel(64, 64, 16);
        var coin = SpriteFactory.Icon(UiIcon.Coin, 64);
        var canvas = UiFactory.CreateCanvas("formCanvas");
        // The anchors set below span x from 0 to 1 at y = 1, so the SizeDelta of 0 adds no width
        // to the stretch and 160 is the header's height.
        var header = UiFactory.CreateImage("header", canvas.Transform, new Vector2(0, 160), Color.FromBytes(40, 60, 110));
        header.RectTransform.AnchorMin = new Vector2(0, 1);
        header.RectTransform.AnchorMax = Vector2.One;
        header.RectTransform.Pivot = new Vector2(0.5f, 1);
        header.RectTransform.SizeDelta = new Vector2(0, 160);
        UiFactory.CreateImage("iconGold", header.Transform, new Vector2(80, 80), Color.White, coin);
        var gold = UiFactory.CreateText("txt_UIMoney", header.Transform, new Vector2(300, 80), "12345", 56, Color.White);
        gold.OutlineWidth = 3;

        var viewport = UiFactory.CreateImage("viewport", canvas.Transform, new Vector2(1000, 600), Color.Clear);
        // Each card takes a 260 slot: 240 of card and 20 of gap, hence 24 * 260 = 6240. Change the
        // count or the slot here, in SetAnchorPoint and in the loop together.
        var content = UiFactory.CreateRect("content", viewport.Transform, new Vector2(24 * 260, 600));
        content.SetAnchorPoint(new Vector2(0, 0.5f), new Vector2(24 * 260, 600));
        viewport.Object.AddComponent<ScrollRect>().Content = content;
        for (int i = 0; i < 24; i++)
        {
            var card = UiFactory.CreateImage($"card{i}", content.Transform, new Vector2(240, 560), Color.White, panel);
            card.RectTransform.SetAnchorPoint(new Vector2(0, 0.5f), new Vector2(240, 560));
            card.RectTransform.AnchoredPosition = new Vector2(10 + i * 260, 0);
            UiFactory.CreateImage("icon", card.Transform, new Vector2(160, 160), Color.White, coin).RectTransform.AnchoredPosition = new Vector2(0, 120);
            var price = UiFactory.CreateText("price", card.Transform, new Vector2(200, 60), "皮肤 " + (i * 100), 40, Color.Black);
            price.BestFit = true;
            var buy = UiFactory.CreateButton("Btn_Buy", card.Transform, new Vector2(200, 90), Color.FromBytes(80, 200, 90), "Buy");
            buy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -200);
            buy.OnClick.AddListener(static () => { });
        }

        var popupCanvas = UiFactory.CreateCanvas("popupCanvas", sortOrder: 10);
        var popup = UiFactory.CreateImage("popup", popupCanvas.Transform, new Vector2(800, 300), Color.White, panel);
        popup.RectTransform.AnchoredPosition = new Vector2(0, -700);
        popup.Object.AddComponent<CanvasGroup>().Alpha = 0.9f;
        UiFactory.CreateText("title", popup.Transform, new Vector2(700, 100), "Không có kết nối mạng", 48, Color.Black).Wrap = true;
    }

    /// <summary>
    /// Implements the drawing interface without rendering, which keeps graphics work out of the
    /// Draw figure. Clip pushes and pops count as calls; MeasureText does not.
    /// </summary>
    private sealed class CountingPainter : ICanvasPainter
    {
        public int Calls;
        /// <summary>
        /// Matches the ScreenWidth and ScreenHeight given to the world in Setup; change them
        /// together.
        /// </summary>
        public Vector2 ScreenSize => new(540, 960);
        public void FillRect(Rect rect, Color color, float cornerRadius = 0) => Calls++;
        public void DrawTexture(Texture texture, Rect rect, Color tint, Rect uvRect) => Calls++;
        public void DrawFilled(Texture? texture, Rect rect, Color tint, FillMethod method, FillOrigin origin, float amount, bool clockwise = true) => Calls++;
        public void DrawText(string text, float fontSize, Color color, Rect rect, TextAnchor alignment, TextOutline? outline = null) => Calls++;
        /// <summary>
        /// A fixed estimate of half the font size per character, with no font involved: "12345" at
        /// 56 measures 140 by 56.
        /// </summary>
        public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
        public void PushClip(Rect rect) => Calls++;
        public void PopClip() => Calls++;
    }
}
