using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>
/// Every saved record of the profile, registered once with its place in the three orders the save needs:
/// when it loads, when the autosave writes it, and when its frame step runs. Loading, saving and the frame loop
/// walk this list; adding a feature adds a registration here and touches nothing else.
/// </summary>
/// <remarks>
/// Orders are ranks: lower runs first; equal ranks keep the order of registration. The registry is also the one
/// list of the store's keys the game keeps: each record's key, and the plain keys their owners declare with
/// <see cref="DeclareKeys"/> (settings, world numbers, flags). Once the registration is complete, a load drops
/// every other key of the store (<see cref="DropUnknownKeys"/>), keeping its text aside first.
/// </remarks>
public sealed class RecordRegistry
{
    /// <summary>A record saved by its own code (when it changes), not by the autosave.</summary>
    public const int SavesItself = int.MaxValue;

    private readonly List<Entry> _entries = new();
    private ISavedRecord[] _loadOrder = Array.Empty<ISavedRecord>();
    private ISavedRecord[] _saveOrder = Array.Empty<ISavedRecord>();
    private IRecordStep[] _steps = Array.Empty<IRecordStep>();
    private readonly Dictionary<Type, object> _byType = new();
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);
    private readonly HashSet<string> _declared = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    /// <summary>True once every record and plain key of the game is registered; only then are other keys dropped.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>What loaded values are held to; set from the game data before the first load.</summary>
    public SaveLimits Limits { get; set; } = SaveLimits.WorldsOnly(1);

    /// <summary>Registers a record; a second record under the same key is refused.</summary>
    public T Add<T>(T record, int loadOrder, int saveOrder = SavesItself, int stepOrder = -1) where T : class, ISavedRecord
    {
        RefuseAfterCompletion(record.StoreKey);
        foreach (var e in _entries)
        {
            if (e.Record.StoreKey == record.StoreKey) throw new InvalidOperationException($"Two records use the key '{record.StoreKey}'.");
        }
        if (stepOrder >= 0 && record is not IRecordStep)
            throw new ArgumentException($"{typeof(T).Name} has no frame step to order.", nameof(stepOrder));
        _known.Add(record.StoreKey);
        _entries.Add(new Entry(record, loadOrder, saveOrder, stepOrder, _entries.Count));
        _byType.TryAdd(record.GetType(), record);
        Rebuild();
        return record;
    }

    /// <summary>
    /// Declares plain keys of the store that the game writes outside a record (a setting, a world number, a
    /// flag), so a load keeps them. Their owner declares them where it declares the constants, as a static list,
    /// and the list is handed here at registration; declaring a key twice (or a record's key) is harmless.
    /// </summary>
    public void DeclareKeys(IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            ArgumentException.ThrowIfNullOrEmpty(key, nameof(keys));
            RefuseAfterCompletion(key);
            _declared.Add(key);
            _known.Add(key);
        }
    }

    /// <summary>Ends the registration: from now on a load drops the keys of the store that nothing registered.</summary>
    public void Complete() => IsComplete = true;

    private void RefuseAfterCompletion(string key)
    {
        if (IsComplete) throw new InvalidOperationException($"The key '{key}' is registered after the registration was completed; a load would have dropped it.");
    }

    /// <summary>Whether the game keeps <paramref name="key"/>: a record's key or a declared plain key.</summary>
    public bool IsKnownKey(string key) => _known.Contains(key);

    /// <summary>Every key the game keeps: the records' keys and the declared plain keys.</summary>
    public IReadOnlyCollection<string> KnownKeys => _known;

    /// <summary>The declared plain keys (the keys of no record).</summary>
    public IReadOnlyCollection<string> DeclaredKeys => _declared;

    /// <summary>
    /// Drops every key of the store the game does not keep (junk, another program's, a record of a world the
    /// data lacks), keeping each one's text aside once with a line naming it, so a stray value is neither lost
    /// nor written again at every save. Does nothing before the registration is complete, so a profile that
    /// does not know all the game's records never drops one of them.
    /// </summary>
    /// <returns>How many keys were dropped.</returns>
    public int DropUnknownKeys(PrefsStore prefs)
    {
        if (!IsComplete) return 0;
        List<string>? unknown = null;
        foreach (var key in prefs.Keys)
        {
            if (!_known.Contains(key)) (unknown ??= new List<string>()).Add(key);
        }
        if (unknown is null) return 0;
        foreach (var key in unknown)
        {
            const string What = "is not a key the game keeps; dropped from the store";
            if (prefs.Copies(key) is { Count: > 1 } copies)
            {
                for (var i = 0; i < copies.Count; i++) SaveStore.KeepAside(prefs, key, copies[i], $"{What} (copy {i + 1} of {copies.Count})");
            }
            else SaveStore.KeepAside(prefs, key, prefs.GetStoredText(key) ?? "", What);
            prefs.DeleteKey(key);
        }
        return unknown.Count;
    }

    /// <summary>The one record of type <typeparamref name="T"/>.</summary>
    public T Get<T>() where T : class =>
        _byType.TryGetValue(typeof(T), out var r) ? (T)r : throw new InvalidOperationException($"No record of type {typeof(T).Name} is registered.");

    /// <summary>The first registered record that is a <typeparamref name="T"/> (an interface a feature implements), or null.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var e in _entries)
        {
            if (e.Record is T t) return t;
        }
        return null;
    }

    public ISavedRecord? FindByKey(string key)
    {
        foreach (var e in _entries)
        {
            if (e.Record.StoreKey == key) return e.Record;
        }
        return null;
    }

    /// <summary>The records in load order.</summary>
    public IReadOnlyList<ISavedRecord> LoadOrder => _loadOrder;

    /// <summary>The records the autosave writes, in its order.</summary>
    public IReadOnlyList<ISavedRecord> SaveOrder => _saveOrder;

    /// <summary>Loads every record in order; timers of offline records are counted down by the time away.</summary>
    public void LoadAll(PrefsStore prefs, Func<int> offlineSeconds)
    {
        foreach (var record in _loadOrder) Load(prefs, record, offlineSeconds);
    }

    /// <summary>
    /// Loads one record, then checks it: a value that had to change or a field the record does not know keeps
    /// the stored text aside, is logged with the key and the fields, and the mended record is written back.
    /// </summary>
    public void Load(PrefsStore prefs, ISavedRecord record, Func<int>? offlineSeconds = null)
    {
        // A key the file held more than once loads the copy that reads as this record with the most data.
        SaveStore.ChooseCopy(prefs, record.StoreKey, record.GetType());
        var original = prefs.GetStoredText(record.StoreKey);
        if (record is IOfflineRecord offline && offlineSeconds is not null) offline.LoadData(prefs, offlineSeconds());
        else record.LoadData(prefs);
        if (record is not ICheckedRecord checkedRecord || record is ISelfCheckedRecord) return;
        var check = new RecordCheck(record.StoreKey, Limits);
        checkedRecord.Validate(check);
        if (original is { Length: > 0 } && original[0] is '{' or '[')
        {
            try
            {
                check.CompareFields(original, SaveStore.ToJson(prefs, record));
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
            {
                check.Note("(record)", "cannot be written: " + e.Message);
            }
        }
        if (!check.Changed) return;
        if (original is not null) SaveStore.KeepAside(prefs, record.StoreKey, original, "was mended on load (" + check.Summary() + ")");
        checkedRecord.WriteMended(prefs);
    }

    public void SaveAll(PrefsStore prefs)
    {
        var records = _saveOrder;
        for (var i = 0; i < records.Length; i++) records[i].SaveData(prefs);
    }

    /// <summary>The frame steps, in their order; no allocation.</summary>
    public void Step(float deltaTime, float unscaledDeltaTime, float timeScale)
    {
        var steps = _steps;
        for (var i = 0; i < steps.Length; i++) steps[i].OnUpdate(deltaTime, unscaledDeltaTime, timeScale);
    }

    private void Rebuild()
    {
        var sorted = new List<Entry>(_entries);
        sorted.Sort(static (a, b) => a.LoadOrder != b.LoadOrder ? a.LoadOrder.CompareTo(b.LoadOrder) : a.Sequence.CompareTo(b.Sequence));
        _loadOrder = sorted.ConvertAll(static e => e.Record).ToArray();
        sorted = _entries.FindAll(static e => e.SaveOrder != SavesItself);
        sorted.Sort(static (a, b) => a.SaveOrder != b.SaveOrder ? a.SaveOrder.CompareTo(b.SaveOrder) : a.Sequence.CompareTo(b.Sequence));
        _saveOrder = sorted.ConvertAll(static e => e.Record).ToArray();
        sorted = _entries.FindAll(static e => e.StepOrder >= 0);
        sorted.Sort(static (a, b) => a.StepOrder != b.StepOrder ? a.StepOrder.CompareTo(b.StepOrder) : a.Sequence.CompareTo(b.Sequence));
        _steps = sorted.ConvertAll(static e => (IRecordStep)e.Record).ToArray();
    }

    private sealed record Entry(ISavedRecord Record, int LoadOrder, int SaveOrder, int StepOrder, int Sequence);
}
