using System.Globalization;
using System.Text;

namespace IdleDiner.Engine.Prefs;

/// <summary>
/// Holds a save folder for one running game: a lock file opened exclusively for as long as the game runs.
/// A second game on the same folder is refused instead of fighting over the store. The operating system drops
/// the lock when the process ends, however it ends, so a crash never leaves the folder held.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private readonly FileStream? _stream;

    private FolderLock(FileStream? stream) => _stream = stream;

    /// <summary>The lock of <paramref name="directory"/>, or null (with the reason) when another game holds it.</summary>
    public static FolderLock? TryAcquire(string directory, out string? error)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(Encoding.UTF8.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
            error = null;
            return new FolderLock(stream);
        }
        catch (IOException e) when (e is not DirectoryNotFoundException)
        {
            error = $"another game is already using the save folder {directory} ({e.Message}); close it first";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            // A folder that takes no file cannot be written either; the game reports its failed saves.
            error = null;
            Core.Log.Warn($"prefs: no lock file in {directory} ({e.Message})");
            return new FolderLock(null);
        }
    }

    public void Dispose() => _stream?.Dispose();
}
