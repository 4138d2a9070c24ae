using IdleDiner.Game.Core;
using Raylib_cs;

namespace IdleDiner.Desktop;

/// <summary>
/// The window's size, position and full-screen state, kept in the save between runs; F11 switches full screen
/// (a borderless window over the whole monitor, so switching back is quick and the desktop mode is kept).
/// </summary>
internal sealed class WindowPlacement
{

    /// <summary>The smallest window: at this size the interface is three quarters of its design size, still readable.</summary>
    public const int MinWidth = 960;
    public const int MinHeight = 540;

    private int _width, _height, _x, _y;
    private bool _fullscreen;

    /// <summary>The size to open at: the one asked for on the command line, else the last run's, else the default.</summary>
    public static (int Width, int Height) StartSize(GameSettings settings, PlayOptions options)
    {
        options.TryGetWindowSize(out var width, out var height);
        if (options.WindowSize is not null) return (width, height);
        var kept = settings.Window;
        var w = kept.Width ?? width;
        var h = kept.Height ?? height;
        return w is >= MinWidth and <= 7680 && h is >= MinHeight and <= 4320 ? (w, h) : (width, height);
    }

    /// <summary>Puts the window back where it was and in full screen if it was; a size from the command line wins.</summary>
    public void Restore(GameSettings settings, PlayOptions options)
    {
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        var kept = settings.Window;
        if (options.WindowSize is null && kept.Position is { } at)
        {
            // Only a position on some monitor is used, so a window never comes back off screen.
            if (OnAMonitor(at.X, at.Y)) Raylib.SetWindowPosition(at.X, at.Y);
        }
        Capture();
        if (options.WindowSize is null && kept.Fullscreen) Toggle();
    }

    /// <summary>F11: full screen on and off.</summary>
    public void Toggle()
    {
        if (!_fullscreen) Capture();
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
    }

    /// <summary>Notes the windowed size and position (not while full screen, which would keep the monitor's size).</summary>
    public void Capture()
    {
        if (_fullscreen) return;
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
        var p = Raylib.GetWindowPosition();
        _x = (int)p.X;
        _y = (int)p.Y;
    }

    public void Save(GameSettings settings)
    {
        Capture();
        var sized = _width >= MinWidth && _height >= MinHeight;
        settings.Window = new WindowSettings(sized ? _width : null, sized ? _height : null, (_x, _y), _fullscreen);
    }

    private static bool OnAMonitor(int x, int y)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            if (x >= at.X - 50 && y >= at.Y - 50 && x < at.X + Raylib.GetMonitorWidth(m) - 50 && y < at.Y + Raylib.GetMonitorHeight(m) - 50) return true;
        }
        return false;
    }
}
