namespace IdleDiner.Engine.Core;

/// <summary>
/// Plain-line log: every line goes to the console (when enabled), to an optional log file and to any listeners.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static Action<string>? _listeners;

    public static bool ToConsole { get; set; } = true;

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

    public static void Info(string line) => Write(line);

    public static void Warn(string line) => Write("WARN " + line);

    public static void Error(string line) => Write("ERROR " + line);

    private static void Write(string line)
    {
        Action<string>? listeners;
        lock (Gate)
        {
            if (ToConsole) Console.WriteLine(line);
            _file?.WriteLine(line);
            listeners = _listeners;
        }
        listeners?.Invoke(line);
    }
}
