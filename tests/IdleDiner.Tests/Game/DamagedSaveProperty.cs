using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Json;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Scenes;

namespace IdleDiner.Tests.Game;

/// <summary>
/// A real save, damaged at random (cut short, bytes flipped, numbers out of range, values of the wrong type,
/// field names broken, records stored as objects), always starts: loading never throws, the game plays frames,
/// the save it writes loads again without anything to mend, and a record that lost what it held has its text
/// kept aside.
/// </summary>
public sealed class DamagedSaveProperty
{
    private static readonly Lazy<byte[]> RealSave = new(MakeRealSave);
    private static readonly Lazy<GameData> Data = new(() => GameData.Load(GameHost.ShippedData));

    private static readonly string[] BadNumbers =
        ["1e39", "-1e39", "1e308", "-1e400", "1e400", "2147483647", "2147483648", "-2147483648", "-1", "1e-400", "0.5", "99", "57"];

    private static readonly string[] WrongValues = ["\"x\"", "[]", "{}", "null", "true", "[1,2]", "{\"v\":1}"];

    public enum Damage
    {
        CutFile,
        FlipFileBytes,
        BadNumber,
        WrongType,
        BrokenName,
        RecordAsObject,
        CutRecord,
        FlipRecordChar,
    }

    private static Arbitrary<(Damage, int)> Damages =>
        (from kind in Gen.Elements(Enum.GetValues<Damage>())
         from seed in Gen.Choose(0, int.MaxValue - 1)
         select (kind, seed)).ToArbitrary();

    [Property(MaxTest = 150)]
    public Property A_damaged_save_always_starts_plays_writes_a_valid_save_and_keeps_losses_aside() =>
        Prop.ForAll(Damages, d => Check(d.Item1, d.Item2));

