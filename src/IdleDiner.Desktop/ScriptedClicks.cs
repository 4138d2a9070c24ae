using System.Globalization;
using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;

namespace IdleDiner.Desktop;

/// <summary>
/// Clicks given on the command line, played through the window's own input path at chosen frames: at a
/// screen point ("X,Y@F"), on a named widget ("widget:PATH@F") or on a floor point ("world:X,Z@F").
/// End-to-end tests use them to play the real window without a person.
/// </summary>
internal sealed class ScriptedClicks
{
    // Press on the frame, hold one frame, release on the next: the same as a short real click.
    private const int HoldFrames = 2;

    private readonly List<Click> _clicks;

    private ScriptedClicks(List<Click> clicks) => _clicks = clicks;

    /// <param name="width">Width of the window the screen points must fall in.</param>
    /// <param name="height">Height of that window.</param>
    public static bool TryParse(IReadOnlyList<string> specs, out ScriptedClicks clicks, out string? error, int width = DesktopApp.StartWidth, int height = DesktopApp.StartHeight)
    {
        var list = new List<Click>();
        clicks = new ScriptedClicks(list);
        foreach (var spec in specs)
        {
            var at = spec.LastIndexOf('@');
            if (at <= 0 || !int.TryParse(spec[(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            {
                error = $"'{spec}' has no frame number of 0 or more after its @";
                return false;
            }
            var target = spec[..at];
            if (target.StartsWith("widget:", StringComparison.Ordinal))
            {
                if (target.Length == "widget:".Length)
                {
                    error = $"'{spec}' names no widget";
                    return false;
                }
                list.Add(new Click(frame, ClickKind.Widget, default, target["widget:".Length..]));
                continue;
            }
            var world = target.StartsWith("world:", StringComparison.Ordinal);
            if (world) target = target["world:".Length..];
            var parts = target.Split(',');
            if (parts.Length != 2 || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var a) ||
                !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var b))
            {
                error = $"'{spec}' is not a point or a widget";
                return false;
            }
            if (!float.IsFinite(a) || !float.IsFinite(b))
            {
                error = $"'{spec}' has a coordinate that is not a finite number";
                return false;
            }
            var inside = world
                ? MathF.Abs(a) <= Game.Scenes.GameData.LotHalfExtent && MathF.Abs(b) <= Game.Scenes.GameData.LotHalfExtent
                : a >= 0 && b >= 0 && a < width && b < height;
            if (!inside)
            {
                error = world
                    ? $"'{spec}' lies outside the lot (±{Game.Scenes.GameData.LotHalfExtent})"
                    : $"'{spec}' lies outside the {width}x{height} window";
                return false;
            }
            list.Add(new Click(frame, world ? ClickKind.World : ClickKind.Screen, new Vector2(a, b), null));
        }
        error = null;
        return true;
    }

    /// <summary>Overrides this frame's pointer for any click in progress; call after the real input was read.</summary>
    public void Apply(Runtime runtime, int frame)
    {
        foreach (var click in _clicks)
        {
            var step = frame - click.Frame;
            if (step < 0 || step > HoldFrames) continue;
            if (!TryLocate(runtime, click, out var point))
            {
                if (step == 0) runtime.Log.Warn($"scripted click at frame {click.Frame}: '{click.Widget}' is not on screen");
                continue;
            }
            runtime.Input.MovePointer(point);
            if (step == 0) runtime.Input.PressPointer();
            if (step == HoldFrames) runtime.Input.ReleasePointer();
        }
    }

    private static bool TryLocate(Runtime runtime, Click click, out Vector2 point)
    {
        point = click.Point;
        switch (click.Kind)
        {
            case ClickKind.World:
                if (runtime.GetService<CameraRig>() is not { } rig) return false;
                point = rig.WorldToScreen(new Vector3(click.Point.X, 0, click.Point.Y), runtime.ScreenSize);
                return true;
            case ClickKind.Widget:
                if (runtime.GetService<UiRoot>()?.Find(click.Widget!) is not { VisibleInHierarchy: true } widget) return false;
                point = widget.ScreenRect.Center;
                return true;
            default:
                return true;
        }
    }

    private enum ClickKind
    {
        Screen,
        World,
        Widget,
    }

    private readonly record struct Click(int Frame, ClickKind Kind, Vector2 Point, string? Widget);
}
