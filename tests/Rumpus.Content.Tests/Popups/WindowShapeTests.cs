/*
 * Measures the laid-out screen rectangles of popups, forms and first-launch cards at several
 * window sizes and interface scales. Each test boots a game, sets the screen size, opens what it
 * measures, lets simulated time pass and hands the result to Inspect, InspectForm or ClearOfHud,
 * or checks it in place. These add a line to a shared problem list instead of asserting, so one
 * run reports every fault of a shape. The geometry rests on Inside, Touches and Overlap, with a
 * tolerance chosen by each caller.
 */
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Serialization;
using Rumpus.Engine.Storage;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Popups;

/// <summary>
/// At any window shape and interface size each popup keeps its buttons on its card, on the screen and apart, and its
/// title on its card; the home and in-level forms keep their buttons and pills on the screen and apart.
/// </summary>
public class WindowShapeTests
{
    /// <summary>
    /// Window width and height in pixels, then the interface size in percent.
    /// </summary>
    public static TheoryData<int, int, int> Shapes => new()
    {
        { 540, 960, 100 }, { 360, 1000, 100 }, { 900, 600, 100 }, { 1920, 1080, 100 },
        { 540, 960, 130 }, { 360, 1000, 130 }, { 540, 960, 90 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_popup_keeps_its_buttons_on_its_card_on_screen_and_apart(int width, int height, int interfaceSize)
    {
        var f = new BootFixture();
        f.World.ScreenWidth = width;
        f.World.ScreenHeight = height;
        LiveSettings.Of(f.World).Change(s => s.uiScale = interfaceSize);
        var problems = new List<string>();
        var flow = f.Flow;
        // Some of the flow's methods return the popup they open; the others are wrapped to return
        // the flow's field instead. A null result is reported as a popup that did not open, and
        // the loop goes on.
        var opens = new (string Name, Func<PopupBase?> Open)[]
        {
            ("settings", () => { flow.ShowPopup_Settings(); return flow.popup_Settings; }),
            ("rate", () => { flow.ShowPopup_Rate(); return flow.popup_Rate; }),
            ("internet", () => { flow.ShowPopupTurnOnInternet(); return flow.popup_TurnOnInternet; }),
            ("no ads", flow.ShowPopup_NoAds),
            ("earning", flow.ShowPopup_Earning),
            ("free skin", flow.ShowPopup_OfferFreeSkin),
            ("shop", flow.ShowPopup_Skin),
            ("spin", flow.ShowPopup_Spin),
            ("revive", () => flow.ShowPopup_Revive(null)),
            ("lost", () => flow.ShowPopup_EndGame(false, 0)),
        };
        foreach (var (name, open) in opens)
        {
            var popup = open();
            // Measuring waits 3.5 seconds so that pieces which appear or move after opening are in
            // place.
            f.RunFor(3.5);
            if (popup is null) problems.Add($"{name}: did not open");
            else Inspect(name, popup.Object, new Rect(0, 0, width, height), problems);
            // Hides what is open, so the next popup is opened and measured without the earlier
            // ones showing.
            foreach (var shown in flow.popupList) shown.Object.SetActive(false);
            f.Step();
        }
        Assert.True(problems.Count == 0, $"{width}x{height} at {interfaceSize} %:\n" + string.Join("\n", problems));
    }

    public static TheoryData<int, int, int> FormShapes => new()
    {
        { 540, 960, 90 }, { 540, 960, 100 }, { 540, 960, 130 },
        { 360, 1000, 90 }, { 360, 1000, 100 }, { 360, 1000, 130 },
        { 1920, 1080, 130 }, { 900, 600, 100 },
    };

    [Theory]
    [MemberData(nameof(FormShapes))]
    public void Home_the_level_and_its_end_keep_their_buttons_and_pills_on_screen_and_apart(int width, int height, int interfaceSize)
    {
        var store = new MemoryKeyValueStore();
        // A save that is not new takes start-up to the home form instead of the first-launch
        // character choice.
        store.SetString(DataManager.SaveKey, Json.Serialize(new GameSave { isNew = false, level = 1, timeLastOpen = SaveCalendar.Today, timeInstall = SaveCalendar.Today }));
        var f = new BootFixture(store);
        f.World.ScreenWidth = width;
        f.World.ScreenHeight = height;
        LiveSettings.Of(f.World).Change(s => s.uiScale = interfaceSize);
        var problems = new List<string>();
        var screen = new Rect(0, 0, width, height);

        Assert.True(f.RunUntil(() => f.World.FindObjectOfType<Form_Home>() is { isOpened: true }, 30), "home never opened");
        f.RunFor(1);
        var home = f.World.FindObjectOfType<Form_Home>()!;
        InspectForm("home", home.Object, screen, problems);

        home.Btn_Play();
        Assert.True(f.RunUntil(() => Form_Gameplay.ins is { isOpened: true }, 20), "the level never opened");
        f.RunFor(2);
        InspectForm("level", Form_Gameplay.ins!.Object, screen, problems);
        // The scale InterfaceFit really gave the level, as a factor where 1 is 100 %. It can fall
        // short of the size asked for when the window lacks room.
        var granted = SceneManager.ins!.GetComponent<InterfaceFit>()!.Granted;
        // The round ends in play, its counter showing.
        Form_Gameplay.ins!.minigameManager!.StartGame();
        f.RunFor(1);

        // Both outcomes are shown over the same running level, so the card is also checked against
        // the level's pills beneath it.
        foreach (bool win in new[] { true, false })
        {
            var popup = SceneManager.ins!.ShowPopup_EndGame(win, 0);
            f.RunFor(3.5);
            if (popup is null) problems.Add($"end of round (win {win}): did not open");
            else
            {
                Inspect($"end of round (win {win})", popup.Object, screen, problems);
                ClearOfHud($"end of round (win {win})", popup.Object, Form_Gameplay.ins!, problems);
            }
            foreach (var shown in SceneManager.ins!.popupList) shown.Object.SetActive(false);
            f.Step();
        }
        Assert.True(problems.Count == 0, $"{width}x{height} at {interfaceSize} % (granted {granted:0.00}):\n" + string.Join("\n", problems));
        // A size below 100 must be granted in full, so 90 gives 0.900. A larger one may be cut
        // down, but 1920x1080 at 130 must still get more than 1.2.
        if (interfaceSize < 100) Assert.Equal(interfaceSize / 100f, granted, 3);
        // A wide window has the room to grow the level's corners.
        if (width > height && interfaceSize > 100) Assert.True(granted > 1.2f, $"granted only {granted:0.00} of {interfaceSize} %");
    }

    public static TheoryData<int, int> ChoiceShapes => new() { { 540, 960 }, { 360, 1000 }, { 900, 600 } };

    [Theory]
    [MemberData(nameof(ChoiceShapes))]
    public void The_first_launch_choice_keeps_its_three_characters_and_their_labels_on_screen(int width, int height)
    {
        var f = new BootFixture();
        f.World.ScreenWidth = width;
        f.World.ScreenHeight = height;
        var screen = new Rect(0, 0, width, height);
        var loading = f.World.FindObjectOfType<Form_Loading>()!;
        // The third card is awaited because its being shown is the sign that the choice is up; the
        // further 1.5 seconds let the layout settle before measuring.
        Assert.True(f.RunUntil(() => loading.obj_Char3 is { ActiveInHierarchy: true }, 30), "the choice never showed");
        f.RunFor(1.5);
        var problems = new List<string>();
        foreach (var card in new[] { loading.obj_Char1!, loading.obj_Char2!, loading.obj_Char3! })
        {
            // A card is labelled by its Tag or, where it has none, by its obj_BtnAds button.
            var label = card.Transform.Find("Tag") ?? card.Transform.Find("obj_BtnAds")!;
            foreach (var piece in new[] { card.Transform, label })
            {
                var r = piece.GetComponent<RectTransform>()!.ScreenRect;
                if (!Inside(r, screen, 0f)) problems.Add($"{card.Name}'s {piece.Object.Name} at {r} leaves the screen");
            }
        }
        Assert.True(problems.Count == 0, $"{width}x{height}:\n" + string.Join("\n", problems));
    }

    // A form's buttons, its pills and the counters: on the screen, none over another (buttons over the 3D characters follow them, not the layout).
    private static void InspectForm(string name, SceneObject form, Rect screen, List<string> problems)
    {
        var rects = new List<RectTransform>();
        form.GetComponentsInChildren(rects);
        var counters = SceneManager.ins!;
        // Takes active buttons and the two named pills, leaving out those that follow a world
        // object. A rectangle at least as wide and as high as the screen is dropped, since a
        // full-screen button would overlap everything. The gold and cup counters belong to the
        // SceneManager, not the form, so they are added by hand.
        var shown = rects.Where(r => r.Object.ActiveInHierarchy && r.GetComponent<UiFollowWorld>() is null
                && (r.GetComponent<Button>() != null || r.Object.Name is "Level" or "Obj_Time"))
            .Select(r => (r.Object.Name, Rect: r.ScreenRect))
            .Where(r => r.Rect.Width < screen.Width || r.Rect.Height < screen.Height)
            .Concat(new[] { counters.obj_Gold!, counters.obj_Cup! }.Select(o => (o.Name, Rect: o.GetComponent<RectTransform>()!.ScreenRect)))
            .ToList();
        foreach (var (piece, r) in shown)
            if (!Inside(r, screen, 1f)) problems.Add($"{name}: {piece} at {r} leaves the screen");
        // Starting j after i compares each pair once and no piece with itself. Up to 2 % of the
        // smaller piece may be covered, which forgives rounding at touching edges.
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                if (Overlap(shown[i].Rect, shown[j].Rect) > 0.02f) problems.Add($"{name}: {shown[i].Name} and {shown[j].Name} overlap");
    }

    // Nothing of the card (its stars above the banner above all) lies over a pill of the level still showing.
    private static void ClearOfHud(string name, SceneObject popup, Form_Gameplay form, List<string> problems)
    {
        var rects = new List<RectTransform>();
        popup.GetComponentsInChildren(rects);
        // Because && binds tighter than ||, the active test here covers only Card and Banner;
        // stars get through by name alone. The loop below tests activity again, so hidden stars
        // are not measured.
        var pieces = rects.Where(r => r.Object.ActiveInHierarchy && r.Object.Name is "Card" or "Banner" || r.Object.Name.StartsWith("Star")).ToList();
        foreach (var hud in form.HudRects())
            foreach (var piece in pieces.Where(p => p.Object.ActiveInHierarchy))
                if (Overlap(piece.ScreenRect, hud) > 0f) problems.Add($"{name}: {piece.Object.Name} lies over the pill at {hud}");
    }

    // Buttons inside the screen and the card (a close button may overhang its corner), no two over each other; the title strip touches the card.
    private static void Inspect(string name, SceneObject popup, Rect screen, List<string> problems)
    {
        var card = FindCard(popup);
        var cardRect = card?.ScreenRect;
        // The overhang allowed is 90 layout units turned into screen pixels by the card's scale:
        // at scale 0.5 a button may stick out 45 pixels.
        float slack = (card?.Transform.LossyScale.X ?? 1f) * 90f;
        var buttons = new List<Button>();
        popup.GetComponentsInChildren(buttons);
        // Cards of a scrolling list beyond its mask are hidden, not lost.
        var shown = buttons.Where(b => b.Object.ActiveInHierarchy && b.GetComponentInParent<RectMask>() is null)
            .Select(b => (b.Object.Name, Rect: b.GetComponent<RectTransform>()!.ScreenRect)).ToList();
        foreach (var (button, r) in shown)
        {
            if (!Inside(r, screen, 1f)) problems.Add($"{name}: {button} at {r} leaves the screen");
            if (cardRect is { } c && !Inside(r, c, slack)) problems.Add($"{name}: {button} at {r} is off its card {c}");
        }
        // Popup buttons may cover up to 15 % of the smaller one, looser than the 2 % used for
        // forms.
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                if (Overlap(shown[i].Rect, shown[j].Rect) > 0.15f) problems.Add($"{name}: {shown[i].Name} and {shown[j].Name} overlap");
        // The title is the card's own Title or, failing that, an active Banner anywhere in the
        // popup. It need only touch the card, as a banner may stand partly above it. Without a
        // title or a card the check is skipped.
        var title = popup.Transform.Find("Card")?.Find("Title") ?? FindActive(popup, "Banner");
        if (title != null && cardRect is { } card2 && !Touches(title.GetComponent<RectTransform>()!.ScreenRect, card2))
            problems.Add($"{name}: its title came loose from the card");
    }

    private static RectTransform? FindCard(SceneObject popup) => popup.Transform.Find("Card")?.GetComponent<RectTransform>();

    private static Transform? FindActive(SceneObject popup, string name)
    {
        var rects = new List<RectTransform>();
        popup.GetComponentsInChildren(rects);
        return rects.FirstOrDefault(r => r.Object.Name == name && r.Object.ActiveInHierarchy)?.Transform;
    }

    /// <summary>
    /// Slack widens the outer rectangle on all four sides: with slack 1, a 540 wide screen accepts
    /// edges from -1 to 541.
    /// </summary>
    private static bool Inside(Rect r, Rect outer, float slack) =>
        r.X >= outer.X - slack && r.Y >= outer.Y - slack && r.XMax <= outer.XMax + slack && r.YMax <= outer.YMax + slack;

    /// <summary>
    /// Rectangles that share just an edge count as touching, while Overlap gives 0 for them.
    /// </summary>
    private static bool Touches(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    // The share of the smaller rectangle that the other covers.
    private static float Overlap(Rect a, Rect b)
    {
        // Dividing by the smaller area makes a small button lost under a large one score 1. For
        // example, a 100x100 square at the origin and a 20x20 one at (90, 0) share 10x20, so the
        // result is 200 / 400 = 0.5.
        float w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X), h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        // Needed before multiplying: rectangles apart on both axes give two negative lengths,
        // whose product would look like an overlap. It also catches empty rectangles, which would
        // divide by zero.
        if (w <= 0 || h <= 0) return 0f;
        return w * h / MathF.Min(a.Width * a.Height, b.Width * b.Height);
    }
}
