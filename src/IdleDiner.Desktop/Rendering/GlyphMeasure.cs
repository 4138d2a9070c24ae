using IdleDiner.Engine.UI;
using Raylib_cs;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// Widths of text in the game's fonts without a window: the glyph advances read from the font files as the
/// text renderer's fonts hold them (same base size, same letters), so what this measures is what is drawn.
/// </summary>
internal sealed unsafe class GlyphMeasure : ITextMeasure
{
    private const int BaseSize = 64;
    private readonly Dictionary<int, float> _regular;
    private readonly Dictionary<int, float> _bold;

    private GlyphMeasure(Dictionary<int, float> regular, Dictionary<int, float> bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>The game's fonts as the window would find them; null when this machine has none.</summary>
    public static GlyphMeasure? Load()
    {
        var (regular, bold) = FontLocator.FindBoth().GetAwaiter().GetResult();
        if (regular is null || bold is null) return null;
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        for (var c = 0xA0; c < 0x250; c++) codepoints.Add(c);
        for (var c = 0x1EA0; c < 0x1F00; c++) codepoints.Add(c);
        codepoints.AddRange([0x2022, 0x2026, 0x20AC, 0x2191, 0x2193, 0x2190, 0x2192, 0x2605, 0x2713, 0x2014, 0x2013, 0x2019, 0x201C, 0x201D]);
        var r = Advances(regular, codepoints);
        var b = bold == regular ? r : Advances(bold, codepoints);
        return r is null || b is null ? null : new GlyphMeasure(r, b);
    }

    private static Dictionary<int, float>? Advances(string path, List<int> codepoints)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        var cps = codepoints.ToArray();
        var result = new Dictionary<int, float>(cps.Length);
        fixed (byte* data = file)
        fixed (int* c = cps)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, c, cps.Length, FontType.Default);
            if (glyphs is null) return null;
            for (var i = 0; i < cps.Length; i++)
            {
                var g = glyphs[i];
                result[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width;
            }
            Raylib.UnloadFontData(glyphs, cps.Length);
        }
        return result;
    }

    public float Width(string text, int start, int length, float size, bool bold)
    {
        var advances = bold ? _bold : _regular;
        var end = (int)Math.Min((long)start + length, text.Length);
        float max = 0, line = 0;
        for (var i = start; i < end; i++)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                max = MathF.Max(max, line);
                line = 0;
                continue;
            }
            line += advances.TryGetValue(ch, out var a) ? a : advances['?'];
        }
        return MathF.Max(max, line) * size / BaseSize;
    }
}
