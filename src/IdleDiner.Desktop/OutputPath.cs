namespace IdleDiner.Desktop;

/// <summary>Checks, before anything runs, that a file the run will write at its end can be written.</summary>
internal static class OutputPath
{
    /// <summary>Null when a PNG can be written at <paramref name="path"/>; else why not.</summary>
    public static string? CheckPng(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable path ({e.Message})";
        }
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"'{path}' is not a .png file";
        if (Directory.Exists(full)) return $"'{path}' is a folder";
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write)) { }
            }
            else
            {
                // A probe file made and removed at once: the only sure test that the folder takes a new file.
                using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"'{path}' cannot be written ({e.Message})";
        }
        return null;
    }
}
