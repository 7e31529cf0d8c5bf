namespace Rumpus.Content.Forms;

/// <summary>
/// The hint over the first presses of a match: its caption, whether arrows either side say "drag",
/// and how high on the screen it sits (0 bottom, 1 top) so it leaves the minigame's action clear.
/// </summary>
public sealed record MatchHint(string Caption, bool SideArrows, float Height = 0.46f)
{
    public static readonly MatchHint HoldAndDrag = new("game.hold_drag_to_run", true);

    /// <summary>Height of the hint's panel in reference pixels (of 1920).</summary>
    public const float PanelHeight = 220f;

    /// <summary>Bottom and top of the panel in reference pixels.</summary>
    public (float Bottom, float Top) Span => (Height * 1920f - PanelHeight / 2f, Height * 1920f + PanelHeight / 2f);
}
