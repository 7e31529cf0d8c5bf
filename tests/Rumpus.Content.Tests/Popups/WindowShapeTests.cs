using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Popups;

/// <summary>At any window shape each popup keeps its buttons on its card, on the screen and apart, and its title on its card.</summary>
public class WindowShapeTests
{
    public static TheoryData<int, int> Shapes => new() { { 540, 960 }, { 360, 1000 }, { 900, 600 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_popup_keeps_its_buttons_on_its_card_on_screen_and_apart(int width, int height)
    {
        var f = new BootFixture();
        f.World.ScreenWidth = width;
        f.World.ScreenHeight = height;
        var problems = new List<string>();
        var flow = f.Flow;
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
            f.RunFor(3.5);
            if (popup is null) problems.Add($"{name}: did not open");
            else Inspect(name, popup.Object, new Rect(0, 0, width, height), problems);
            foreach (var shown in flow.popupList) shown.Object.SetActive(false);
            f.Step();
        }
        Assert.True(problems.Count == 0, $"{width}x{height}:\n" + string.Join("\n", problems));
    }

    // Buttons inside the screen and the card (a close button may overhang its corner), no two over each other; the title strip touches the card.
    private static void Inspect(string name, SceneObject popup, Rect screen, List<string> problems)
    {
        var card = FindCard(popup);
        var cardRect = card?.ScreenRect;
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
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                if (Overlap(shown[i].Rect, shown[j].Rect) > 0.15f) problems.Add($"{name}: {shown[i].Name} and {shown[j].Name} overlap");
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

    private static bool Inside(Rect r, Rect outer, float slack) =>
        r.X >= outer.X - slack && r.Y >= outer.Y - slack && r.XMax <= outer.XMax + slack && r.YMax <= outer.YMax + slack;

    private static bool Touches(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    // The share of the smaller rectangle that the other covers.
    private static float Overlap(Rect a, Rect b)
    {
        float w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X), h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        if (w <= 0 || h <= 0) return 0f;
        return w * h / MathF.Min(a.Width * a.Height, b.Width * b.Height);
    }
}
