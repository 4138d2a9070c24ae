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

    /// <summary>The longest value a key may hold, in bytes of its stored text; a longer one is kept aside and dropped.</summary>
    public const int MaxValueBytes = 4 << 20;

    /// <summary>The most keys a store reads; the ones past it are kept aside (in the file's copy) and dropped.</summary>
    public const int MaxKeys = 10_000;

    /// <summary>The largest store file read at all; a larger one is kept aside whole and the store starts empty.</summary>
    public const long MaxFileBytes = 1L << 30;

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _copies = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, object> _attached = new();
    private readonly List<Func<string?>> _asidePending = new();
    private readonly string? _path;

    /// <summary>An in-memory store that never touches the disk.</summary>
    /// <param name="log">The log of the game the store belongs to; null makes it one of its own.</param>
    public PrefsStore(Log? log = null) => Log = log ?? new Log();

    /// <summary>A store kept in <see cref="FileName"/> inside <paramref name="directory"/>.</summary>
    /// <param name="log">The log of the game the store belongs to; null makes it one of its own.</param>
    public PrefsStore(string directory, Log? log = null)
    {
        Log = log ?? new Log();
        Directory.CreateDirectory(directory);
        _path = Path.Combine(directory, FileName);
        Load();
    }

    public string? FilePath => _path;

    /// <summary>The log of the game this store belongs to.</summary>
    public Log Log { get; }

    /// <summary>
    /// State that code above the engine keeps for this store alone (what was last written under each key, what
    /// was kept aside), made on first use and gone with the store, so two games never share it.
    /// </summary>
    public T Attached<T>() where T : class, new()
    {
        if (_attached.TryGetValue(typeof(T), out var state)) return (T)state;
        var made = new T();
        _attached[typeof(T)] = made;
        return made;
    }

    /// <summary>
    /// Every copy of a key the file held more than once, as stored texts in the file's order; null for a key
    /// held once. The store holds the copy with the most data (the last of equals); a reader that knows what the
    /// key holds may choose again.
    /// </summary>
    public IReadOnlyList<string>? Copies(string key) => _copies.TryGetValue(key, out var copies) ? copies : null;

    /// <summary>The keys the file held more than once.</summary>
    public IEnumerable<string> RepeatedKeys => _copies.Keys;

    /// <summary>
    /// Runs <paramref name="keepAside"/>, which copies a text beside the store and returns null, or why it
    /// could not. Until it has succeeded the store's file is not written over (every write tries it again first,
    /// and reports it as the write's failure), so the text it keeps is never lost to a write of the store.
    /// </summary>
    /// <returns>Null when the copy was made now, else why not (it is tried again before each write).</returns>
    public string? KeepAsideBeforeWrites(Func<string?> keepAside)
    {
        var error = keepAside();
        if (error is not null && _path is not null) _asidePending.Add(keepAside);
        return error;
    }

    /// <summary>True while a copy of a damaged text waits to be made, so the store's file is left as it is.</summary>
    public bool HoldsFile => _asidePending.Count > 0;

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

    /// <summary>Stores a text; one longer than <see cref="MaxValueBytes"/> (as UTF-8) is refused with an exception naming the key.</summary>
    public void SetString(string key, string value)
    {
        value ??= string.Empty;
        // Most texts are far below the limit; counting bytes is only needed near it.
        if (value.Length * 3L > MaxValueBytes && Encoding.UTF8.GetByteCount(value) > MaxValueBytes)
            throw new ArgumentException($"Preference '{key}' of {_path ?? "(memory)"} cannot hold {Encoding.UTF8.GetByteCount(value)} bytes; the most a value may hold is {MaxValueBytes}.", nameof(value));
        Set(key, new PrefValue(PrefKind.String, 0, 0, value));
    }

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
        if (RetryAsides() is { } held)
        {
            // The file holds the only whole copy of a text that could not be kept aside: it is not written over.
            Failed(++_generation, $"{_path} is not written over until its damaged text is kept aside: {held}");
            return;
        }
        try
        {
            Serialize();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Failed(++_generation, $"the text of {_path} cannot be made ({e.Message})");
            return;
        }
        _writer ??= new PrefsWriter(_path);
        _writer.Enqueue(_buffer.WrittenSpan, ++_generation);
        IsDirty = false;
    }

    /// <summary>Tries the copies still to be kept aside; null when none is left, else the first one's reason.</summary>
    private string? RetryAsides()
    {
        for (var i = 0; i < _asidePending.Count; i++)
        {
            if (_asidePending[i]() is { } error) return error;
            _asidePending.RemoveAt(i--);
        }
        return null;
    }

    /// <summary>A write that was not even tried counts as a failed one: reported, retried at the slowing pace.</summary>
    private void Failed(long generation, string error)
    {
        _failedBeforeWriting = new WriteResult(generation, error);
        CollectFinishedWrites();
    }

    private WriteResult? _failedBeforeWriting;

    /// <summary>Takes in the results of the writes the worker finished: counts, errors, and a retry after a failure.</summary>
    private void CollectFinishedWrites()
    {
        while (TakeResult(out var result))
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
            else if (LastWriteError != result.Error) Log.Warn($"prefs: {_path} still not written: {result.Error}");
            LastWriteError = result.Error;
            FailedWrites++;
            // The first retry is at once (a passing hitch); later ones wait longer and longer.
            _retryWait = FailedWrites <= 1 ? 0 : Math.Min(1 << Math.Min(FailedWrites - 1, 10), MaxRetryWait);
            // Only a failure of the newest text leaves the disk behind the store; an older one was replaced already.
            if (result.Generation == _generation) IsDirty = true;
            WriteFailed?.Invoke(result.Error);
        }
    }

    private bool TakeResult(out WriteResult result)
    {
        if (_failedBeforeWriting is { } failed)
        {
            _failedBeforeWriting = null;
            result = failed;
            return true;
        }
        if (_writer is not null) return _writer.TryTakeResult(out result);
        result = default;
        return false;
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
        _copies.Clear();
        _asidePending.Clear();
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
        if (Directory.Exists(_path))
        {
            // Nothing to read; the first save reports that it cannot replace the folder.
            Log.Error($"prefs: {_path} is a folder, not a file; starting empty");
            return;
        }
        var refused = SaveFiles.CheckRegular(_path, MaxFileBytes, out var length, out var missing);
        if (missing) return;
        if (refused is not null && length <= MaxFileBytes)
        {
            // A device, a pipe or a link to one holds no store; reading one would never end or never start.
            Log.Warn($"prefs: {refused}; starting empty");
            return;
        }
        var skipped = 0;
        try
        {
            if (refused is not null) throw new IOException(refused);
            using var stream = SaveFiles.OpenRegular(_path);
            var reader = new StoreReader(stream, MaxValueBytes);
            var read = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            foreach (var entry in reader.Entries())
            {
                if (entry.Key is null || entry.Value is null)
                {
                    var what = entry.Key is null ? "a key" : "key '" + KeyText(entry.Key) + "'";
                    Log.Warn(string.Create(CultureInfo.InvariantCulture,
                        $"prefs: {what} of {_path} holds {Math.Max(entry.KeyLength, entry.ValueLength)} bytes, more than the {MaxValueBytes} a value may; dropped"));
                    skipped++;
                    continue;
                }
                var key = KeyText(entry.Key);
                if (!System.Text.Unicode.Utf8.IsValid(entry.Key))
                {
                    Log.Warn($"prefs: key '{key}' of {_path} holds bytes that are not UTF-8; they are read as replacement characters");
                    skipped++;
                }
                if (!read.ContainsKey(key) && read.Count >= MaxKeys)
                {
                    if (skipped++ == 0 || read.Count == MaxKeys) Log.Warn($"prefs: {_path} holds more than {MaxKeys} keys; key '{key}' and the ones after it are dropped");
                    continue;
                }
                if (!ReadValue(key, entry.Value, ref skipped, out var value)) continue;
                if (read.TryGetValue(key, out var earlier)) AddCopy(key, earlier, value);
                read[key] = value;
            }
            foreach (var (key, value) in read) _values[key] = value;
            ChooseRichestCopies();
        }
        catch (Exception e) when (e is JsonException or IOException or FormatException or InvalidOperationException or UnauthorizedAccessException)
        {
            // A damaged store is kept aside for inspection rather than overwritten by the next save.
            LoadedDamaged = true;
            Log.Error($"prefs: {_path} could not be read ({e.Message}); {KeepFileAside()}, starting empty");
            _values.Clear();
            _copies.Clear();
            return;
        }
        if (_copies.Count > 0)
        {
            foreach (var (key, copies) in _copies)
                Log.Warn(string.Create(CultureInfo.InvariantCulture, $"prefs: key '{key}' appears {copies.Count} times in {_path}; the copy with the most data is loaded"));
            skipped += _copies.Count;
        }
        if (skipped == 0) return;
        LoadedDamaged = true;
        Log.Warn($"prefs: {skipped} key(s) of {_path} were skipped or repeated; {KeepFileAside()}");
    }

    /// <summary>One entry's value as the store keeps it; false (noted in <paramref name="skipped"/>) when it cannot be kept.</summary>
    private bool ReadValue(string key, byte[] bytes, ref int skipped, out PrefValue value)
    {
        value = default;
        using var doc = ParseValue(key, bytes, ref skipped);
        var element = doc.RootElement;
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                // A text with bytes that are not UTF-8 is dropped alone; the other keys still load.
                if (TryGetText(element, out var str))
                {
                    value = new PrefValue(PrefKind.String, 0, 0, str);
                    return true;
                }
                Log.Warn($"prefs: key '{key}' holds a text that is not valid UTF-8 and is skipped");
                skipped++;
                return false;
            case JsonValueKind.Number:
                var raw = element.GetRawText();
                if (raw.IndexOfAny(['.', 'e', 'E']) < 0 && element.TryGetInt32(out var i))
                {
                    value = new PrefValue(PrefKind.Int, i, 0, null);
                    return true;
                }
                if (float.IsFinite(element.GetSingle()))
                {
                    value = new PrefValue(PrefKind.Float, 0, element.GetSingle(), null);
                    return true;
                }
                // An out-of-range number would read as infinity, which the next save cannot write.
                Log.Warn($"prefs: key '{key}' is out of the float range and is skipped");
                skipped++;
                return false;
            case JsonValueKind.Object:
            case JsonValueKind.Array:
                // A record written out as JSON rather than as a string of JSON is read as that JSON.
                value = new PrefValue(PrefKind.String, 0, 0, element.GetRawText());
                Log.Warn($"prefs: key '{key}' holds JSON rather than a string of it; read as its text");
                return true;
            default:
                Log.Warn($"prefs: key '{key}' has an unsupported value and is skipped");
                skipped++;
                return false;
        }
    }

    /// <summary>
    /// A value's JSON. Bytes that are not UTF-8 are read as replacement characters, so one damaged text costs
    /// that text only (the file is kept aside as it was), not every key of the store.
    /// </summary>
    private JsonDocument ParseValue(string key, byte[] bytes, ref int skipped)
    {
        if (System.Text.Unicode.Utf8.IsValid(bytes)) return JsonDocument.Parse(bytes);
        Log.Warn($"prefs: key '{key}' of {_path} holds bytes that are not UTF-8; they are read as replacement characters");
        skipped++;
        return JsonDocument.Parse(Encoding.UTF8.GetString(bytes));
    }

    private static string KeyText(byte[] json)
    {
        var text = System.Text.Unicode.Utf8.IsValid(json) ? null : Encoding.UTF8.GetString(json);
        using var doc = text is null ? JsonDocument.Parse(json) : JsonDocument.Parse(text);
        return doc.RootElement.GetString() ?? "";
    }

    private void AddCopy(string key, PrefValue earlier, PrefValue later)
    {
        if (!_copies.TryGetValue(key, out var copies))
        {
            copies = new List<string> { TextOf(earlier) };
            _copies[key] = copies;
        }
        copies.Add(TextOf(later));
    }

    /// <summary>A repeated key holds the copy with the most data (the last of equals), not merely the last one.</summary>
    private void ChooseRichestCopies()
    {
        foreach (var (key, copies) in _copies)
        {
            var best = copies.Count - 1;
            var most = DataCount(copies[best]);
            for (var i = copies.Count - 2; i >= 0; i--)
            {
                var count = DataCount(copies[i]);
                if (count <= most) continue;
                most = count;
                best = i;
            }
            if (best == copies.Count - 1) continue;
            var text = copies[best];
            // Only texts can hold more than one value, so the richer copy is a text.
            _values[key] = new PrefValue(PrefKind.String, 0, 0, text);
        }
    }

    /// <summary>How many values a stored text holds: the leaves of its JSON, or 1 for a plain value.</summary>
    public static int DataCount(string text)
    {
        var trimmed = text.AsSpan().TrimStart();
        if (trimmed.Length == 0 || trimmed[0] is not ('{' or '[')) return text.Length == 0 ? 0 : 1;
        try
        {
            using var doc = JsonDocument.Parse(text);
            return Leaves(doc.RootElement);
        }
        catch (JsonException)
        {
            return 1;
        }
    }

    private static int Leaves(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var n = 0;
                foreach (var p in element.EnumerateObject()) n += Leaves(p.Value);
                return n;
            case JsonValueKind.Array:
                var m = 0;
                foreach (var e in element.EnumerateArray()) m += Leaves(e);
                return m;
            case JsonValueKind.Null:
            case JsonValueKind.Undefined:
                return 0;
            default:
                return 1;
        }
    }

    private static string TextOf(PrefValue v) => v.Kind switch
    {
        PrefKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => v.String ?? "",
    };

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
    /// Copies the store's file beside it under a name made from its content, so the same damaged file is kept
    /// once however often it is loaded; a copy already there is trusted only when its content is the same.
    /// Until the copy is made the file is not written over. Says where it went.
    /// </summary>
    private string KeepFileAside()
    {
        var path = _path!;
        string? where = null;
        var error = KeepAsideBeforeWrites(() =>
        {
            try
            {
                var tag = SaveFiles.ContentTagOf(path);
                var kept = SaveFiles.KeepCopyOfFile(path, path + ".broken-" + tag, out var before);
                where = (before ? "already kept as " : "kept aside as ") + kept;
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"{path} could not be kept aside ({e.Message})";
            }
        });
        return where ?? error + "; it is not written over until it is";
    }

    /// <summary>A short tag naming a text by its content.</summary>
    public static string ContentTag(string text) => SaveFiles.ContentTag(Encoding.UTF8.GetBytes(text));

    /// <summary>A short tag naming bytes by their content.</summary>
    public static string ContentTag(byte[] bytes) => SaveFiles.ContentTag(bytes);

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
