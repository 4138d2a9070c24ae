using System.Globalization;
using System.Text.RegularExpressions;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Localisation;

/// <summary>
/// Imports tables exported from spreadsheets: the first line holds the column headers, every further line
/// one row, read into a map from header to value.
/// </summary>
public static class CSVReader
{
    private const string SplitRe = @",(?=(?:[^""]*""[^""]*"")*(?![^""]*""))";
    private const string LineSplitRe = @"\r\n|\n\r|\n|\r";
    private const string QuotedRe = @"""[\s\S]+?""";
    private const string QuoteMark = "[_quote_]";
    private const string CommaMark = "[_comma_]";
    private const string NewlineMark = "[_newline_]";
    private const int LogLinesPerRead = 6;
    private const int LogLineLength = 200;

    private static readonly char[] TrimChars = ['"'];

    /// <summary>Rows of the table; each value is an int when it parses as one, else a float, else the text.</summary>
    public static List<Dictionary<string, object>> Read(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var list = new List<Dictionary<string, object>>();
        var lines = Regex.Split(data, LineSplitRe);
        if (lines.Length <= 1) return list;

        var header = Regex.Split(lines[0], SplitRe);
        for (var i = 1; i < lines.Length; i++)
        {
            var values = Regex.Split(lines[i], SplitRe);
            if (values.Length == 0 || values.All(v => v.Length == 0)) continue;

            var entry = new Dictionary<string, object>();
            for (var j = 0; j < header.Length && j < values.Length; j++)
            {
                var value = values[j].TrimStart(TrimChars).TrimEnd(TrimChars).Replace("\\", "");
                object final = value;
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) final = n;
                else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) final = f;
                entry[header[j]] = final;
            }
            list.Add(entry);
        }
        return list;
    }

    /// <summary>Rows of a text-only table whose quoted fields may hold commas, doubled quotes and line breaks.</summary>
    public static List<Dictionary<string, string>> Read2Col(string data) =>
        Read2ColRows(data).Select(r => r.Fields).ToList();

    internal static List<CsvTextRow> Read2ColRows(string data, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        var budget = new CsvLogBudget(LogLinesPerRead, LogLineLength, log);
        data = data.Replace("\r\n", "\n").Replace("\"\"", QuoteMark);
        data = Regex.Replace(data, QuotedRe, m =>
        {
            var text = m.Value.Replace("\"", "").Replace(",", CommaMark).Replace("\n", NewlineMark).Replace("\r", NewlineMark);
            budget.Write(text);
            return text;
        });
        budget.Write(data);

        var list = new List<CsvTextRow>();
        var lines = Regex.Split(data, LineSplitRe);
        if (lines.Length <= 1)
        {
            budget.Finish();
            return list;
        }

        var header = lines[0].Split(',');
        // A row starts one line after the previous row, plus the line breaks folded into its quoted fields.
        var line = 1 + CountOf(lines[0], NewlineMark);
        for (var i = 1; i < lines.Length; i++)
        {
            line++;
            var rowLine = line;
            line += CountOf(lines[i], NewlineMark);

            var raw = lines[i].Split(',');
            var strayQuote = false;
            var values = new string[raw.Length];
            for (var k = 0; k < raw.Length; k++)
            {
                var field = raw[k].Trim();
                strayQuote |= field.Contains('"');
                values[k] = field.Replace(QuoteMark, "\"").Replace(CommaMark, ",").Replace(NewlineMark, "\n");
                budget.Write(values[k]);
            }
            if (values.All(v => v.Length == 0)) continue;

            var entry = new Dictionary<string, string>();
            for (var j = 0; j < header.Length && j < values.Length; j++) entry[header[j]] = values[j];
            var lost = values.Skip(header.Length).Count(v => v.Length > 0);
            list.Add(new CsvTextRow(rowLine, entry, strayQuote, lost));
        }
        budget.Finish();
        return list;
    }

    private static int CountOf(string text, string mark)
    {
        var count = 0;
        for (var at = text.IndexOf(mark, StringComparison.Ordinal); at >= 0; at = text.IndexOf(mark, at + mark.Length, StringComparison.Ordinal))
            count++;
        return count;
    }
}
