using System.Globalization;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Scenes;

namespace IdleDiner.Desktop;

/// <summary>
/// Work on a save folder without playing: list and restore rolling backups, export the save as text, import
/// one. Each holds the folder's lock, so a running game is never changed under its feet.
/// </summary>
internal static class SaveCommands
{
    /// <summary>No name: lists the backups, newest first. A name: puts that backup back.</summary>
    public static int RestoreBackup(string dataDir, string? name)
    {
        using var folderLock = FolderLock.TryAcquire(dataDir, out var lockError);
        if (folderLock is null) return PlayOptions.Fail(lockError!);
        var backups = new StoreBackups(dataDir, new Engine.Core.Log());
        if (string.IsNullOrWhiteSpace(name))
        {
            var list = backups.List();
            if (list.Count == 0) Console.WriteLine("no backups in " + backups.Folder);
            foreach (var b in list)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{b.Name}  {b.Time:yyyy-MM-dd HH:mm:ss}  {b.Bytes} bytes"));
            return 0;
        }
        if (backups.Restore(name, DateTime.Now, out var keptAs) is { } error) return OptionError.Fail("--restore-backup", error, OptionError.RestoreBackup);
        Console.WriteLine($"restored {name}" + (keptAs is null ? "" : "; the replaced save is kept as " + keptAs));
        return 0;
    }

    /// <summary>Writes the save as text to a file, or to the standard output for "-".</summary>
    public static int Export(string dataDir, string path)
    {
        using var folderLock = FolderLock.TryAcquire(dataDir, out var lockError);
        if (folderLock is null) return PlayOptions.Fail(lockError!);
        var text = SaveTransfer.Export(dataDir, out var error);
        if (text is null) return OptionError.Fail("--export-save", error!, "a save folder (--data-dir) that holds a save");
        if (path == "-")
        {
            Console.Out.Write(text);
            return 0;
        }
        try
        {
            File.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return OptionError.Fail("--export-save", $"'{path}' cannot be written ({e.Message})", OptionError.ExportSave);
        }
        Console.WriteLine("exported the save to " + Path.GetFullPath(path));
        return 0;
    }

    /// <summary>Checks a save as the game loads one and makes it the folder's save, keeping the current one aside.</summary>
    public static int Import(string dataDir, string path, string gameData)
    {
        using var folderLock = FolderLock.TryAcquire(dataDir, out var lockError);
        if (folderLock is null) return PlayOptions.Fail(lockError!);
        var log = new Engine.Core.Log { ToConsole = false };
        var data = GameData.Load(gameData, log);
        if (SaveTransfer.Import(dataDir, path, Game.GameBoot.ProfilesFor(data), DateTime.Now, out var report, log) is { } error) return OptionError.Fail("--import-save", error, OptionError.ImportSave);
        Console.WriteLine($"imported {path}: {report}");
        return 0;
    }
}
