using System.Text.Json.Nodes;
using IdleDiner.Game.Core;
using IdleDiner.Game.Scenes;

namespace IdleDiner.Tests.Game;

/// <summary>
/// Damages a copy of the game data one field at a time (a value of the wrong kind, out of range, empty, a name
/// that means nothing, the field removed; a cell or a row of the text table) and sorts what the game does with
/// each copy: refused at load with one "file: field: problem" line, or accepted and played for a few frames.
/// Anything else (another exception, a refusal of another shape, a failure while playing) is a fault.
/// </summary>
internal static class DataDamage
{
    private static readonly string[] Values =
    {
        "null", "\"\"", "\"NoSuchRoom\"", "\"#GGGGGG\"", "\"Lobby\"", "\"None\"", "\"5\"", "-1", "0", "-0.5", "1.5", "1e-39", "100000", "1e39", "-1e39",
        "2147483648", "-2147483649", "[]", "{}", "true", "[null]", "[0,0]", "[1e30,1e30,1e30,1e30]",
    };

    public sealed record Outcome(int Refused, int Accepted, IReadOnlyList<string> Faults);

    /// <summary>Tries <paramref name="count"/> damaged copies chosen by <paramref name="seed"/>; every file of the data has its turn.</summary>
    public static Outcome Run(int seed, int count)
    {
        var files = DataFiles();
        var random = new Random(seed);
        var cases = new List<(string File, string? Kind)>();
        for (var i = 0; i < count; i++) cases.Add((files[i % files.Count], null));
        return Try(cases, random);
    }

    /// <summary>
    /// Damages every kind of field of every data file <paramref name="rounds"/> times (a JSON field kind is its
    /// path with list positions as "*"; the text table has as many rounds of cell and row damage), values and
    /// places chosen by <paramref name="seed"/>.
    /// </summary>
    public static Outcome Sweep(int seed, int rounds)
    {
        var cases = new List<(string File, string? Kind)>();
        foreach (var file in DataFiles())
        {
            if (file.EndsWith(".csv", StringComparison.Ordinal))
            {
                for (var r = 0; r < 5 * rounds; r++) cases.Add((file, null));
                continue;
            }
            var leaves = new List<(JsonNode, string?, int, string Path)>();
            Collect(JsonNode.Parse(File.ReadAllText(Path.Combine(GameHost.ShippedData, file)))!, "", leaves);
            foreach (var kind in leaves.Select(l => Kind(l.Path)).Distinct().OrderBy(k => k, StringComparer.Ordinal))
            {
                for (var r = 0; r < rounds; r++) cases.Add((file, kind));
            }
        }
        return Try(cases, new Random(seed));
    }

    private static Outcome Try(List<(string File, string? Kind)> cases, Random random)
    {
        int refused = 0, accepted = 0;
        var faults = new List<string>();
        foreach (var (file, kind) in cases)
        {
            var dir = Path.Combine(Path.GetTempPath(), "idlediner-data-" + Guid.NewGuid().ToString("N"));
            try
            {
                CopyData(GameHost.ShippedData, dir);
                var what = file.EndsWith(".csv", StringComparison.Ordinal) ? DamageTable(Path.Combine(dir, file), random) : DamageJson(Path.Combine(dir, file), kind, random);
                switch (Try(dir, file))
                {
                    case null:
                        accepted++;
                        break;
                    case "refused":
                        refused++;
                        break;
                    case var fault:
                        faults.Add($"{file} {what}: {fault}");
                        break;
                }
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
        return new Outcome(refused, accepted, faults);
    }

    /// <summary>Null when the copy loads and plays, "refused" for one well-formed refusal, else the fault.</summary>
    private static string? Try(string dir, string file)
    {
        GameData data;
        try
        {
            data = GameData.Load(dir);
        }
        catch (GameDataException e)
        {
            var line = e.Message;
            if (line.Contains('\n')) return "a refusal of more than one line: " + line;
            if (!e.FilePath.StartsWith(dir, StringComparison.Ordinal) || e.Location.Length == 0 || e.Problem.Length == 0 || line != $"{e.FilePath}: {e.Location}: {e.Problem}")
                return "a refusal that does not read 'file: field: problem': " + line;
            // The loader's last resort names neither file nor field: a check did not foresee this damage.
            if (!File.Exists(e.FilePath) && e.Location != "(file)") return "a refusal that names no file and field: " + line;
            return "refused";
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name} at load: {e.Message}";
        }
        // A world's own files are played in that world; the shared files in the first.
        var world = file.StartsWith("worlds/world", StringComparison.Ordinal) ? file["worlds/world".Length] - '0' : 1;
        world = Math.Clamp(world, 1, data.WorldCount);
        try
        {
            using var game = GameHost.OnWorld(world, world, dir);
            game.Host.RunFrames(90);
            if (game.Runtime.World() is null) return "no world scene after the start";
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name} while playing world {world}: {e.Message}";
        }
        return null;
    }

