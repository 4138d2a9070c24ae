using System.Globalization;
using System.Text;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.UI;

/// <summary>
/// Splits text with <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> spans into coloured runs. Tag names are case-insensitive,
/// spans nest, other well-formed tags (<c>&lt;b&gt;</c>, <c>&lt;size=30&gt;</c>…) are dropped, and a '&lt;' that does not
/// start a tag stays as text.
/// </summary>
public static class RichTextParser
{
    private const int MaxDepth = 16;

    /// <summary>Clears <paramref name="into"/> and fills it with the runs of <paramref name="source"/>, in order.</summary>
    public static void Parse(string source, List<TextRun> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(source)) return;

        // Colour of each open span; an unreadable colour repeats the one around it so its closing tag still pairs up.
        Span<Rgba> colors = stackalloc Rgba[MaxDepth];
        Span<bool> colored = stackalloc bool[MaxDepth];
        var depth = 0;
        var overflow = 0;
        var pending = new StringBuilder(source.Length);
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            if (c == '<' && TryReadTag(source, i, out var end, out var closing, out var name, out var value))
            {
                i = end + 1;
                if (!name.Equals("color", StringComparison.OrdinalIgnoreCase)) continue;
                if (closing)
                {
                    if (overflow > 0)
                    {
                        overflow--;
                        continue;
                    }
                    if (depth == 0) continue;
                    Flush(pending, Current(depth, colors, colored), into);
                    depth--;
                }
                else if (depth < MaxDepth)
                {
                    Flush(pending, Current(depth, colors, colored), into);
                    if (TryParseColor(value, out var color))
                    {
                        colors[depth] = color;
                        colored[depth] = true;
                    }
                    else
                    {
                        colors[depth] = depth > 0 ? colors[depth - 1] : default;
                        colored[depth] = depth > 0 && colored[depth - 1];
                    }
                    depth++;
                }
                else
                {
                    overflow++;
                }
                continue;
            }
            pending.Append(c);
            i++;
        }
        Flush(pending, Current(depth, colors, colored), into);
    }

    /// <summary>The text with every recognised tag removed.</summary>
    public static string StripTags(string source)
    {
        var runs = new List<TextRun>();
        Parse(source, runs);
        if (runs.Count == 1) return runs[0].Text;
        var sb = new StringBuilder(source.Length);
        foreach (var run in runs) sb.Append(run.Text);
        return sb.ToString();
    }

    private static Rgba? Current(int depth, Span<Rgba> colors, Span<bool> colored) =>
        depth > 0 && colored[depth - 1] ? colors[depth - 1] : null;

    private static void Flush(StringBuilder pending, Rgba? color, List<TextRun> into)
    {
        if (pending.Length == 0) return;
        var text = pending.ToString();
        pending.Clear();
        if (into.Count > 0 && into[^1].Color == color)
        {
            into[^1] = new TextRun(into[^1].Text + text, color);
            return;
        }
        into.Add(new TextRun(text, color));
    }

    /// <summary>Reads "&lt;name&gt;", "&lt;name=value&gt;" or "&lt;/name&gt;" starting at <paramref name="start"/>.</summary>
    private static bool TryReadTag(string s, int start, out int end, out bool closing, out ReadOnlySpan<char> name, out ReadOnlySpan<char> value)
    {
        end = -1;
        closing = false;
        name = default;
        value = default;
        var i = start + 1;
        if (i < s.Length && s[i] == '/')
        {
            closing = true;
            i++;
        }
        var nameStart = i;
        while (i < s.Length && char.IsAsciiLetter(s[i])) i++;
        if (i == nameStart || i >= s.Length) return false;
        name = s.AsSpan(nameStart, i - nameStart);
        if (s[i] == '>')
        {
            end = i;
            return true;
        }
        if (closing || s[i] != '=') return false;
        var valueStart = ++i;
        while (i < s.Length && s[i] != '>' && s[i] != '<') i++;
        if (i >= s.Length || s[i] != '>') return false;
        value = s.AsSpan(valueStart, i - valueStart).Trim().Trim('"');
        end = i;
        return true;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Rgba color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#') value = value[1..];
        if (value.Length is not (6 or 8)) return false;
        if (!uint.TryParse(value, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        if (value.Length == 6) v = (v << 8) | 0xFF;
        color = new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
