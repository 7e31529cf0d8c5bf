/*
 * Draws a single step of the bar, driven by LevelProgressBar: number and gift are set first, the
 * state colours later. The four state methods differ only in what they hand to Paint.
 */
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>One node of the level progress bar.</summary>
public sealed class LevelProgress_Node : Behaviour
{
    public SceneObject? arrowUp;
    public Image? line;
    public Image? node;
    public SceneObject? gift;
    public Text? txtLevel;
    public Color colorBlank = new(0.85f, 0.85f, 0.9f);
    public Color colorDone = new(0.3f, 0.85f, 0.35f);
    public Color colorFail = new(0.95f, 0.3f, 0.3f);

    public void SetTextLevel(int i)
    {
        if (txtLevel != null) txtLevel.Value = i.ToString();
    }

    /// <summary>
    /// A gift replaces both the number and the node image, so Paint's node colour lands on a hidden
    /// image there.
    /// </summary>
    public void ToogleGift(bool isGift)
    {
        txtLevel?.Object.SetActive(!isGift);
        node?.Object.SetActive(!isGift);
        gift?.SetActive(isGift);
    }

    public void NodePass() => Paint(marker: false, colorDone, colorDone);
    /// <summary>
    /// The current node before play: the line up to it is done, the node itself still blank.
    /// </summary>
    public void ActiveNodeBank() => Paint(marker: true, colorDone, colorBlank);
    public void ActiveNodeDone() => Paint(marker: true, colorDone, colorDone);
    public void ActiveNodeFail() => Paint(marker: true, colorDone, colorFail);

    /// <summary>
    /// Sets marker, line and node together, so no trace of an earlier state remains.
    /// </summary>
    private void Paint(bool marker, Color lineColor, Color nodeColor)
    {
        arrowUp?.SetActive(marker);
        if (line != null) line.Color = lineColor;
        if (node != null) node.Color = nodeColor;
    }
}
