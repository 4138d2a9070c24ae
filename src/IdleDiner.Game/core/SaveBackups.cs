using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Core;

/// <summary>
/// Keeps rolling backups of the save while the game runs: the store as loaded at start (unless a copy was taken
/// less than an hour before it was written, by the real write times), then after a write that reached the disk,
/// at most one copy an hour of the play clock's monotonic time, the last five kept. Copies are numbered in the
/// order they are taken, so a clock ahead of real time or moved back never has a new copy deleted at once.
/// Checks only a count and a time per frame.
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
        if (File.Exists(path) && Runtime.Prefs.Count > 0 && !SaveStore.KeptAnythingAside(Runtime.Prefs) && _backups.CopyIsDue()) _backups.Copy();
        _due = Now() + _backups.Every;
    }

    protected override void Update()
    {
        var prefs = Runtime.Prefs;
        if (_backups is null || prefs.WriteCount == _seenWrites || prefs.LastWriteError is not null) return;
        _seenWrites = prefs.WriteCount;
        var now = Now();
        if (now < _due) return;
        _backups.Copy();
        _due = now + _backups.Every;
    }

    /// <summary>The play clock's monotonic time: a clock moved back does not hold the next copy back.</summary>
    private DateTime Now() => Runtime.GetService<ProfileManager>() is { IsLoaded: true } profile ? profile.PlayerData.timeManager.LatestUtc : Time.UtcNow;

    protected override void OnDestroy() => Runtime.RemoveService(this);
}
