using System.Text;

namespace IdleDiner.Engine.Core;

/// <summary>
/// The plain-line log of one game: every line goes to the console (when enabled), to an optional log file and
/// to any listeners. Each game has its own (its runtime's <see cref="Runtime.Log"/>, the one its store was
/// opened with), so two games in one process never see each other's lines. A line the file cannot take (a full
/// disk, a folder gone) is dropped and the failure noted once on the console and to the listeners; the game
/// plays on, and the file takes lines again as soon as it can.
/// </summary>
public sealed class Log
{
    private readonly object _gate = new();
    private Stream? _file;
    private string? _filePath;
    private Action<string>? _listeners;
    private bool _fileFailing;
    private readonly Func<string, Stream> _openFile;

    /// <summary>A log writing its file through the file system.</summary>
    public Log() : this(static path => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1))
    {
    }

    /// <summary>A log whose file is opened by <paramref name="openFile"/> (tests put a failing disk there).</summary>
    public Log(Func<string, Stream> openFile) => _openFile = openFile;

    /// <summary>Whether lines go to the console at all (the log file always gets them).</summary>
    public bool ToConsole { get; set; } = true;

    /// <summary>
    /// Information lines go to standard output too; otherwise only warnings and errors reach the console, on
    /// standard error, and the rest is in the log file alone.
    /// </summary>
    public bool Verbose { get; set; }

    /// <summary>Lines the file did not take since it was opened.</summary>
    public int DroppedLines { get; private set; }

    public void OpenFile(string path)
    {
        lock (_gate)
        {
            CloseFileLocked();
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _file = _openFile(path);
            _filePath = path;
            _fileFailing = false;
        }
    }

    public void CloseFile()
    {
        lock (_gate) CloseFileLocked();
    }

    private void CloseFileLocked()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is buffered (each line is written whole); a close that fails loses nothing more.
        }
        _file = null;
        _filePath = null;
    }

    public void AddListener(Action<string> listener)
    {
        lock (_gate) _listeners += listener;
    }

    public void RemoveListener(Action<string> listener)
    {
        lock (_gate) _listeners -= listener;
    }

    public void Info(string line) => Write(line, important: false);

    public void Warn(string line) => Write("WARN " + line, important: true);

    public void Error(string line) => Write("ERROR " + line, important: true);

    private void Write(string line, bool important)
    {
        Action<string>? listeners;
        string? note;
        lock (_gate)
        {
            if (ToConsole && important) Console.Error.WriteLine(line);
            else if (ToConsole && Verbose) Console.WriteLine(line);
            note = WriteToFile(line);
            listeners = _listeners;
        }
        listeners?.Invoke(line);
        if (note is not null) listeners?.Invoke(note);
    }

    /// <summary>Writes one line to the file; returns a note when the file just stopped (or started again) taking lines.</summary>
    private string? WriteToFile(string line)
    {
        if (_file is null) return null;
        try
        {
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            _file.Write(bytes, 0, bytes.Length);
            _file.Flush();
            if (!_fileFailing) return null;
            _fileFailing = false;
            return $"WARN log: {_filePath} takes lines again ({DroppedLines} line(s) dropped before)";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            DroppedLines++;
            if (_fileFailing) return null;
            _fileFailing = true;
            // Said once, where it can still be read: the console (even when quiet) and the listeners.
            var note = $"WARN log: {_filePath} cannot be written ({e.Message}); its lines are dropped until it can";
            Console.Error.WriteLine(note);
            return note;
        }
    }
}
