/*
 * Builds a row of round level nodes and wires them into a LevelProgressBar component. Build finds
 * the run length, derives the first node's position from it and creates all eight nodes from left
 * to right, so array order matches screen order. Node assembles one slot and fills in the
 * references of its LevelProgress_Node, whose own blank colour the circle takes.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.UI;

/// <summary>The run of levels as a row of round nodes joined by lines, the last one a gift.</summary>
public static class ProgressBarBuilder
{
    public const int MaxNodes = 8;
    public const float NodeSpacing = 112f;

    public static LevelProgressBar Build(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var bar = UiKit.Rect("progressBar", parent, anchor, offset, new Vector2(MaxNodes * NodeSpacing, 150f));
        var nodes = new LevelProgress_Node[MaxNodes];
        // Centre the nodes of the current run; the bar shows only that many.
        int shown = PluginManager.ins.IsAlive() && DataManager.Exists ? MinigameRules.RunLength(PluginManager.ins!, DataManager.ins!.gameSave) : 6;
        // The clamp keeps a length such as 0 or 12 within the nodes that exist. For 6 the row
        // starts at -5 * 112 / 2 = -280 and its sixth node lands at 280.
        float first = -(Math.Clamp(shown, 1, MaxNodes) - 1) * NodeSpacing * 0.5f;
        for (int i = 0; i < MaxNodes; i++) nodes[i] = Node(bar.Transform, i, first + i * NodeSpacing);
        var progress = bar.Object.AddComponent<LevelProgressBar>();
        progress.nodes = nodes;
        progress.colorLine = Palette.Green;
        return progress;
    }

    private static LevelProgress_Node Node(Transform bar, int i, float x)
    {
        var slot = UiKit.Rect("Node" + i, bar, new Vector2(0.5f, 0.5f), new Vector2(x, -10f), new Vector2(NodeSpacing, 130f));
        var node = slot.Object.AddComponent<LevelProgress_Node>();
        // The first node has no left neighbour, so no line is made and its line field is not
        // assigned here.
        if (i > 0)
        {
            // The line is 72 wide but the gap between the 78 wide circles is only 34, so each end
            // runs 19 units into a circle.
            var line = UiKit.Panel("line", slot.Transform, new Vector2(0.5f, 0.5f), new Vector2(-NodeSpacing * 0.5f, 0f), new Vector2(NodeSpacing - 40f, 16f), Palette.Grey, 8f);
            line.RaycastTarget = false;
            node.line = line;
        }
        var circle = UiKit.Rect("node", slot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(78f, 78f)).Object.AddComponent<Image>();
        circle.Sprite = UiKit.CircleSprite;
        circle.Color = node.colorBlank;
        circle.RaycastTarget = false;
        node.node = circle;
        node.txtLevel = UiKit.Label("txtLevel", slot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 60f), "1", 44f, Palette.White);
        node.gift = UiKit.IconImage("gift", slot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 100f, UiIcon.Gift).Object;
        var arrow = UiKit.IconImage("arrowUp", slot.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), 72f, UiIcon.Arrow);
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 0.5f);
        arrow.Object.SetActive(false);
        node.arrowUp = arrow.Object;
        return node;
    }
}
