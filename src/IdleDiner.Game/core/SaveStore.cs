using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using IdleDiner.Engine.Json;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>
/// Reads and writes the JSON records of the save under their keys. A stored text that does not parse, or
/// that had to be mended on load, is copied to a backup file beside the store and logged before the mended or
/// fresh record takes its place. The backup is named by the text's content, so the same text is kept once.
/// What this keeps between calls (the JSON options, the texts last written, the records refused) belongs to
/// the store it works on, so games in one process share nothing.
/// </summary>
public static class SaveStore
{
    /// <summary>The JSON text of this store's records: the compile-time metadata of the saved records first.</summary>
    public static JsonText Json(PrefsStore prefs) => prefs.Attached<StoreState>().Json;

    /// <summary>
    /// Adds compile-time JSON metadata (a feature's source-generated context) for the records of this store;
    /// the store's JSON options are made again with it before their next use.
    /// </summary>
    public static void AddMetadata(PrefsStore prefs, IJsonTypeInfoResolver metadata) => prefs.Attached<StoreState>().Add(metadata);

    /// <summary>The stored record under <paramref name="key"/>, or null when absent, empty or unreadable.</summary>
    public static T? Read<T>(PrefsStore prefs, string key) where T : class
    {
        if (!prefs.HasKey(key)) return null;
        var text = prefs.GetString(key);
        if (string.IsNullOrEmpty(text))
        {
            // A number or an empty text where a record belongs: nothing to read, but the value is kept.
            if (prefs.GetStoredText(key) is { Length: > 0 } other) KeepAside(prefs, key, other, "not a record text; loaded fresh");
            return null;
        }
        if (Json(prefs).TryFromJson<T>(text, out var value, out var error)) return value;
        KeepAside(prefs, key, text, $"could not be read ({error}); loaded fresh");
        return null;
    }

    /// <summary>
    /// A key the store's file held more than once: every copy is kept aside, and the store holds the copy that
    /// reads as a <paramref name="record"/> with the most data (the last of equals), so a real record is not
    /// replaced by an empty one that happened to come later.
    /// </summary>
    public static void ChooseCopy(PrefsStore prefs, string key, Type record)
    {
        if (prefs.Copies(key) is not { Count: > 1 } copies) return;
        var json = Json(prefs);
        var best = -1;
        var most = -1;
        for (var i = 0; i < copies.Count; i++)
        {
            var count = ReadableData(json, copies[i], record);
            if (count >= most && count >= 0)
            {
                most = count;
                best = i;
            }
        }
        for (var i = 0; i < copies.Count; i++)
        {
            var what = $"appears {copies.Count} times in the store; copy {i + 1} {(i == best ? "is loaded" : "is not loaded")}";
            KeepAside(prefs, key, copies[i], what);
        }
        if (best >= 0) prefs.SetString(key, copies[best]);
    }

    /// <summary>The values of a stored text that a record of the type keeps, or -1 when it does not read as one.</summary>
    private static int ReadableData(JsonText json, string text, Type record)
    {
        try
        {
            var value = JsonSerializer.Deserialize(text, record, json.Options);
            if (value is null) return -1;
            using var stored = JsonDocument.Parse(text);
            var kept = JsonSerializer.SerializeToElement(value, record, json.Options);
            return Kept(stored.RootElement, kept);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException or ArgumentException)
        {
            return -1;
        }
    }

    /// <summary>The leaves of <paramref name="stored"/> at places the record has.</summary>
    private static int Kept(JsonElement stored, JsonElement kept)
    {
        switch (stored.ValueKind)
        {
            case JsonValueKind.Object when kept.ValueKind == JsonValueKind.Object:
                var n = 0;
                foreach (var p in stored.EnumerateObject())
                {
                    if (kept.TryGetProperty(p.Name, out var k)) n += Kept(p.Value, k);
                }
                return n;
            case JsonValueKind.Array when kept.ValueKind == JsonValueKind.Array:
                var m = 0;
                var i = 0;
                foreach (var e in stored.EnumerateArray())
                {
                    if (i >= kept.GetArrayLength()) break;
                    m += Kept(e, kept[i++]);
                }
                return m;
            case JsonValueKind.Null:
            case JsonValueKind.Undefined:
            case JsonValueKind.Object:
            case JsonValueKind.Array:
                return 0;
            default:
                return 1;
        }
    }

    /// <summary>The record's JSON text as this store writes it.</summary>
    public static string ToJson(PrefsStore prefs, object record) => Json(prefs).ToJson(record);

    /// <summary>
    /// Stores a record's JSON. A record whose text is the same as the last one written under its key is
    /// skipped without making a new string, which keeps the periodic save nearly free of allocations.
    /// A record that cannot be written (a number that is not finite, a text past the store's size limit) is
    /// refused: the stored text stays as it was, the record is named in the log once, and false is returned.
    /// </summary>
    public static bool Write<T>(PrefsStore prefs, string key, T record)
    {
        var state = prefs.Attached<StoreState>();
        var buffer = state.Buffer;
        try
        {
            state.Json.WriteUtf8(record, buffer);
            if (buffer.WrittenCount > PrefsStore.MaxValueBytes)
                throw new ArgumentException($"its text is {buffer.WrittenCount} bytes, more than the {PrefsStore.MaxValueBytes} a value may hold");
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or JsonException)
        {
            if (state.Refused.Add(key)) prefs.Log.Error($"Save record '{key}' was not written to {prefs.FilePath ?? "(memory)"}: {e.Message}");
            return false;
        }
        if (state.Refused.Remove(key)) prefs.Log.Info($"Save record '{key}' is written again to {prefs.FilePath ?? "(memory)"}");
        var bytes = buffer.WrittenSpan;
        if (prefs.HasKey(key) && state.Written.TryGetValue(key, out var last) && bytes.SequenceEqual(last)) return true;
        prefs.SetString(key, System.Text.Encoding.UTF8.GetString(bytes));
        state.Written[key] = bytes.ToArray();
        return true;
    }

