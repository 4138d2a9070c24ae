using System.Globalization;
using System.Text.Json;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.Prefs;

/// <summary>
/// Rolling copies of the store in a "backups" folder beside it: a copy of a store that was written well, at
/// most one per <see cref="Every"/>, the newest <see cref="Keep"/> kept. A restore puts one back, keeping the
/// store it replaces aside first.
/// </summary>
public sealed class StoreBackups
{
    public const string FolderName = "backups";
    private const string Prefix = "prefs-";
    private const string ReplacedPrefix = "replaced-";
    private const string Stamp = "yyyyMMdd-HHmmss";

    private readonly string _store;

    /// <param name="directory">The save folder (the one holding <see cref="PrefsStore.FileName"/>).</param>
    public StoreBackups(string directory, int keep = 5, TimeSpan? every = null)
    {
        if (keep < 1) throw new ArgumentOutOfRangeException(nameof(keep), "At least one backup is kept.");
        Folder = Path.Combine(directory, FolderName);
        _store = Path.Combine(directory, PrefsStore.FileName);
        Keep = keep;
        Every = every ?? TimeSpan.FromHours(1);
    }

    public string Folder { get; }

    public int Keep { get; }

    public TimeSpan Every { get; }

    /// <summary>The rolling copies, newest first.</summary>
    public IReadOnlyList<StoreBackup> List()
    {
        var list = new List<StoreBackup>();
        if (!Directory.Exists(Folder)) return list;
        foreach (var file in Directory.GetFiles(Folder, Prefix + "*.json"))
        {
            var name = Path.GetFileName(file);
            if (DateTime.TryParseExact(name[Prefix.Length..^".json".Length], Stamp, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
                list.Add(new StoreBackup(name, time, new FileInfo(file).Length));
        }
        list.Sort(static (a, b) => b.Time.CompareTo(a.Time));
        return list;
    }

    /// <summary>
    /// Copies the store just written when the newest copy is <see cref="Every"/> old or more (or there is
    /// none), then drops the oldest past <see cref="Keep"/>. A copy that fails is logged; play goes on.
    /// </summary>
    /// <returns>The time the next copy is due.</returns>
    public DateTime AfterGoodWrite(DateTime now)
    {
        var list = List();
        if (list.Count > 0 && now - list[0].Time < Every && list[0].Time <= now) return list[0].Time + Every;
        try
        {
            Directory.CreateDirectory(Folder);
            var target = Path.Combine(Folder, Prefix + now.ToString(Stamp, CultureInfo.InvariantCulture) + ".json");
            CopyAtomically(_store, target);
            list = List();
            for (var i = Keep; i < list.Count; i++) File.Delete(Path.Combine(Folder, list[i].Name));
            Log.Info("prefs: kept a backup " + target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("prefs: no backup made: " + e.Message);
        }
        return now + Every;
    }

    /// <summary>
    /// Puts the backup <paramref name="name"/> back as the store, after checking that it is a store and keeping
    /// the current store aside. Null when done (with where the old store went), else why not.
    /// </summary>
    public string? Restore(string name, DateTime now, out string? keptAs)
    {
        keptAs = null;
        var source = Path.Combine(Folder, Path.GetFileName(name));
        if (!File.Exists(source)) return $"there is no backup '{name}' in {Folder}";
        try
        {
            using (var doc = JsonDocument.Parse(File.ReadAllBytes(source)))
            {
                if (doc.RootElement.ValueKind != JsonValueKind.Object) return $"'{name}' is not a save (not a JSON object)";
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

    /// <summary>Copies the current store to "replaced-STAMP.json" before something takes its place; null when there is none.</summary>
    public string? KeepCurrentAside(DateTime now)
    {
        if (!File.Exists(_store)) return null;
        Directory.CreateDirectory(Folder);
        var keptAs = Path.Combine(Folder, ReplacedPrefix + now.ToString(Stamp, CultureInfo.InvariantCulture) + ".json");
        CopyAtomically(_store, keptAs);
        return keptAs;
    }

    /// <summary>Copies through a temporary file and a rename, so the target is never half-written.</summary>
    public static void CopyAtomically(string from, string to)
    {
        var tmp = to + ".tmp";
        File.Copy(from, tmp, overwrite: true);
        File.Move(tmp, to, overwrite: true);
    }
}

/// <summary>One rolling copy of the store: its file name, the time it was taken and its size.</summary>
public readonly record struct StoreBackup(string Name, DateTime Time, long Bytes);