    /// <summary>Damages one place of the field kind <paramref name="kind"/> (any kind when null) and says what was done.</summary>
    private static string DamageJson(string path, string? kind, Random random)
    {
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        var leaves = new List<(JsonNode Parent, string? Name, int Index, string Path)>();
        Collect(root, "", leaves);
        // Every kind of field has the same chance, however many times it repeats ("rooms/*/floor" as much as
        // "rooms/*/places/*/*"); then one of its places.
        var kinds = leaves.GroupBy(l => Kind(l.Path)).OrderBy(g => g.Key, StringComparer.Ordinal).ToList();
        var places = (kind is null ? kinds[random.Next(kinds.Count)] : kinds.First(g => g.Key == kind)).ToList();
        var (parent, name, index, at) = places[random.Next(places.Count)];
        var pick = random.Next(Values.Length + 1);
        string what;
        if (pick == Values.Length)
        {
            if (parent is JsonObject o) o.Remove(name!);
            else ((JsonArray)parent).RemoveAt(index);
            what = at + " removed";
        }
        else
        {
            var value = JsonNode.Parse(Values[pick]);
            if (parent is JsonObject o) o[name!] = value;
            else ((JsonArray)parent)[index] = value;
            what = at + " = " + Values[pick];
        }
        File.WriteAllText(path, root.ToJsonString());
        return what;
    }

    /// <summary>A path with its list positions replaced by "*".</summary>
    private static string Kind(string path) =>
        string.Join('/', path.Split('/').Select(p => p.Length > 0 && p.All(char.IsAsciiDigit) ? "*" : p));

    private static void Collect(JsonNode node, string path, List<(JsonNode, string?, int, string)> into)
    {
        if (node is JsonObject o)
        {
            foreach (var (key, child) in o.ToList())
            {
                into.Add((o, key, -1, path + "/" + key));
                if (child is not null) Collect(child, path + "/" + key, into);
            }
        }
        else if (node is JsonArray a)
        {
            for (var i = 0; i < a.Count; i++)
            {
                into.Add((a, null, i, path + "/" + i));
                if (a[i] is { } child) Collect(child, path + "/" + i, into);
            }
        }
    }

    private static string DamageTable(string path, Random random)
    {
        var lines = File.ReadAllLines(path).ToList();
        var row = 1 + random.Next(lines.Count - 1);
        var cells = lines[row].Split(',');
        var cell = random.Next(cells.Length);
        string what;
        switch (random.Next(5))
        {
            case 0:
                cells[cell] = "";
                what = $"row {row} cell {cell} emptied";
                break;
            case 1:
                cells[cell] = "\"unclosed";
                what = $"row {row} cell {cell} an open quote";
                break;
            case 2:
                cells[0] = lines[1].Split(',')[0];
                what = $"row {row} the id of row 1";
                break;
            case 3:
                cells[0] = "x" + cells[0];
                what = $"row {row} an id that is no number";
                break;
            default:
                lines.RemoveAt(row);
                File.WriteAllLines(path, lines);
                return $"row {row} removed";
        }
        lines[row] = string.Join(',', cells);
        File.WriteAllLines(path, lines);
        return what;
    }

    private static List<string> DataFiles()
    {
        var files = new List<string>();
        foreach (var f in Directory.GetFiles(GameHost.ShippedData, "*.*", SearchOption.AllDirectories))
        {
            if (f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".csv", StringComparison.Ordinal))
                files.Add(Path.GetRelativePath(GameHost.ShippedData, f).Replace('\\', '/'));
        }
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    /// <summary>Puts the JSON <paramref name="value"/> at the slash path of a JSON file.</summary>
    public static void Set(string file, string path, string value)
    {
        var root = JsonNode.Parse(File.ReadAllText(file))!;
        var parts = path.Split('/');
        var node = root;
        for (var i = 0; i < parts.Length - 1; i++) node = node is JsonArray a ? a[int.Parse(parts[i], System.Globalization.CultureInfo.InvariantCulture)]! : node[parts[i]]!;
        var last = parts[^1];
        if (node is JsonArray array) array[int.Parse(last, System.Globalization.CultureInfo.InvariantCulture)] = JsonNode.Parse(value);
        else node[last] = JsonNode.Parse(value);
        File.WriteAllText(file, root.ToJsonString());
    }

    public static void CopyData(string from, string to)
    {
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target);
        }
    }
}
