using System.Diagnostics;
using IdleDiner.Game.Localisation;

namespace IdleDiner.Desktop;

/// <summary>
/// Asks fontconfig for an installed font that covers a language ("fc-list :lang=ko"). Only TrueType and
/// OpenType outline files count, because those are what the renderer can load; collections (.ttc) do not.
/// </summary>
internal sealed class FontconfigScriptFonts : IScriptFonts
{
    public string? FindFont(string language)
    {
        try
        {
            var info = new ProcessStartInfo("fc-list") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(":lang=" + language);
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}\n");
            using var process = Process.Start(info);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if ((line.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || line.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) && File.Exists(line))
                    return line;
            }
            return null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