    /// <summary>
    /// Why progress is not reaching the disk now, or null when the last write succeeded and every record
    /// wrote: the store's write error first, else the first record the writer refused. Makes no new string
    /// while the problem stays the same.
    /// </summary>
    public static string? Problem(PrefsStore prefs)
    {
        if (prefs.LastWriteError is { } error) return error;
        var state = prefs.Attached<StoreState>();
        foreach (var key in state.Refused)
        {
            if (state.ProblemKey != key)
            {
                state.ProblemKey = key;
                state.ProblemText = $"the record '{key}' holds a value that cannot be written to {prefs.FilePath ?? "(memory)"}";
            }
            return state.ProblemText;
        }
        return null;
    }

    /// <summary>True when some stored text of this store was kept aside in this run (it was damaged or mended).</summary>
    public static bool KeptAnythingAside(PrefsStore prefs) =>
        prefs.Attached<StoreState>().KeptAside.Count > 0 || (prefs.FilePath is { } path && File.Exists(path) && prefs.LoadedDamaged);

    /// <summary>The keys of records the writer refused since they last wrote; empty when every record writes.</summary>
    public static IReadOnlyCollection<string> RefusedRecords(PrefsStore prefs) => prefs.Attached<StoreState>().Refused;

    /// <summary>
    /// Keeps <paramref name="text"/>, the stored text of <paramref name="key"/>, in a backup file beside the
    /// store and writes one log line with <paramref name="what"/> happened. The same text of the same key is
    /// kept and logged once per run, and never written to a second file; a different text never takes the name
    /// of another. Until the copy is on the disk, the store's file is not written over.
    /// </summary>
    public static void KeepAside(PrefsStore prefs, string key, string text, string what)
    {
        var state = prefs.Attached<StoreState>();
        var tag = PrefsStore.ContentTag(text);
        var fileKey = FileKey(key);
        if (!state.KeptAside.Add(fileKey + "\n" + tag)) return;
        state.KeptKeys.Add(fileKey);
        var where = "(in memory)";
        if (prefs.FilePath is { } path)
        {
            var dir = Path.GetDirectoryName(path) ?? ".";
            var file = Path.Combine(dir, $"backup-{fileKey}-{tag}.json");
            var bytes = System.Text.Encoding.UTF8.GetBytes(text);
            var error = prefs.KeepAsideBeforeWrites(() =>
            {
                try
                {
                    var kept = SaveFiles.KeepCopy(file, bytes, out var before);
                    where = before ? kept + " (kept before)" : kept;
                    return null;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return $"the old text of '{key}' cannot be kept at {file} ({e.Message})";
                }
            });
            if (error is not null) where = $"(not yet: {error}; {path} is not written over until it is)";
        }
        prefs.Log.Error($"Save record '{ShownKey(key)}' {what}; old text kept at {where}");
    }

    /// <summary>How many different keys had a text kept aside in this run of the store.</summary>
    public static int KeptAsideKeys(PrefsStore prefs) => prefs.Attached<StoreState>().KeptKeys.Count;

    /// <summary>The longest key written whole into a backup's name or a log line.</summary>
    private const int LongestKeyShown = 64;

    /// <summary>
    /// The key as a backup's name holds it: letters, digits and '_' only; a key too long for a file name is cut
    /// and named by its content too, so two long keys never share a name.
    /// </summary>
    private static string FileKey(string key)
    {
        var length = Math.Min(key.Length, LongestKeyShown);
        var chars = new char[length];
        for (var i = 0; i < length; i++) chars[i] = char.IsLetterOrDigit(key[i]) || key[i] == '_' ? key[i] : '_';
        var name = new string(chars);
        return key.Length <= LongestKeyShown ? name : name + "_" + PrefsStore.ContentTag(key);
    }

    /// <summary>The key as a log line names it: whole when short, else its start and its length.</summary>
    private static string ShownKey(string key)
    {
        if (key.Length <= LongestKeyShown) return key;
        var cut = char.IsHighSurrogate(key[LongestKeyShown - 1]) ? LongestKeyShown - 1 : LongestKeyShown;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{key.AsSpan(0, cut)}… ({key.Length} characters)");
    }

    /// <summary>What the save code keeps for one store.</summary>
    private sealed class StoreState
    {
        private readonly List<IJsonTypeInfoResolver> _metadata = new() { SaveJsonContext.Default };
        private JsonText? _json;

        public JsonText Json => _json ??= new JsonText(_metadata.ToArray());

        public void Add(IJsonTypeInfoResolver metadata)
        {
            if (_metadata.Contains(metadata)) return;
            _metadata.Add(metadata);
            _json = null;
        }

        public readonly System.Buffers.ArrayBufferWriter<byte> Buffer = new(1024);
        public readonly Dictionary<string, byte[]> Written = new();
        public readonly HashSet<string> Refused = new();
        public readonly HashSet<string> KeptAside = new();
        public readonly HashSet<string> KeptKeys = new();
        public string? ProblemKey;
        public string? ProblemText;
    }
}
