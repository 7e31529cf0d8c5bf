/*
 * Builds a row of node objects under one root and hands them to a LevelProgressBar component.
 * Build settles the run length first, because it decides where the row starts, then calls Node
 * once per position. All eight nodes are made whatever the length; only their placement depends on
 * it.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.UI;

/// <summary>The run's progress bar: up to eight numbered nodes joined by a line, the last of the run a gift, centred for the run's length.</summary>
public static class LevelProgressBarBuilder
{
    public const int MaxNodes = 8;
    public const float NodeSpacing = 115.2f;
    private const float Dot = 76f;
    private const int DefaultRun = 6;

    public static LevelProgressBar Build(string name, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var root = UiKit.Rect(name, parent, anchor, offset, new Vector2(MaxNodes * NodeSpacing, 170f));
        var bar = root.Object.AddComponent<LevelProgressBar>();
        bar.colorLine = Palette.Green;
        int run = DefaultRun;
        // The default stands unless both the plugin manager and the saved data exist. The clamp
        // keeps the length within the nodes built.
        if (PluginManager.ins.IsAlive() && DataManager.Exists) run = Math.Clamp(MinigameRules.RunLength(PluginManager.ins!, DataManager.ins!.gameSave), 1, MaxNodes);
        var nodes = new LevelProgress_Node[MaxNodes];
        // Centres the run on the root: for a run of 6, node 0 sits at -2.5 * 115.2 = -288 and node
        // 5 at 288, while nodes 6 and 7 fall further right.
        for (int i = 0; i < MaxNodes; i++) nodes[i] = Node(root.Transform, i, (i - (run - 1) * 0.5f) * NodeSpacing);
        bar.nodes = nodes;
        return bar;
    }

    private static LevelProgress_Node Node(Transform parent, int i, float x)
    {
        var rect = UiKit.Rect($"Node{i + 1}", parent, new Vector2(0.5f, 0.5f), new Vector2(x, -10f), new Vector2(NodeSpacing, 110f));
        var node = rect.Object.AddComponent<LevelProgress_Node>();
        // Centred midway to the previous node. The gap between dots is 115.2 - 76 = 39.2, so the
        // 47.2 wide line reaches 4 units into each.
        var line = UiKit.Panel("line", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(-NodeSpacing * 0.5f, 0f), new Vector2(NodeSpacing - Dot + 8f, 20f), node.colorBlank, 10f);
        line.RaycastTarget = false;
        // The first node has nothing to its left to join, so its line exists but is switched off.
        line.Object.SetActive(i > 0);
        var dot = UiKit.Rect("node", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Dot, Dot)).Object.AddComponent<Image>();
        dot.Sprite = UiKit.CircleSprite;
        dot.Color = node.colorBlank;
        dot.RaycastTarget = false;
        node.line = line;
        node.node = dot;
        node.txtLevel = UiKit.Value("txtLevel", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 60f), (i + 1).ToString(), 44f, Palette.Ink, outline: false);
        node.gift = UiKit.IconImage("gift", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 110f, UiIcon.Gift).Object;
        node.gift.SetActive(false);
        var marker = UiKit.Rect("arrowUp", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 78f), new Vector2(64f, 64f)).Object.AddComponent<Image>();
        marker.Sprite = GameIcons.Marker;
        marker.RaycastTarget = false;
        node.arrowUp = marker.Object;
        node.arrowUp.SetActive(false);
        return node;
    }
}
