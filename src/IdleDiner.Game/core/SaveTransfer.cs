using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>
/// Moving a save in and out of a save folder as text. An imported save is loaded and checked exactly as the
/// game loads one (every record held to the data, what had to change kept aside); only the checked store
/// replaces the current one, which is kept aside first.
/// </summary>
public static class SaveTransfer
{
    /// <summary>The store's text as it is on the disk, or null (with why) when there is none.</summary>
    public static string? Export(string dataDir, out string? error)
    {
        var store = Path.Combine(dataDir, PrefsStore.FileName);
        error = null;
        if (!File.Exists(store) && !Directory.Exists(store))
        {
            error = $"there is no save in {dataDir}";
            return null;
        }
        var bytes = SaveFiles.ReadRegular(store, PrefsStore.MaxFileBytes, out error);
        return bytes is null ? null : System.Text.Encoding.UTF8.GetString(bytes);
    }

    /// <summary>The folder, inside the save folder, where an import is checked; what a killed import left is removed first.</summary>
    public const string WorkFolder = ".import-check";

    /// <summary>
    /// Checks <paramref name="file"/> as a save and makes it the store of <paramref name="dataDir"/>. Null when
    /// done, else why not (nothing changed then). <paramref name="report"/> says what was mended and where the
    /// replaced store went.
    /// </summary>
    public static string? Import(string dataDir, string file, ProfileFactory profiles, DateTime now, out string report, Log? log = null) =>
        Import(dataDir, file, profiles, now, out report, out _, log);

    /// <inheritdoc cref="Import(string, string, ProfileFactory, DateTime, out string, Log?)"/>
    /// <param name="notASave">True when the failure is the file itself (missing, or not a store), not the disk.</param>
    /// <param name="log">The log of the game (or command) importing; null makes one of its own.</param>
    public static string? Import(string dataDir, string file, ProfileFactory profiles, DateTime now, out string report, out bool notASave, Log? log = null)
    {
        report = "";
        notASave = true;
        log ??= new Log();
        // Only a regular file of a store's size is read: a device or a pipe would never end, or never start.
        if (SaveFiles.CheckRegular(file, PrefsStore.MaxFileBytes, out _, out var missing) is { } refused)
            return missing ? $"'{file}' does not exist" : $"'{file}' is not a save: {refused}";
        notASave = false;
        // The check runs in the save folder (held by this game), under one name: a kill leaves nothing in a
        // temporary folder elsewhere, and the next import clears what it left.
        var work = Path.Combine(dataDir, WorkFolder);
        try
        {
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
            Directory.CreateDirectory(work);
            SaveFiles.CopyAtomically(file, Path.Combine(work, PrefsStore.FileName));
            var prefs = new PrefsStore(work, log);
            if (Directory.GetFiles(work, PrefsStore.FileName + ".broken-*").Length > 0 && prefs.Count == 0)
            {
                notASave = true;
                return $"'{file}' is not a save (not a JSON object of keys)";
            }
            // Loaded on a clock at its own last-played time, so no timer is counted down here and again at the next start.
            var stored = SaveStore.Read<CustomTimeManager>(prefs, CustomTimeManager.Key);
            var clock = stored is not null && CustomTimeManager.TryParse(stored.trueDateOff ?? "", out var last) && last <= now ? last : now;
            var player = profiles.Create(prefs, new ManualClock(clock));
            // A JSON object holding none of the game's records ("{}", some other program's settings) is no save:
            // loading it would start a fresh game in place of the player's progress.
            if (!HoldsARecord(prefs, player))
            {
                notASave = true;
                return $"'{file}' is not a save (it holds none of the game's records)";
            }
            player.LoadData();
            WriteChecked(prefs, player);
            if (!prefs.Save()) return "the checked save could not be written: " + prefs.LastWriteError;

            var mended = Directory.GetFiles(work, "backup-*.json");
            foreach (var m in mended) File.Copy(m, Path.Combine(dataDir, "import-" + Path.GetFileName(m)), overwrite: true);
            var keptAs = new StoreBackups(dataDir, log).KeepCurrentAside(now);
            StoreBackups.CopyAtomically(Path.Combine(work, PrefsStore.FileName), Path.Combine(dataDir, PrefsStore.FileName));
            report = Kept(SaveStore.KeptAsideKeys(prefs) - player.DroppedKeys, player.DroppedKeys)
                + (keptAs is null ? "" : "; the replaced save is kept as " + keptAs);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the save could not be imported: " + e.Message;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Writes every record the file holds as it was loaded and checked: a record that could not be read was
    /// loaded fresh and is written fresh, so the imported store is the checked save and the next start has
    /// nothing left to mend. The stored offline offer is checked too.
    /// </summary>
    private static void WriteChecked(PrefsStore prefs, PlayerData player)
    {
        foreach (var record in player.Records.LoadOrder)
        {
            if (record is ICheckedRecord checkedRecord && prefs.HasKey(record.StoreKey)) checkedRecord.WriteMended(prefs);
        }
    }

    /// <summary>What the check kept aside: records mended and keys dropped, or that nothing had to be.</summary>
    private static string Kept(int mended, int dropped)
    {
        if (mended <= 0 && dropped <= 0) return "nothing had to be mended";
        var what = mended > 0 && dropped > 0 ? $"{mended} record(s) mended and {dropped} key(s) the game does not keep dropped"
            : mended > 0 ? $"{mended} record(s) mended" : $"{dropped} key(s) the game does not keep dropped";
        return what + ", their texts kept as import-backup-*.json";
    }

    private static bool HoldsARecord(PrefsStore prefs, PlayerData player)
    {
        foreach (var record in player.Records.LoadOrder)
        {
            if (prefs.HasKey(record.StoreKey)) return true;
        }
        return prefs.HasKey(PlayerData.SelectedWorldKey) || prefs.HasKey(PlayerData.UnlockedWorldKey);
    }
}
