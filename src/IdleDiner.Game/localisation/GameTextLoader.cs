using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Localisation;

/// <summary>Reads the text table CSV into a <see cref="GameText"/>, refusing files it cannot trust.</summary>
internal static class GameTextLoader
{
    private static readonly (string Column, LANGUAGE_ID Language)[] Columns =
    [
        ("EN", LANGUAGE_ID.EN), ("FR", LANGUAGE_ID.FR), ("DE", LANGUAGE_ID.DE), ("IT", LANGUAGE_ID.IT),
        ("ES", LANGUAGE_ID.ES), ("PT", LANGUAGE_ID.PT), ("CN", LANGUAGE_ID.CN), ("KO", LANGUAGE_ID.KO),
        ("JP", LANGUAGE_ID.JP), ("VN", LANGUAGE_ID.VN),
    ];

    public static GameText Load(string csvPath, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(csvPath);
        string data;
        try
        {
            data = File.ReadAllText(csvPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException(csvPath, "file", "cannot be read: " + e.Message, e);
        }

        var headerLine = data.Replace("\r\n", "\n").Split('\n', '\r')[0];
        var headers = headerLine.Split(',').Select(h => h.Trim()).ToArray();
        if (!headers.Contains("ID") || !headers.Contains("EN"))
            throw new GameDataException(csvPath, "line 1", "the header must name the columns ID and EN");

        var table = new GameText();
        if (log is not null) table.Log = log;
        var seen = new Dictionary<int, int>();
        foreach (var row in CSVReader.Read2ColRows(data, log))
        {
            var where = "line " + row.Line.ToString(CultureInfo.InvariantCulture);
            if (row.StrayQuote)
                throw new GameDataException(csvPath, where, "a double quote is not closed (write \"\" for a quote inside a text)");
            if (row.LostFields > 0)
                throw new GameDataException(csvPath, where, "more fields than headers (put a text with commas in double quotes)");
            var fields = row.Fields.ToDictionary(kv => kv.Key.Trim(), kv => kv.Value);
            if (!fields.TryGetValue("ID", out var idText) || !int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                throw new GameDataException(csvPath, where, $"ID '{idText}' is not a whole number");
            if (!seen.TryAdd(id, row.Line))
                throw new GameDataException(csvPath, where, $"ID {id} is already used on line {seen[id]}");
            if (!fields.ContainsKey("EN"))
                throw new GameDataException(csvPath, where, $"ID {id} has no EN text (too few fields)");

            // Every lookup reads the English text, so it must be there; other languages may leave a cell empty.
            if (fields["EN"].Trim().Length == 0) throw new GameDataException(csvPath, where, $"ID {id} has no text in column EN");

            foreach (var (column, language) in Columns)
            {
                if (fields.TryGetValue(column, out var text) && (text.Length > 0 || language == LANGUAGE_ID.EN))
                    table.ListFor(language).Add(new Localizes(id, text));
            }
        }
        if (seen.Count == 0) throw new GameDataException(csvPath, "line 2", "the table has no texts, only its header");
        return table;
    }
}
