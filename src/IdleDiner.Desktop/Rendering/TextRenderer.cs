using System.Numerics;
using IdleDiner.Engine.Core;
using Raylib_cs;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// Draws text with a system TrueType font loaded at a large size with filtered mipmaps, so every size the
/// interface asks for stays smooth. The font starts with the printable ASCII letters and a few symbols; a string
/// with a letter outside them brings in that letter's whole block (Latin-1 and Latin Extended, Vietnamese) and
/// the font is loaded again with it, so the start does not pay for scripts the player never sees. Each string
/// is decoded and measured once and kept while it is in use.
/// </summary>
internal sealed unsafe class TextRenderer : IDisposable, IdleDiner.Engine.UI.ITextMeasure
{
    private const int BaseSize = 64;
    private const int PruneEvery = 600;

    private readonly Dictionary<string, TextEntry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> _stale = new();
    // Blocks of letters loaded together when a string needs one of them.
    private static readonly (int First, int End)[] Blocks = { (0xA0, 0x250), (0x1EA0, 0x1F00) };

    private static readonly int[] Symbols =
        [0x2022, 0x2026, 0x20AC, 0x2191, 0x2193, 0x2190, 0x2192, 0x2605, 0x2713, 0x00D7, 0x2014, 0x2013, 0x2019, 0x201C, 0x201D];

    private readonly HashSet<int> _codepoints = new();
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private Font _regular;
    private Font _bold;
    private bool _ownsFonts;
    private long _frame;
    private readonly Log _log;

    /// <param name="fonts">The font files found (see <see cref="FontLocator.FindBoth"/>); null looks them up now.</param>
    /// <param name="log">Where the fonts chosen are noted.</param>
    public TextRenderer(Log log, Task<(string? Regular, string? Bold)>? fonts = null)
    {
        _log = log;
        for (var c = 32; c < 127; c++) _codepoints.Add(c);
        foreach (var c in Symbols) _codepoints.Add(c);
        (_regularPath, _boldPath) = (fonts ?? FontLocator.FindBoth()).GetAwaiter().GetResult();
        LoadFonts();
        if (_ownsFonts) _log.Info($"fonts: {_regularPath}, {_boldPath}");
    }

    /// <summary>Letters the font holds now.</summary>
    public int GlyphCount => _codepoints.Count;

    private void LoadFonts()
    {
        var codepoints = new int[_codepoints.Count];
        _codepoints.CopyTo(codepoints);
        Array.Sort(codepoints);
        if (_regularPath is not null && _boldPath is not null)
        {
            _regular = Load(_regularPath, codepoints);
            _bold = _boldPath == _regularPath ? _regular : Load(_boldPath, codepoints);
            _ownsFonts = true;
        }
        if (!_ownsFonts || _regular.Texture.Id == 0 || _bold.Texture.Id == 0)
        {
            if (_ownsFonts) UnloadFonts();
            _log.Warn("fonts: no TrueType sans font found; using the built-in font");
            _regular = Raylib.GetFontDefault();
            _bold = _regular;
            _ownsFonts = false;
        }
    }

