using System.Globalization;
using System.Text.Json;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.Prefs;

/// <summary>
/// Rolling copies of the store in a "backups" folder beside it: a copy of a store that was written well, at
/// most one per <see cref="Every"/>, the newest <see cref="Keep"/> kept. A copy is named by a counter and the
/// real time the store it copies was written ("prefs-000012-20261230-110000.json"), and copies are ordered by
/// the counter: a clock that ran ahead or moved back never makes a new copy look older than the ones kept.
/// A restore puts one back, keeping the store it replaces aside first.
/// </summary>
public sealed class StoreBackups
{
    public const string FolderName = "backups";
    private const string Prefix = "prefs-";
    private const string ReplacedPrefix = "replaced-";
    private const string Stamp = "yyyyMMdd-HHmmss";

    private readonly string _store;
    private readonly Log _log;

    /// <param name="directory">The save folder (the one holding <see cref="PrefsStore.FileName"/>).</param>
    /// <param name="log">The log of the game (or command) the folder belongs to.</param>
    public StoreBackups(string directory, Log log, int keep = 5, TimeSpan? every = null)
    {
        if (keep < 1) throw new ArgumentOutOfRangeException(nameof(keep), "At least one backup is kept.");
        _log = log;
        Folder = Path.Combine(directory, FolderName);
        _store = Path.Combine(directory, PrefsStore.FileName);
        Keep = keep;
        Every = every ?? TimeSpan.FromHours(1);
    }

    public string Folder { get; }

    public int Keep { get; }

    public TimeSpan Every { get; }

    /// <summary>The rolling copies, newest first: the highest counter first (copies of earlier versions, without one, last by their time).</summary>
    public IReadOnlyList<StoreBackup> List()
    {
        var list = new List<StoreBackup>();
        if (!Directory.Exists(Folder)) return list;
        foreach (var file in Directory.GetFiles(Folder, Prefix + "*.json"))
        {
            var name = Path.GetFileName(file);
            if (TryParseName(name, out var number, out var time)) list.Add(new StoreBackup(name, time, new FileInfo(file).Length, number));
        }
        list.Sort(static (a, b) => a.Number != b.Number ? b.Number.CompareTo(a.Number) : b.Time.CompareTo(a.Time));
        return list;
    }

    /// <summary>"prefs-NNNNNN-STAMP.json", or an earlier version's "prefs-STAMP.json" (number 0).</summary>
    private static bool TryParseName(string name, out int number, out DateTime time)
    {
        number = 0;
        var middle = name[Prefix.Length..^".json".Length];
        var dash = middle.IndexOf('-');
        if (middle.Length > Stamp.Length && dash > 0 && int.TryParse(middle[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out number) &&
            DateTime.TryParseExact(middle[(dash + 1)..], Stamp, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out time))
            return true;
        number = 0;
        return DateTime.TryParseExact(middle, Stamp, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }

    /// <summary>
    /// True when the store is worth a copy by the real write times: there is none yet, the store was written
    /// <see cref="Every"/> or more after the newest copy was taken, or before it (that copy was stamped by a clock
    /// that has since moved back).
    /// </summary>
    public bool CopyIsDue()
    {
        var list = List();
        if (list.Count == 0 || !File.Exists(_store)) return list.Count == 0;
        var written = File.GetLastWriteTimeUtc(_store);
        return written - list[0].Time >= Every || written < list[0].Time;
    }

    /// <summary>Copies the store as the next copy and drops the oldest past <see cref="Keep"/>; the copy's name, or null (logged) when it failed.</summary>
    public string? Copy()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var list = List();
            var number = list.Count > 0 ? list[0].Number + 1 : 1;
            var written = File.GetLastWriteTimeUtc(_store);
            var target = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{Prefix}{number:D6}-{written.ToString(Stamp, CultureInfo.InvariantCulture)}.json"));
            CopyAtomically(_store, target);
            list = List();
            for (var i = Keep; i < list.Count; i++) File.Delete(Path.Combine(Folder, list[i].Name));
            _log.Info("prefs: kept a backup " + target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn("prefs: no backup made: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Puts the backup <paramref name="name"/> back as the store, after checking that it is a store and keeping
    /// the current store aside. Null when done (with where the old store went), else why not.
    /// </summary>
    public string? Restore(string name, DateTime now, out string? keptAs)
    {
        keptAs = null;
        var source = Path.Combine(Folder, Path.GetFileName(name));
        if (SaveFiles.CheckRegular(source, PrefsStore.MaxFileBytes, out _, out var missing) is { } refused)
            return missing ? $"there is no backup '{name}' in {Folder}" : $"'{name}' is not a save: {refused}";
        try
        {
            // Read as the store reads its file: a stream of entries, so a huge backup costs no more memory than a small one.
            using (var stream = SaveFiles.OpenRegular(source))
            {
                foreach (var _ in new StoreReader(stream, PrefsStore.MaxValueBytes).Entries()) { }
            }
            keptAs = KeepCurrentAside(now);
            CopyAtomically(source, _store);
            return null;
        }
        catch (JsonException e)
        {
            return $"'{name}' is not a save ({e.Message})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the backup could not be put back: " + e.Message;
        }
    }

    /// <summary>
    /// Copies the current store to "replaced-STAMP-TAG.json" (TAG names the content) before something takes its
    /// place; null when there is none. Two different stores replaced within one second never share a name.
    /// </summary>
    public string? KeepCurrentAside(DateTime now)
    {
        // An empty store (or something there that is not a file) holds nothing to keep.
        if (SaveFiles.CheckRegular(_store, long.MaxValue, out _, out _) is not null) return null;
        Directory.CreateDirectory(Folder);
        var name = ReplacedPrefix + now.ToString(Stamp, CultureInfo.InvariantCulture) + "-" + SaveFiles.ContentTagOf(_store) + ".json";
        return SaveFiles.KeepCopyOfFile(_store, Path.Combine(Folder, name), out _);
    }

    /// <summary>Copies a regular file through a flushed temporary file and a rename, so the target is never half-written.</summary>
    public static void CopyAtomically(string from, string to) => SaveFiles.CopyAtomically(from, to);
}

/// <summary>One rolling copy of the store: its file name, the real time (universal) the store it copies was written, its size and its number in the order of copies.</summary>
public readonly record struct StoreBackup(string Name, DateTime Time, long Bytes, int Number = 0);