    private static void Check(Damage kind, int seed)
    {
        var folder = GameHost.NewFolder();
        Directory.CreateDirectory(folder);
        try
        {
            var damaged = Apply(kind, new Random(seed), RealSave.Value);
            File.WriteAllBytes(Path.Combine(folder, PrefsStore.FileName), damaged);
            var storedTexts = StoredTexts(damaged);

            // What the records hold right after loading, with the data the game uses.
            var loaded = LoadRecords(folder, GameHost.StartTime, out var registry);
            foreach (var (key, text) in storedTexts)
            {
                // An empty text held nothing to lose.
                if (text.Length == 0 || registry.FindByKey(key) is not { } record || !loaded.TryGetValue(key, out var now)) continue;
                // Timers of offline records count down by the time away; that is play, not a loss.
                if (Equivalent(text, now, countsDown: record is IOfflineRecord) || SameClock(key, text, now)) continue;
                var kept = Directory.GetFiles(folder, "backup-" + key + "-*.json");
                var fileKept = Array.Exists(Directory.GetFiles(folder, PrefsStore.FileName + ".broken-*"), f => File.ReadAllBytes(f).AsSpan().SequenceEqual(damaged));
                Assert.True(fileKept || Array.Exists(kept, f => File.ReadAllText(f) == text),
                    $"{kind}/{seed}: {key} changed on load without its text kept aside:\n{text}\n{now}\n" + Diff(RealSave.Value, damaged));
            }
            if (storedTexts.Count == 0 && !IsEmptyStore(damaged))
                Assert.Single(Directory.GetFiles(folder, PrefsStore.FileName + ".broken-*"));

            // The game starts on it, plays, and quits (which saves).
            using (var game = new GameHost(folder))
            {
                game.Host.RunFrames(90);
                Assert.NotNull(game.Runtime.World());
            }

            // The written save is valid: it loads again with nothing to mend and nothing put aside.
            var before = new HashSet<string>(Directory.GetFiles(folder));
            using (JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, PrefsStore.FileName)))) { }
            LoadRecords(folder, GameHost.StartTime.AddHours(1), out _);
            var added = Directory.GetFiles(folder).Where(f => !before.Contains(f)).ToList();
            Assert.True(added.Count == 0, $"{kind}/{seed}: the written save had to be mended again: " + string.Join("; ", added.Select(f => Path.GetFileName(f) + " " + File.ReadAllText(f))));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static string Diff(byte[] a, byte[] b)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            if (a[i] != b[i]) { sb.Append($"@{i}: {Encoding.UTF8.GetString(a, Math.Max(0, i - 30), Math.Min(40, a.Length - Math.Max(0, i - 30)))} => {(char)b[i]} ({b[i]})\n"); break; }
        }
        return sb.ToString();
    }

    /// <summary>Loads every record of the store in the folder as the game does, and returns each one's text.</summary>
    private static Dictionary<string, string> LoadRecords(string folder, DateTime now, out RecordRegistry registry)
    {
        var prefs = new PrefsStore(folder);
        var data = Data.Value;
        var player = IdleDiner.Game.GameBoot.ProfilesFor(data).Create(prefs, new ManualClock(now));
        player.LoadData();
        registry = player.Records;
        var texts = new Dictionary<string, string>();
        foreach (var record in registry.LoadOrder)
        {
            // The daily reward day is a plain number, checked by its record but not a JSON text.
            if (record is IdleDiner.Game.Features.DailyReward.DailyRewardsManager) continue;
            texts[record.StoreKey] = SaveStore.ToJson(prefs, record);
        }
        // The mended records are written as a start would write them, and the write is waited for.
        prefs.FlushIfDirty();
        prefs.WaitForWrites();
        return texts;
    }

    /// <summary>Same JSON tree, numbers equal to single precision (float fields round their text).</summary>
    private static bool Equivalent(string stored, string loaded, bool countsDown)
    {
        try
        {
            return Same(JsonNode.Parse(stored), JsonNode.Parse(loaded), countsDown);
        }
        // A renamed field can repeat a key; the tree reports that only when it is first walked.
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return false;
        }
    }

    private static bool Same(JsonNode? a, JsonNode? b, bool countsDown)
    {
        switch (a, b)
        {
            case (null, null):
                return true;
            case (JsonObject x, JsonObject y) when IsBig(x) && IsBig(y):
                // Big numbers are compared by worth: a stored value may be brought to normal form.
                var bx = BigNumber.Normalize(new BigNumber(x["v"]!.GetValue<double>(), x["m"]!.GetValue<int>()));
                var by = BigNumber.Normalize(new BigNumber(y["v"]!.GetValue<double>(), y["m"]!.GetValue<int>()));
                return bx.m == by.m && Math.Abs(bx.v - by.v) <= 1e-9 * Math.Max(1, Math.Abs(bx.v));
            case (JsonObject x, JsonObject y):
                if (x.Count != y.Count) return false;
                foreach (var (name, value) in x)
                {
                    if (!y.TryGetPropertyValue(name, out var other) || !Same(value, other, countsDown)) return false;
                }
                return true;
            case (JsonArray x, JsonArray y):
                if (x.Count != y.Count) return false;
                for (var i = 0; i < x.Count; i++)
                {
                    if (!Same(x[i], y[i], countsDown)) return false;
                }
                return true;
            case (JsonValue x, JsonValue y):
                if (x.GetValueKind() == JsonValueKind.Number && y.GetValueKind() == JsonValueKind.Number)
                {
                    var p = x.GetValue<double>();
                    var q = y.GetValue<double>();
                    if (countsDown && q >= 0 && q < p) return true;
                    return p == q || Math.Abs(p - q) <= 1e-6 * Math.Max(Math.Abs(p), Math.Abs(q));
                }
                return x.ToJsonString() == y.ToJsonString();
            default:
                return false;
        }
    }

    /// <summary>The play clock reads many forms of a time and writes one: the same instant and day count is no loss.</summary>
    private static bool SameClock(string key, string stored, string loaded)
    {
        if (key != CustomTimeManager.Key) return false;
        var json = new JsonText(SaveJsonContext.Default);
        var a = json.FromJson<CustomTimeManager>(loaded)!;
        if (!json.TryFromJson<CustomTimeManager>(stored, out var b, out _) || b is null) return false;
        return CustomTimeManager.TryParse(a.trueDateOff, out var x) && CustomTimeManager.TryParse(b.trueDateOff, out var y)
            && x == y && a.DayRealPlayed == b.DayRealPlayed;
    }

    private static bool IsBig(JsonObject o)
    {
        if (o.Count != 2 || o["v"] is not JsonValue v || o["m"] is not JsonValue m) return false;
        return v.GetValueKind() == JsonValueKind.Number && m.GetValueKind() == JsonValueKind.Number
            && double.IsFinite(v.GetValue<double>()) && m.TryGetValue<int>(out _);
    }

    /// <summary>The record texts of a store file (strings and objects), or none when it does not parse.</summary>
    private static Dictionary<string, string> StoredTexts(byte[] file)
    {
        var texts = new Dictionary<string, string>();
        try
        {
            using var doc = JsonDocument.Parse(file);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return texts;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) texts[p.Name] = p.Value.GetString()!;
                else if (p.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array) texts[p.Name] = p.Value.GetRawText();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Not JSON, or a text that is not UTF-8: the store's file is what was kept aside.
        }
        return texts;
    }

    private static bool IsEmptyStore(byte[] file)
    {
        if (file.Length == 0) return true;
        try
        {
            using var doc = JsonDocument.Parse(file);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static byte[] Apply(Damage kind, Random random, byte[] save)
    {
        switch (kind)
        {
            case Damage.CutFile:
                return save[..random.Next(save.Length)];
            case Damage.FlipFileBytes:
                {
                    var copy = (byte[])save.Clone();
                    for (var n = random.Next(1, 4); n > 0; n--) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                    return copy;
                }
        }
        var root = JsonNode.Parse(save)!.AsObject();
        var keys = new List<string>();
        foreach (var (key, value) in root)
        {
            if (value is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>().StartsWith('{')) keys.Add(key);
        }
        var pick = keys[random.Next(keys.Count)];
        var text = root[pick]!.GetValue<string>();
        switch (kind)
        {
            case Damage.RecordAsObject:
                root[pick] = JsonNode.Parse(text);
                return Encoding.UTF8.GetBytes(root.ToJsonString());
            case Damage.CutRecord:
                text = text[..random.Next(text.Length)];
                break;
            case Damage.FlipRecordChar:
                {
                    var chars = text.ToCharArray();
                    var at = random.Next(chars.Length);
                    chars[at] = (char)(chars[at] ^ (1 << random.Next(7)));
                    text = new string(chars);
                    break;
                }
            default:
                text = DamageTree(kind, random, JsonNode.Parse(text)!);
                break;
        }
        root[pick] = text;
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    /// <summary>Damages one leaf (a number or a value) or one field name of a record's JSON.</summary>
    private static string DamageTree(Damage kind, Random random, JsonNode tree)
    {
        var places = new List<(JsonNode parent, string? name, int index)>();
        Collect(tree, places);
        if (places.Count == 0) return tree.ToJsonString();
        var (parent, name, index) = places[random.Next(places.Count)];
        string replacement = kind switch
        {
            Damage.BadNumber => BadNumbers[random.Next(BadNumbers.Length)],
            _ => WrongValues[random.Next(WrongValues.Length)],
        };
        if (kind == Damage.BrokenName && parent is JsonObject obj && name is not null)
        {
            var value = obj[name];
            obj.Remove(name);
            var chars = name.ToCharArray();
            chars[random.Next(chars.Length)] = (char)('a' + random.Next(26));
            obj[new string(chars) == name ? name + "x" : new string(chars)] = value;
            return tree.ToJsonString();
        }
        // Raw text in place of the node, so out-of-range numbers stay as written.
        const string marker = "\"@@DAMAGE@@\"";
        if (parent is JsonObject o && name is not null) o[name] = "@@DAMAGE@@";
        else if (parent is JsonArray a) a[index] = "@@DAMAGE@@";
        return tree.ToJsonString().Replace(marker, replacement, StringComparison.Ordinal);
    }

    private static void Collect(JsonNode node, List<(JsonNode, string?, int)> places)
    {
        if (node is JsonObject obj)
        {
            foreach (var (name, value) in obj)
            {
                places.Add((obj, name, -1));
                if (value is not null) Collect(value, places);
            }
        }
        else if (node is JsonArray array)
        {
            for (var i = 0; i < array.Count; i++)
            {
                places.Add((array, null, i));
                if (array[i] is { } item) Collect(item, places);
            }
        }
    }

    /// <summary>A save of a few minutes' play: rooms built and upgraded, money earned, every record written.</summary>
    private static byte[] MakeRealSave()
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var game = new GameHost(folder))
            {
                game.Player.AddCash(new BigNumber(5, 2), ResourcePlacement.Quest);
                game.Player.AddGem(40, ResourcePlacement.Quest);
                var purchases = game.Manager.Purchases;
                purchases.Build(RoomID.Table1);
                purchases.Build(RoomID.Table2);
                if (game.Manager.GetRoom(RoomID.Lobby) is { } lobby)
                {
                    for (var i = 0; i < 12; i++) purchases.Upgrade(lobby, RoomItemType.Profit);
                }
                game.Host.RunSeconds(65);
            }
            // Last played an hour before the damaged copies are loaded.
            var prefs = new PrefsStore(folder);
            SaveStore.Write(prefs, CustomTimeManager.Key, new CustomTimeManager { trueDateOff = CustomTimeManager.Format(GameHost.StartTime.AddHours(-1)), DayRealPlayed = 1 });
            prefs.Save();
            return File.ReadAllBytes(Path.Combine(folder, PrefsStore.FileName));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
