using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>
/// Breaks text into lines that fit a width: at spaces, around CJK characters (which need no
/// spaces), and inside a word only when the word alone is too wide. Runs when a text changes,
/// not every frame.
/// </summary>
internal static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> with the lines of <paramref name="text"/>; a width of infinity keeps only explicit breaks.</summary>
    public static void BreakLines(string text, float maxWidth, float fontSize, ICanvasPainter painter, List<string> lines)
    {
        lines.Clear();
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > paragraphStart && text[i - 1] == '\r' ? i - 1 : i;
            BreakParagraph(text.Substring(paragraphStart, end - paragraphStart), maxWidth, fontSize, painter, lines);
            paragraphStart = i + 1;
        }
    }

    private static void BreakParagraph(string paragraph, float maxWidth, float fontSize, ICanvasPainter painter, List<string> lines)
    {
        if (float.IsPositiveInfinity(maxWidth) || painter.MeasureText(paragraph, fontSize).X <= maxWidth)
        {
            lines.Add(paragraph);
            return;
        }
        int lineStart = 0, lastBreak = -1;
        int i = 0;
        while (i < paragraph.Length)
        {
            if (i > lineStart && painter.MeasureText(paragraph.Substring(lineStart, i + 1 - lineStart), fontSize).X > maxWidth)
            {
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                lines.Add(paragraph.Substring(lineStart, breakAt - lineStart).TrimEnd());
                lineStart = breakAt;
                while (lineStart < paragraph.Length && paragraph[lineStart] == ' ') lineStart++;
                lastBreak = -1;
                i = lineStart;
                continue;
            }
            char c = paragraph[i];
            if (c == ' ' || IsCjk(c) || (i + 1 < paragraph.Length && IsCjk(paragraph[i + 1]))) lastBreak = i + 1;
            i++;
        }
        if (lineStart < paragraph.Length) lines.Add(paragraph.Substring(lineStart));
    }

    /// <summary>Characters of scripts written without spaces, where a line may break between any two.</summary>
    private static bool IsCjk(char c) => c >= '\u2E80' && c <= '\u9FFF' || c >= '\uF900' && c <= '\uFAFF' || c >= '\uFF00' && c <= '\uFFEF';
}
