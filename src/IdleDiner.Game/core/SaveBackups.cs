using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Core;

/// <summary>
/// Keeps rolling backups of the save while the game runs: the store as loaded at start, then after a write
/// that reached the disk, at most one copy an hour, the last five kept. Checks only a count and a time per frame.
/// </summary>
public sealed class SaveBackups : Behaviour
{
    private StoreBackups? _backups;
    private int _seenWrites;
    private DateTime _due;

    /// <summary>The backups of this run's save folder; null for a store kept in memory.</summary>
    public StoreBackups? Backups => _backups;

    public override int UpdateOrder => 200;

    protected override void Awake()
    {
        Runtime.SetService(this);
        if (Runtime.Prefs.FilePath is not { } path) return;
        _backups = new StoreBackups(Path.GetDirectoryName(path) ?? ".", Log);
        // The store as the last run left it is a good save when it loaded whole: it is the first copy of the run.
        // A store that had to be mended is not copied (its damage is kept aside already); neither is no store.
        _seenWrites = Runtime.Prefs.WriteCount;
        var now = Time.Now;
        _due = File.Exists(path) && Runtime.Prefs.Count > 0 && !SaveStore.KeptAnythingAside(Runtime.Prefs)
            ? _backups.AfterGoodWrite(now)
            : now + _backups.Every;
    }

    protected override void Update()
    {
        var prefs = Runtime.Prefs;
        if (_backups is null || prefs.WriteCount == _seenWrites || prefs.LastWriteError is not null) return;
        _seenWrites = prefs.WriteCount;
        var now = Time.Now;
        if (now < _due) return;
        _due = _backups.AfterGoodWrite(now);
    }

    protected override void OnDestroy() => Runtime.RemoveService(this);
}
