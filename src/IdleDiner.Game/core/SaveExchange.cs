using System.Globalization;
using IdleDiner.Engine;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>How an export or an import from inside the game ended.</summary>
public enum SaveExchangeResult
{
    Done,
    /// <summary>Export: written to a file and put on the clipboard too.</summary>
    DoneAndCopied,
    /// <summary>Import: no clipboard text and no import file in the save folder.</summary>
    NothingToImport,
    /// <summary>Import: the text is not a save; nothing changed.</summary>
    NotASave,
    /// <summary>The disk refused (or the save is not kept in a folder); nothing changed.</summary>
    Failed,
}

/// <summary>
/// The running game's save as text, out and in. An export writes the store first and copies its text to an
/// "export-STAMP.json" file in the save folder (and the clipboard when there is one). An import takes the
/// clipboard's text, or without one the newest "import*.json" in the save folder, checks it as a load does,
/// keeps the current save aside and makes the running store hold the imported one.
/// </summary>
public static class SaveExchange
{
    public const string ExportPrefix = "export-";
    public const string ImportPattern = "import*.json";

    /// <summary>Texts of mended records that an import keeps beside the save; they are never imported themselves.</summary>
    private const string MendedPrefix = "import-backup-";

    /// <summary>Where the clipboard's text waits while it is checked; removed afterwards.</summary>
    private const string ClipboardFile = ".import-clipboard.json";

    public static SaveExchangeResult Export(Runtime runtime, out string? file)
    {
        file = null;
        if (!WriteStore(runtime, out var folder)) return SaveExchangeResult.Failed;
        var text = SaveTransfer.Export(folder, out var error);
        if (text is null)
        {
            runtime.Log.Warn("export: " + error);
            return SaveExchangeResult.Failed;
        }
        var path = Path.Combine(folder, ExportPrefix + runtime.Time.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".json");
        try
        {
            File.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warn($"export: {path} cannot be written ({e.Message})");
            return SaveExchangeResult.Failed;
        }
        file = path;
        runtime.Log.Info("export: the save is written to " + path);
        if (runtime.GetService<IClipboard>() is not { } clipboard) return SaveExchangeResult.Done;
        clipboard.SetText(text);
        return SaveExchangeResult.DoneAndCopied;
    }

    /// <summary>
    /// Imports a save and starts the profile on it in place (the caller opens its world). On any result but
    /// <see cref="SaveExchangeResult.Done"/> the store, the file and the running game are as they were.
    /// </summary>
    public static SaveExchangeResult Import(Runtime runtime)
    {
        // The current progress reaches the disk first, so the copy kept aside is the save being replaced.
        if (!WriteStore(runtime, out var folder)) return SaveExchangeResult.Failed;
        string? temporary = null;
        var source = runtime.GetService<IClipboard>()?.GetText();
        string? file;
        if (!string.IsNullOrWhiteSpace(source))
        {
            // Kept in the save folder (which this game holds) under one name, so a kill leaves nothing elsewhere
            // and the next import writes over what it left.
            temporary = Path.Combine(folder, ClipboardFile);
            try
            {
                SaveFiles.WriteWhole(temporary, System.Text.Encoding.UTF8.GetBytes(source));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                runtime.Log.Warn("import: the clipboard text cannot be written to a temporary file: " + e.Message);
                return SaveExchangeResult.Failed;
            }
            file = temporary;
        }
        else file = NewestImportFile(folder);
        if (file is null) return SaveExchangeResult.NothingToImport;
        try
        {
            var error = SaveTransfer.Import(folder, file, runtime.Service<ProfileFactory>(), runtime.Time.Clock.Now, out var report, out var notASave, runtime.Log);
            if (error is not null)
            {
                runtime.Log.Warn($"import: {(temporary is null ? file : "the clipboard text")}: {error}");
                return notASave ? SaveExchangeResult.NotASave : SaveExchangeResult.Failed;
            }
            runtime.Log.Info($"import: {(temporary is null ? file : "the clipboard text")}: {report}");
        }
        finally
        {
            if (temporary is not null) File.Delete(temporary);
        }
        runtime.Profile().ReloadFromDisk();
        return SaveExchangeResult.Done;
    }

    /// <summary>The newest "import*.json" in the folder that is not a mended record's text, or null.</summary>
    public static string? NewestImportFile(string folder)
    {
        if (!Directory.Exists(folder)) return null;
        string? newest = null;
        var newestTime = DateTime.MinValue;
        foreach (var path in Directory.GetFiles(folder, ImportPattern))
        {
            if (Path.GetFileName(path).StartsWith(MendedPrefix, StringComparison.Ordinal)) continue;
            var time = File.GetLastWriteTimeUtc(path);
            if (newest is not null && time <= newestTime) continue;
            newest = path;
            newestTime = time;
        }
        return newest;
    }

    /// <summary>Saves every record and waits for the store to reach the disk; false (logged) when it did not.</summary>
    private static bool WriteStore(Runtime runtime, out string folder)
    {
        folder = "";
        var prefs = runtime.Prefs;
        if (prefs.FilePath is not { } path)
        {
            runtime.Log.Warn("save transfer: the save is not kept in a folder");
            return false;
        }
        folder = Path.GetDirectoryName(path)!;
        runtime.Profile().PlayerData.SaveData();
        if (prefs.Save()) return true;
        runtime.Log.Warn("save transfer: the save cannot be written: " + prefs.LastWriteError);
        return false;
    }
}
