namespace IdleDiner.Engine.Core;

/// <summary>
/// Plain-line log: every line goes to the console (when enabled), to an optional log file and to any listeners.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static Action<string>? _listeners;

    /// <summary>Whether lines go to the console at all (the log file always gets them).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>
    /// Information lines go to standard output too; otherwise only warnings and errors reach the console, on
    /// standard error, and the rest is in the log file alone.
    /// </summary>
    public static bool Verbose { get; set; }

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    public static void AddListener(Action<string> listener)
    {
        lock (Gate) _listeners += listener;
    }

    public static void RemoveListener(Action<string> listener)
    {
        lock (Gate) _listeners -= listener;
    }

    public static void Info(string line) => Write(line, important: false);

    public static void Warn(string line) => Write("WARN " + line, important: true);

    public static void Error(string line) => Write("ERROR " + line, important: true);

    private static void Write(string line, bool important)
    {
        Action<string>? listeners;
        lock (Gate)
        {
            if (ToConsole && important) Console.Error.WriteLine(line);
            else if (ToConsole && Verbose) Console.WriteLine(line);
            _file?.WriteLine(line);
            listeners = _listeners;
        }
        listeners?.Invoke(line);
    }
}
