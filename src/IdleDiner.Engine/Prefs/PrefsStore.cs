using System.Globalization;
using System.Text;
using System.Text.Json;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.Prefs;

/// <summary>
/// Key-value preference store of ints, floats and strings, kept in one JSON file ("prefs.json").
/// The text is made on the caller's thread; a worker writes it to a temporary file, flushes it and renames it
/// over the old one, one write at a time and in order, so a frame never waits on the disk and a crash in the
/// middle of a write leaves the previous file intact.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly string? _path;

    /// <summary>An in-memory store that never touches the disk.</summary>
    public PrefsStore() { }

    /// <summary>A store kept in <see cref="FileName"/> inside <paramref name="directory"/>.</summary>
    public PrefsStore(string directory)
    {
        Directory.CreateDirectory(directory);
        _path = Path.Combine(directory, FileName);
        Load();
    }

    public string? FilePath => _path;

    /// <summary>True when the file read at start was damaged (kept aside whole or in part).</summary>
    public bool LoadedDamaged { get; private set; }

    public bool IsDirty { get; private set; }

    /// <summary>Writes that reached the disk, counted as the frame learns of them.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Why the last write failed, or null when it succeeded (or none was made yet).</summary>
    public string? LastWriteError { get; private set; }

    /// <summary>Raised on the frame's thread for each write that failed, with the reason.</summary>
    public event Action<string>? WriteFailed;

    public int Count => _values.Count;

    public IEnumerable<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) ? v.Kind switch
        {
            PrefKind.Float => v.Float,
            PrefKind.Int => v.Int,
            _ => defaultValue,
        } : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String! : defaultValue;

    /// <summary>The stored value as text whatever its kind (a number in its file form), or null when absent.</summary>
    public string? GetStoredText(string key)
    {
        if (!_values.TryGetValue(key, out var v)) return null;
        return v.Kind switch
        {
            PrefKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
            PrefKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
            _ => v.String,
        };
    }

    /// <summary>True when the key holds a whole number (not a float or a text).</summary>
    public bool HasInt(string key) => _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int;

    public void SetInt(string key, int value) => Set(key, new PrefValue(PrefKind.Int, value, 0, null));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentException($"Preference '{key}' cannot hold a non-finite number.", nameof(value));
        Set(key, new PrefValue(PrefKind.Float, 0, value, null));
    }

    public void SetString(string key, string value) => Set(key, new PrefValue(PrefKind.String, 0, 0, value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Queues a write of the store when something changed since the last one, without waiting for the disk,
    /// and reports the outcome of writes that finished since the last call. After a failed write the next try
    /// is at once, then they wait 2, 4, 8 … calls (at most <see cref="MaxRetryWait"/>), so a folder that takes
    /// no file is not hit every frame; <paramref name="force"/> (quitting) tries at once.
    /// </summary>
    public void FlushIfDirty(bool force = false)
    {
        CollectFinishedWrites();
        if (!IsDirty) return;
        if (!force && _retryWait > 0)
        {
            _retryWait--;
            return;
        }
        Queue();
    }

    /// <summary>The most calls of <see cref="FlushIfDirty"/> skipped between two tries after failures.</summary>
    public const int MaxRetryWait = 600;

    /// <summary>Writes tried since the last success that failed.</summary>
    public int FailedWrites { get; private set; }

    private int _retryWait;

    /// <summary>
    /// Writes the store to disk and waits until it is there. A write that fails (disk full, folder gone) is
    /// logged and the store stays dirty, so the next frame tries again instead of dropping the changes.
    /// </summary>
    /// <returns>Whether the store's current contents reached the disk.</returns>
    public bool Save()
    {
        if (_path is null)
        {
            IsDirty = false;
            return true;
        }
        Queue();
        return WaitForWrites();
    }

    /// <summary>Waits until every queued write is done; false when the last one failed.</summary>
    public bool WaitForWrites()
    {
        if (_writer is null) return LastWriteError is null;
        _writer.WaitIdle();
        CollectFinishedWrites();
        return LastWriteError is null && !IsDirty;
    }

    private void Queue()
    {
        if (_path is null)
        {
            IsDirty = false;
            return;
        }
        Serialize();
        _writer ??= new PrefsWriter(_path);
        _writer.Enqueue(_buffer.WrittenSpan, ++_generation);
        IsDirty = false;
    }

    /// <summary>Takes in the results of the writes the worker finished: counts, errors, and a retry after a failure.</summary>
    private void CollectFinishedWrites()
    {
        if (_writer is null) return;
        while (_writer.TryTakeResult(out var result))
        {
            if (result.Error is null)
            {
                WriteCount++;
                if (LastWriteError is not null) Log.Info($"prefs: {_path} written again");
                LastWriteError = null;
                FailedWrites = 0;
                _retryWait = 0;
                continue;
            }
            if (LastWriteError is null) Log.Error($"prefs: could not write {_path}: {result.Error}; will retry");
            LastWriteError = result.Error;
            FailedWrites++;
            // The first retry is at once (a passing hitch); later ones wait longer and longer.
            _retryWait = FailedWrites <= 1 ? 0 : Math.Min(1 << Math.Min(FailedWrites - 1, 10), MaxRetryWait);
            // Only a failure of the newest text leaves the disk behind the store; an older one was replaced already.
            if (result.Generation == _generation) IsDirty = true;
            WriteFailed?.Invoke(result.Error);
        }
    }

    /// <summary>The store as a JSON object from key to value, one key a line.</summary>
    public string ToJson()
    {
        Serialize();
        return Encoding.UTF8.GetString(_buffer.WrittenSpan);
    }

    // One buffer and one JSON writer serve every save, so a save allocates next to nothing on the frame.
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new(4096);
    private Utf8JsonWriter? _json;
    private PrefsWriter? _writer;
    private long _generation;

    private void Serialize()
    {
        _buffer.Clear();
        if (_json is null)
            _json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        else
            _json.Reset(_buffer);
        var writer = _json;
        writer.WriteStartObject();
        foreach (var (key, value) in _values)
        {
            switch (value.Kind)
            {
                case PrefKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case PrefKind.Float:
                    // Floats always carry a decimal point so they read back as floats, not ints.
                    var text = value.Float.ToString("R", CultureInfo.InvariantCulture);
                    if (!text.Contains('.') && !text.Contains('E')) text += ".0";
                    writer.WritePropertyName(key);
                    writer.WriteRawValue(text);
                    break;
                default:
                    writer.WriteString(key, value.String);
                    break;
            }
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Reads the store's file again after something else replaced it on the disk (an imported save), so the
    /// values in memory are the file's and the next write does not put the old ones back. Writes still queued
    /// finish first; false when the file could not be read whole (what was read is kept, as at start).
    /// </summary>
    public bool ReloadFromDisk()
    {
        if (_path is null) return false;
        WaitForWrites();
        _values.Clear();
        LoadedDamaged = false;
        Load();
        IsDirty = false;
        return !LoadedDamaged;
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        IsDirty = true;
    }

    private void Load()
    {
        if (_path is null) return;
        if (System.IO.Directory.Exists(_path))
        {
            // Nothing to read; the first save reports that it cannot replace the folder.
            Log.Error($"prefs: {_path} is a folder, not a file; starting empty");
            return;
        }
        if (!File.Exists(_path)) return;
        // A named pipe or device reports no length; reading one would wait for a writer forever.
        if (new FileInfo(_path).Length == 0)
        {
            Log.Warn($"prefs: {_path} is empty or not a plain file; starting empty");
            return;
        }
        byte[] bytes = Array.Empty<byte>();
        var skipped = 0;
        try
        {
            bytes = File.ReadAllBytes(_path);
            using var doc = ParseStore(bytes, ref skipped);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                switch (prop.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        // A text with bytes that are not UTF-8 is dropped alone; the other keys still load.
                        if (TryGetText(prop.Value, out var str)) _values[prop.Name] = new PrefValue(PrefKind.String, 0, 0, str);
                        else
                        {
                            Log.Warn($"prefs: key '{prop.Name}' holds a text that is not valid UTF-8 and is skipped");
                            skipped++;
                        }
                        break;
                    case JsonValueKind.Number:
                        var raw = prop.Value.GetRawText();
                        if (raw.IndexOfAny(['.', 'e', 'E']) < 0 && prop.Value.TryGetInt32(out var i))
                            _values[prop.Name] = new PrefValue(PrefKind.Int, i, 0, null);
                        else if (float.IsFinite(prop.Value.GetSingle()))
                            _values[prop.Name] = new PrefValue(PrefKind.Float, 0, prop.Value.GetSingle(), null);
                        else
                        {
                            // An out-of-range number would read as infinity, which the next save cannot write.
                            Log.Warn($"prefs: key '{prop.Name}' is out of the float range and is skipped");
                            skipped++;
                        }
                        break;
                    case JsonValueKind.Object:
                    case JsonValueKind.Array:
                        // A record written out as JSON rather than as a string of JSON is read as that JSON.
                        _values[prop.Name] = new PrefValue(PrefKind.String, 0, 0, prop.Value.GetRawText());
                        Log.Warn($"prefs: key '{prop.Name}' holds JSON rather than a string of it; read as its text");
                        break;
                    default:
                        Log.Warn($"prefs: key '{prop.Name}' has an unsupported value and is skipped");
                        skipped++;
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or FormatException or InvalidOperationException or UnauthorizedAccessException)
        {
            // A damaged store is kept aside for inspection rather than overwritten by the next save.
            LoadedDamaged = true;
            var aside = KeepFileAside(bytes);
            Log.Error($"prefs: {_path} could not be read ({e.Message}); {aside}, starting empty");
            _values.Clear();
            return;
        }
        if (skipped == 0) return;
        LoadedDamaged = true;
        Log.Warn($"prefs: {skipped} key(s) of {_path} were skipped; {KeepFileAside(bytes)}");
    }

    /// <summary>
    /// The store's JSON. Bytes that are not UTF-8 are read as replacement characters, so one damaged text
    /// costs that text only (the file is kept aside as it was), not every key of the store.
    /// </summary>
    private JsonDocument ParseStore(byte[] bytes, ref int skipped)
    {
        if (System.Text.Unicode.Utf8.IsValid(bytes)) return JsonDocument.Parse(bytes);
        Log.Warn($"prefs: {_path} holds bytes that are not UTF-8; they are read as replacement characters");
        skipped++;
        return JsonDocument.Parse(Encoding.UTF8.GetString(bytes));
    }

    private static bool TryGetText(JsonElement element, out string? text)
    {
        try
        {
            text = element.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            text = null;
            return false;
        }
    }

    /// <summary>
    /// Copies the store's text beside it under a name made from the text itself, so the same damaged text is
    /// kept once however often it is loaded. Says where it went.
    /// </summary>
    private string KeepFileAside(byte[] bytes)
    {
        var aside = _path + ".broken-" + ContentTag(bytes);
        try
        {
            if (File.Exists(aside)) return "already kept as " + aside;
            File.WriteAllBytes(aside, bytes);
            return "kept aside as " + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "could not be kept aside (" + e.Message + ")";
        }
    }

    /// <summary>A short tag naming a text by its content.</summary>
    public static string ContentTag(string text) => ContentTag(Encoding.UTF8.GetBytes(text));

    /// <summary>A short tag naming bytes by their content.</summary>
    public static string ContentTag(byte[] bytes)
    {
        var hash = System.Security.Cryptography.SHA256.HashData(bytes);
        return Convert.ToHexString(hash, 0, 6).ToLowerInvariant();
    }

    /// <summary>The default folder of saves: XDG data home on Linux, the application-data folder elsewhere.</summary>
    public static string DefaultDirectory(string appName = "IdleDiner")
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrEmpty(xdg))
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(xdg, appName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appName);
    }

    private enum PrefKind : byte
    {
        Int,
        Float,
        String,
    }

    private readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String);
}
