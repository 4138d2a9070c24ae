using IdleDiner.Engine.UI;

namespace IdleDiner.Desktop.Rendering;

/// <summary>Line breaks of one wrapped text at one width, kept until the text or the width changes.</summary>
internal sealed class WrappedLines
{
    public readonly List<(int Start, int Length)> Lines = new();

    public int Revision = -1;

    public string Source = string.Empty;

    public float Width = -1f;

    public float Size = -1f;

    /// <summary>Breaks <paramref name="text"/> at spaces so no line is wider than <paramref name="width"/>.</summary>
    public void Build(ITextMeasure renderer, string text, float width, float size, bool bold)
    {
        Lines.Clear();
        Source = text;
        Width = width;
        Size = size;
        var lineStart = 0;
        var lastSpace = -1;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                Lines.Add((lineStart, i - lineStart));
                lineStart = i + 1;
                lastSpace = -1;
                continue;
            }
            if (text[i] == ' ') lastSpace = i;
            if (renderer.Width(text, lineStart, i - lineStart + 1, size, bold) <= width) continue;
            if (lastSpace > lineStart)
            {
                Lines.Add((lineStart, lastSpace - lineStart));
                lineStart = lastSpace + 1;
            }
            else if (i > lineStart)
            {
                // One word wider than the line: cut it.
                Lines.Add((lineStart, i - lineStart));
                lineStart = i;
            }
            lastSpace = -1;
        }
    }
}
