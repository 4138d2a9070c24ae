using System.Diagnostics;

namespace IdleDiner.Desktop.Rendering;

/// <summary>Finds a sans TrueType font on this machine: fontconfig first, then the usual font folders.</summary>
internal static class FontLocator
{
    private static readonly string[] RegularNames = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "segoeui.ttf", "arial.ttf", "Arial.ttf", "Helvetica.ttc"];
    private static readonly string[] BoldNames = ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "segoeuib.ttf", "arialbd.ttf", "Arial Bold.ttf"];

    /// <summary>
    /// Looks for the regular and the bold font on worker threads: asking fontconfig starts a process each, which
    /// would otherwise hold up the first frame while the game boots and the window opens.
    /// </summary>
    public static Task<(string? Regular, string? Bold)> FindBoth()
    {
        var regular = Task.Run(() => Find(bold: false));
        var bold = Task.Run(() => Find(bold: true));
        return Task.WhenAll(regular, bold).ContinueWith(_ => (regular.Result, bold.Result ?? regular.Result), TaskScheduler.Default);
    }

    public static string? Find(bool bold)
    {
        var fromFontconfig = FontconfigMatch(bold ? "sans-serif:bold" : "sans-serif");
        if (fromFontconfig is not null) return fromFontconfig;
        foreach (var folder in Folders())
        {
            if (!Directory.Exists(folder)) continue;
            foreach (var name in bold ? BoldNames : RegularNames)
            {
                var found = FindFile(folder, name);
                if (found is not null) return found;
            }
        }
        return null;
    }

    private static IEnumerable<string> Folders()
    {
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "fonts");
        yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        yield return "/System/Library/Fonts/Supplemental";
        yield return "/Library/Fonts";
    }

    private static string? FindFile(string folder, string name)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories)) return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    private static string? FontconfigMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            // Raylib reads TrueType and OpenType outlines, not bitmap or collection files.
            return path.Length > 0 && File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