    /// <summary>Adds the blocks of any letters of <paramref name="cps"/> the font lacks; true when it has to be loaded again.</summary>
    private bool AddMissing(int[] cps)
    {
        var added = false;
        foreach (var c in cps)
        {
            if (c == '\n' || _codepoints.Contains(c)) continue;
            var inBlock = false;
            foreach (var (first, end) in Blocks)
            {
                if (c < first || c >= end) continue;
                for (var b = first; b < end; b++) _codepoints.Add(b);
                inBlock = true;
            }
            // A letter of no known block comes alone; a font without it draws its fallback glyph.
            if (!inBlock) _codepoints.Add(c);
            added = true;
        }
        return added;
    }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % PruneEvery != 0) return;
        foreach (var (text, entry) in _entries)
        {
            if (_frame - entry.LastUsedFrame > PruneEvery) _stale.Add(text);
        }
        for (var i = 0; i < _stale.Count; i++) _entries.Remove(_stale[i]);
        _stale.Clear();
    }

    public Vector2 Measure(string text, float size, bool bold = false)
    {
        var e = Entry(text);
        return new Vector2((bold ? e.BoldWidth : e.RegularWidth) * size / BaseSize, size * LineCount(e));
    }

    /// <summary>Width of part of a string at a size.</summary>
    public float MeasureRange(string text, int start, int length, float size, bool bold = false)
    {
        // The entry first: making it may load the font again.
        var cps = Entry(text).Codepoints;
        return Width(bold ? _bold : _regular, cps, start, length) * size / BaseSize;
    }

    public float Width(string text, int start, int length, float size, bool bold) =>
        start == 0 && length == int.MaxValue ? Measure(text, size, bold).X : MeasureRange(text, start, length, size, bold);

    public void Draw(string text, Vector2 position, float size, Color color, bool bold = false) =>
        DrawRange(text, 0, int.MaxValue, position, size, color, bold);

    /// <summary>Draws part of a string on one line from its top-left corner; line breaks start new lines.</summary>
    public void DrawRange(string text, int start, int length, Vector2 position, float size, Color color, bool bold = false)
    {
        var e = Entry(text);
        var font = bold ? _bold : _regular;
        var end = (int)Math.Min((long)start + length, e.Codepoints.Length);
        var lineStart = start;
        var y = position.Y;
        fixed (int* cps = e.Codepoints)
        {
            for (var i = start; i <= end; i++)
            {
                if (i < end && cps[i] != '\n') continue;
                if (i > lineStart)
                    Raylib.DrawTextCodepoints(font, cps + lineStart, i - lineStart, new Vector2(MathF.Round(position.X), MathF.Round(y)), size, 0f, color);
                lineStart = i + 1;
                y += size * 1.15f;
            }
        }
    }

    public int[] CodepointsOf(string text) => Entry(text).Codepoints;

    private TextEntry Entry(string text)
    {
        if (!_entries.TryGetValue(text, out var e))
        {
            var cps = new int[text.Length];
            for (var i = 0; i < text.Length; i++) cps[i] = text[i];
            if (_ownsFonts && AddMissing(cps))
            {
                // Text already queued uses the old font's texture: draw it out before that texture goes.
                Rlgl.DrawRenderBatchActive();
                UnloadFonts();
                LoadFonts();
                // Widths measured with the old font may have counted a missing letter's fallback.
                _entries.Clear();
            }
            e = new TextEntry(cps, MaxLineWidth(_regular, cps), MaxLineWidth(_bold, cps));
            _entries[text] = e;
        }
        e.LastUsedFrame = _frame;
        return e;
    }

    private static int LineCount(TextEntry e)
    {
        var lines = 1;
        foreach (var c in e.Codepoints)
        {
            if (c == '\n') lines++;
        }
        return lines;
    }

    private static float MaxLineWidth(Font font, int[] cps)
    {
        float max = 0, start = 0;
        for (var i = 0; i <= cps.Length; i++)
        {
            if (i < cps.Length && cps[i] != '\n') continue;
            max = MathF.Max(max, Width(font, cps, (int)start, i - (int)start));
            start = i + 1;
        }
        return max;
    }

    /// <summary>Width at the base size, summed from glyph advances as raylib lays them out.</summary>
    private static float Width(Font font, int[] cps, int start, int length)
    {
        var scale = BaseSize / (float)font.BaseSize;
        var end = Math.Min(cps.Length, start + length);
        float w = 0;
        for (var i = start; i < end; i++)
        {
            var g = Raylib.GetGlyphIndex(font, cps[i]);
            var advance = font.Glyphs[g].AdvanceX;
            w += (advance != 0 ? advance : font.Recs[g].Width) * scale;
        }
        return w;
    }

    private static Font Load(string path, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0) return font;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private void UnloadFonts()
    {
        if (!_ownsFonts) return;
        if (_regular.Texture.Id != 0) Raylib.UnloadFont(_regular);
        if (_bold.Texture.Id != 0 && _bold.Texture.Id != _regular.Texture.Id) Raylib.UnloadFont(_bold);
        _ownsFonts = false;
    }

    public void Dispose() => UnloadFonts();
}
