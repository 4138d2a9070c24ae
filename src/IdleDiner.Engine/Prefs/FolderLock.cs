using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace IdleDiner.Engine.Prefs;

/// <summary>
/// Holds a save folder for one running game, so a second game on the same folder is refused instead of
/// fighting over the store. The hold is an operating-system lock, not the existence of a file: the lock file
/// <see cref="FileName"/> (which names the holder's process) is opened exclusively, and on Linux and macOS the
/// folder itself is locked too, so deleting the lock file while a game runs lets no second game in. The system
/// drops both when the process ends, however it ends, so a crash never leaves the folder held. A folder no game
/// can use (read-only, a full disk, one that takes no files, a file given as the folder) is refused with its
/// own reason.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private readonly FileStream _stream;
    private readonly int _folderHandle;

    private FolderLock(FileStream stream, int folderHandle)
    {
        _stream = stream;
        _folderHandle = folderHandle;
    }

    /// <summary>The lock of <paramref name="directory"/>, or null with the reason it cannot be had.</summary>
    public static FolderLock? TryAcquire(string directory, out string? error)
    {
        error = null;
        if (File.Exists(directory) && !Directory.Exists(directory))
        {
            error = $"the save folder {directory} is a file, not a folder";
            return null;
        }
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"the save folder {directory} cannot be made ({e.Message})";
            return null;
        }
        var folderHandle = -1;
        if (!OperatingSystem.IsWindows() && !TryLockFolder(directory, out folderHandle, out error)) return null;
        var path = Path.Combine(directory, FileName);
        FileStream? stream = null;
        try
        {
            // Unbuffered: a write the disk refuses fails here, not again when the stream is let go.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            stream.SetLength(0);
            stream.Write(Encoding.UTF8.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush(flushToDisk: true);
            return new FolderLock(stream, folderHandle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            if (folderHandle >= 0) Native.close(folderHandle);
            error = Reason(directory, e);
            return null;
        }
    }

    /// <summary>Why a folder whose lock file could not be made and written is refused.</summary>
    private static string Reason(string directory, Exception e)
    {
        var code = e.HResult;
        if (e is UnauthorizedAccessException || code is Errno.ReadOnlyFileSystem or Errno.Access or Errno.NotPermitted || (code & 0xFFFF) == 19)
            return $"the save folder {directory} is read-only: no file can be made there ({e.Message})";
        if (code == Errno.NoSpace || (code & 0xFFFF) is 39 or 112)
            return $"the disk holding the save folder {directory} is full ({e.Message})";
        if (e is FileNotFoundException or DirectoryNotFoundException || code is Errno.NoEntry or Errno.NotDirectory)
            return $"the save folder {directory} takes no files (a system folder?): {e.Message}";
        if (code is Errno.WouldBlock or Errno.WouldBlockMac || (code & 0xFFFF) is 32 or 33)
            return InUse(directory, e.Message);
        return $"the save folder {directory} cannot be used ({e.Message})";
    }

    private static string InUse(string directory, string detail) =>
        $"another game is already using the save folder {directory} ({detail}); close it first";

    /// <summary>
    /// Takes the system's lock on the folder itself, which deleting any file inside it does not drop. A system
    /// that cannot lock folders (a network share) leaves the lock file alone to hold the folder.
    /// </summary>
    private static bool TryLockFolder(string directory, out int handle, out string? error)
    {
        error = null;
        handle = -1;
        try
        {
            // Read-only, and closed on exec: a program the game starts must not hold the folder after it ends.
            handle = Native.open(directory, OperatingSystem.IsMacOS() ? Native.CloseOnExecMac : Native.CloseOnExecLinux);
            if (handle < 0) return true;
            if (Native.flock(handle, Native.LockExclusive | Native.LockNoWait) == 0) return true;
            var errno = Marshal.GetLastPInvokeError();
            Native.close(handle);
            handle = -1;
            if (errno is Errno.WouldBlock or Errno.WouldBlockMac)
            {
                error = InUse(directory, "the folder is locked by another process");
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        _stream.Dispose();
        if (_folderHandle >= 0) Native.close(_folderHandle);
    }

    /// <summary>Error numbers of Linux (and macOS where they differ) that tell the reasons apart.</summary>
    private static class Errno
    {
        public const int NotPermitted = 1;
        public const int NoEntry = 2;
        public const int WouldBlock = 11;
        public const int Access = 13;
        public const int NotDirectory = 20;
        public const int NoSpace = 28;
        public const int ReadOnlyFileSystem = 30;
        public const int WouldBlockMac = 35;
    }

    private static class Native
    {
        public const int LockExclusive = 2;
        public const int LockNoWait = 4;
        public const int CloseOnExecLinux = 0x80000;
        public const int CloseOnExecMac = 0x1000000;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int flock(int fd, int operation);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
