using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Json;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>
/// Reads and writes the JSON records of the save under their keys. A stored text that does not parse is
/// copied to a backup file beside the store and logged before the fresh record takes its place.
/// </summary>
public static class SaveStore
{
    static SaveStore() => JsonText.AddTypeInfoResolver(SaveJsonContext.Default);

    /// <summary>The stored record under <paramref name="key"/>, or null when absent, empty or unreadable.</summary>
    public static T? Read<T>(PrefsStore prefs, string key) where T : class
    {
        if (!prefs.HasKey(key)) return null;
        var text = prefs.GetString(key);
        if (string.IsNullOrEmpty(text)) return null;
        if (JsonText.TryFromJson<T>(text, out var value, out var error)) return value;
        KeepAside(prefs, key, text, error);
        return null;
    }

    // One buffer per thread: games on different threads (parallel tests, simulations) each write their own.
    [ThreadStatic] private static System.Buffers.ArrayBufferWriter<byte>? _buffer;
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<PrefsStore, Dictionary<string, byte[]>> Written = new();

    /// <summary>
    /// Stores a record's JSON. A record whose text is the same as the last one written under its key is
    /// skipped without making a new string, which keeps the periodic save nearly free of allocations.
    /// </summary>
    public static void Write<T>(PrefsStore prefs, string key, T record)
    {
        var buffer = _buffer ??= new System.Buffers.ArrayBufferWriter<byte>(1024);
        JsonText.WriteUtf8(record, buffer);
        var written = Written.GetOrCreateValue(prefs);
        var bytes = buffer.WrittenSpan;
        if (prefs.HasKey(key) && written.TryGetValue(key, out var last) && bytes.SequenceEqual(last)) return;
        prefs.SetString(key, System.Text.Encoding.UTF8.GetString(bytes));
        written[key] = bytes.ToArray();
    }

    private static void KeepAside(PrefsStore prefs, string key, string text, string? error)
    {
        var where = "(in memory)";
        if (prefs.FilePath is { } path)
        {
            var dir = Path.GetDirectoryName(path) ?? ".";
            var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
            where = Path.Combine(dir, $"backup-{Sanitize(key)}-{stamp}.json");
            try
            {
                File.WriteAllText(where, text);
            }
            catch (IOException e)
            {
                where = "(backup failed: " + e.Message + ")";
            }
        }
        Log.Error($"Save record '{key}' could not be read ({error}); loaded fresh, old text kept at {where}");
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
}
