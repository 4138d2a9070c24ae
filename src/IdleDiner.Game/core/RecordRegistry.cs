using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>
/// Every saved record of the profile, registered once with its place in the three orders the save needs:
/// when it loads, when the autosave writes it, and when its frame step runs. Loading, saving and the frame loop
/// walk this list; adding a feature adds a registration here and touches nothing else.
/// </summary>
/// <remarks>Orders are ranks: lower runs first; equal ranks keep the order of registration.</remarks>
public sealed class RecordRegistry
{
    /// <summary>A record saved by its own code (when it changes), not by the autosave.</summary>
    public const int SavesItself = int.MaxValue;

    private readonly List<Entry> _entries = new();
    private ISavedRecord[] _loadOrder = Array.Empty<ISavedRecord>();
    private ISavedRecord[] _saveOrder = Array.Empty<ISavedRecord>();
    private IRecordStep[] _steps = Array.Empty<IRecordStep>();
    private readonly Dictionary<Type, object> _byType = new();

    public int Count => _entries.Count;

    /// <summary>What loaded values are held to; set from the game data before the first load.</summary>
    public SaveLimits Limits { get; set; } = SaveLimits.WorldsOnly(1);

    /// <summary>Registers a record; a second record under the same key is refused.</summary>
    public T Add<T>(T record, int loadOrder, int saveOrder = SavesItself, int stepOrder = -1) where T : class, ISavedRecord
    {
        foreach (var e in _entries)
        {
            if (e.Record.StoreKey == record.StoreKey) throw new InvalidOperationException($"Two records use the key '{record.StoreKey}'.");
        }
        if (stepOrder >= 0 && record is not IRecordStep)
            throw new ArgumentException($"{typeof(T).Name} has no frame step to order.", nameof(stepOrder));
        _entries.Add(new Entry(record, loadOrder, saveOrder, stepOrder, _entries.Count));
        _byType.TryAdd(record.GetType(), record);
        Rebuild();
        return record;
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
