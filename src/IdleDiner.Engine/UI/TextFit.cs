namespace IdleDiner.Engine.UI;

/// <summary>Measures text in pixels: the renderer's fonts, or the same fonts read without a window.</summary>
public interface ITextMeasure
{
    /// <summary>Width in pixels of part of a string on one line at a pixel size (the widest line when it holds line breaks).</summary>
    float Width(string text, int start, int length, float size, bool bold);
}

/// <summary>
/// The size a single-line text is drawn at: its own size, or smaller down to its floor when the line would be
/// wider than its box. The renderer and the layout check both ask here, so the check sees what is drawn.
/// </summary>
public static class TextFit
{
    /// <summary>Width of the text's runs at a pixel size.</summary>
    public static float LineWidth(Text text, float pixelSize, ITextMeasure measure)
    {
        var runs = text.Runs;
        float total = 0;
        for (var i = 0; i < runs.Count; i++) total += measure.Width(runs[i].Text, 0, int.MaxValue, pixelSize, text.Bold);
        return total;
    }

    /// <summary>The pixel size to draw a text at in a box <paramref name="boxWidth"/> pixels wide.</summary>
    public static float PixelSize(Text text, float scale, float boxWidth, ITextMeasure measure)
    {
        var size = text.FontSize * scale;
        if (text.Wrap || size <= 0) return size;
        var width = LineWidth(text, size, measure);
        if (width <= boxWidth || width <= 0) return size;
        var floor = Math.Clamp(text.MinFontScale, 0.1f, 1f);
        return size * MathF.Max(floor, boxWidth / width);
    }
}
