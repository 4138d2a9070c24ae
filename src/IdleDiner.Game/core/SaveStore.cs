using System.Runtime.CompilerServices;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Json;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>
/// Reads and writes the JSON records of the save under their keys. A stored text that does not parse, or
/// that had to be mended on load, is copied to a backup file beside the store and logged before the mended or
/// fresh record takes its place. The backup is named by the text's content, so the same text is kept once.
/// </summary>
public static class SaveStore
{
    static SaveStore() => JsonText.AddTypeInfoResolver(SaveJsonContext.Default);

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
        if (JsonText.TryFromJson<T>(text, out var value, out var error)) return value;
        KeepAside(prefs, key, text, $"could not be read ({error}); loaded fresh");
        return null;
    }

    // One buffer per thread: games on different threads (parallel tests, simulations) each write their own.
    [ThreadStatic] private static System.Buffers.ArrayBufferWriter<byte>? _buffer;
    private static readonly ConditionalWeakTable<PrefsStore, StoreState> States = new();

    /// <summary>
    /// Stores a record's JSON. A record whose text is the same as the last one written under its key is
    /// skipped without making a new string, which keeps the periodic save nearly free of allocations.
    /// A record that cannot be written (a number that is not finite) is refused: the stored text stays as it
    /// was, the record is named in the log once, and false is returned.
    /// </summary>
    public static bool Write<T>(PrefsStore prefs, string key, T record)
    {
        var buffer = _buffer ??= new System.Buffers.ArrayBufferWriter<byte>(1024);
        var state = States.GetOrCreateValue(prefs);
        try
        {
            JsonText.WriteUtf8(record, buffer);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or System.Text.Json.JsonException)
        {
            if (state.Refused.Add(key)) Log.Error($"Save record '{key}' was not written to {prefs.FilePath ?? "(memory)"}: {e.Message}");
            return false;
        }
        if (state.Refused.Remove(key)) Log.Info($"Save record '{key}' is written again to {prefs.FilePath ?? "(memory)"}");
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
        var state = States.GetOrCreateValue(prefs);
        foreach (var key in state.Refused)
        {
            if (state.ProblemKey != key)
            {
                state.ProblemKey = key;
                state.ProblemText = $"the record '{key}' holds a value that cannot be written";
            }
            return state.ProblemText;
        }
        return null;
    }

    /// <summary>True when some stored text of this store was kept aside in this run (it was damaged or mended).</summary>
    public static bool KeptAnythingAside(PrefsStore prefs) =>
        States.GetOrCreateValue(prefs).KeptAside.Count > 0 || (prefs.FilePath is { } path && File.Exists(path) && prefs.LoadedDamaged);

    /// <summary>The keys of records the writer refused since they last wrote; empty when every record writes.</summary>
    public static IReadOnlyCollection<string> RefusedRecords(PrefsStore prefs) => States.GetOrCreateValue(prefs).Refused;

    /// <summary>
    /// Keeps <paramref name="text"/>, the stored text of <paramref name="key"/>, in a backup file beside the
    /// store and writes one log line with <paramref name="what"/> happened. The same text of the same key is
    /// kept and logged once per run, and never written to a second file.
    /// </summary>
    public static void KeepAside(PrefsStore prefs, string key, string text, string what)
    {
        var state = States.GetOrCreateValue(prefs);
        var tag = PrefsStore.ContentTag(text);
        if (!state.KeptAside.Add(key + "\n" + tag)) return;
        var where = "(in memory)";
        if (prefs.FilePath is { } path)
        {
            var dir = Path.GetDirectoryName(path) ?? ".";
            var file = Path.Combine(dir, $"backup-{Sanitize(key)}-{tag}.json");
            try
            {
                if (File.Exists(file))
                {
                    where = file + " (kept before)";
                }
                else
                {
                    File.WriteAllText(file, text);
                    where = file;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                where = "(backup failed: " + e.Message + ")";
            }
        }
        Log.Error($"Save record '{key}' {what}; old text kept at {where}");
    }

    private static string Sanitize(string key)
    {
        var chars = key.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (!char.IsLetterOrDigit(chars[i]) && chars[i] != '_') chars[i] = '_';
        }
        return new string(chars);
    }

    private sealed class StoreState
    {
        public readonly Dictionary<string, byte[]> Written = new();
        public readonly HashSet<string> Refused = new();
        public readonly HashSet<string> KeptAside = new();
        public string? ProblemKey;
        public string? ProblemText;
    }
}
