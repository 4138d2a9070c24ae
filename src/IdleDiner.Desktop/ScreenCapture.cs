using IdleDiner.Engine.Core;
using Raylib_cs;

namespace IdleDiner.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG; call it after drawing and before the frame ends.</summary>
internal static class ScreenCapture
{
    public static bool Save(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("screenshot: could not write " + full + ": " + e.Message);
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var ok = Raylib.ExportImage(image, full);
            if (ok) log.Info("screenshot " + full);
            else log.Error("screenshot: could not write " + full);
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The next free "screenshot-N.png" in a folder.</summary>
    public static string NextPath(string folder)
    {
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, $"screenshot-{n}.png");
            if (!File.Exists(path)) return path;
        }
    }
}
