using System.Globalization;
using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;

namespace IdleDiner.Desktop;

/// <summary>
/// Clicks given on the command line, played through the window's own input path at chosen frames: at a
/// screen point ("X,Y@F"), on a named widget ("widget:PATH@F") or on a floor point ("world:X,Z@F"). A drag
/// names two such targets, "FROM>TO@F": pressed on the first at frame F, moved to the second over the next
/// frames and released there. End-to-end tests use them to play the real window without a person.
/// </summary>
internal sealed class ScriptedClicks
{
    // Press on the frame, hold one frame, release on the next: the same as a short real click.
    private const int HoldFrames = 2;

    // A drag moves in this many steps, one a frame, then releases in the next frame.
    private const int DragFrames = 12;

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
            var arrow = target.IndexOf('>');
            if (!TryTarget(spec, arrow < 0 ? target : target[..arrow], width, height, out var from, out error)) return false;
            Target? to = null;
            if (arrow >= 0)
            {
                if (!TryTarget(spec, target[(arrow + 1)..], width, height, out var end, out error)) return false;
                to = end;
            }
            list.Add(new Click(frame, from, to));
        }
        error = null;
        return true;
    }

    private static bool TryTarget(string spec, string target, int width, int height, out Target parsed, out string? error)
    {
        parsed = default;
        error = null;
        if (target.StartsWith("widget:", StringComparison.Ordinal))
        {
            if (target.Length == "widget:".Length)
            {
                error = $"'{spec}' names no widget";
                return false;
            }
            parsed = new Target(ClickKind.Widget, default, target["widget:".Length..]);
            return true;
        }
        var world = target.StartsWith("world:", StringComparison.Ordinal);
        if (world) target = target["world:".Length..];
        var parts = target.Split(',');
        if (parts.Length != 2 || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var a) ||
            !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var b))
        {
            error = $"'{spec}' is not a point, a widget or a drag between two";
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
        parsed = new Target(world ? ClickKind.World : ClickKind.Screen, new Vector2(a, b), null);
        return true;
    }

    /// <summary>
    /// Overrides this frame's pointer for any click in progress; call after the real input was read. True when a
    /// click played this frame.
    /// </summary>
    public bool Apply(Runtime runtime, int frame)
    {
        var played = false;
        foreach (var click in _clicks)
        {
            var step = frame - click.Frame;
            var length = click.To is null ? HoldFrames : DragFrames + 1;
            if (step < 0 || step > length) continue;
            Vector2 point;
            if (step == 0 || click.To is null)
            {
                if (!TryLocate(runtime, click.From, out point))
                {
                    if (step == 0) runtime.Log.Warn($"scripted click at frame {click.Frame}: '{click.From.Widget}' is not on screen");
                    continue;
                }
                click.Start = point;
            }
            else
            {
                // A dragged widget follows the pointer, so the drag runs from where it was pressed.
                if (!TryLocate(runtime, click.To.Value, out var end))
                {
                    if (step == 1) runtime.Log.Warn($"scripted drag at frame {click.Frame}: '{click.To.Value.Widget}' is not on screen");
                    continue;
                }
                point = Vector2.Lerp(click.Start, end, Math.Min(1f, step / (float)DragFrames));
            }
            runtime.Input.MovePointer(point);
            if (step == 0) runtime.Input.PressPointer();
            if (step == length) runtime.Input.ReleasePointer();
            played = true;
        }
        return played;
    }

    private static bool TryLocate(Runtime runtime, Target target, out Vector2 point)
    {
        point = target.Point;
        switch (target.Kind)
        {
            case ClickKind.World:
                if (runtime.GetService<CameraRig>() is not { } rig) return false;
                point = rig.WorldToScreen(new Vector3(target.Point.X, 0, target.Point.Y), runtime.ScreenSize);
                return true;
            case ClickKind.Widget:
                if (runtime.GetService<UiRoot>()?.Find(target.Widget!) is not { VisibleInHierarchy: true } widget) return false;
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

    private readonly record struct Target(ClickKind Kind, Vector2 Point, string? Widget);

    private sealed record Click(int Frame, Target From, Target? To)
    {
        /// <summary>Where the press went down.</summary>
        public Vector2 Start { get; set; }
    }
}
