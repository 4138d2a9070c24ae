using System.Numerics;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.Rendering;

/// <summary>
/// Orthographic camera looking at <see cref="Target"/> from a fixed downward angle. <see cref="ViewHeight"/> is
/// the height of the visible area in world units (zoom). The desktop renderer and the ray casts share this maths.
/// </summary>
public sealed class CameraRig
{
    public Vector3 Target { get; set; }

    /// <summary>Angle below the horizon, in degrees.</summary>
    public float Pitch { get; set; } = 50f;

    /// <summary>Turn about the vertical axis, in degrees.</summary>
    public float Yaw { get; set; } = 45f;

    public float Distance { get; set; } = 60f;

    public float ViewHeight { get; set; } = 24f;

    public float MinViewHeight { get; set; } = 8f;

    public float MaxViewHeight { get; set; } = 48f;

    /// <summary>Whether the player may pan and zoom with the mouse (off while a panel or the tutorial leads).</summary>
    public bool InputEnabled { get; set; } = true;

    public Vector3 Forward
    {
        get
        {
            var p = Pitch * MathF.PI / 180f;
            var y = Yaw * MathF.PI / 180f;
            return Vector3.Normalize(new Vector3(-MathF.Cos(p) * MathF.Sin(y), -MathF.Sin(p), -MathF.Cos(p) * MathF.Cos(y)));
        }
    }

    public Vector3 Right => Vector3.Normalize(Vector3.Cross(Forward, Vector3.UnitY));

    public Vector3 Up => Vector3.Cross(Right, Forward);

    public Vector3 Position => Target - Forward * Distance;

    public void Zoom(float factor) => ViewHeight = Math.Clamp(ViewHeight * factor, MinViewHeight, MaxViewHeight);

    /// <summary>The ray from the camera through a screen pixel (origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 screen, Vector2 screenSize)
    {
        var halfH = ViewHeight / 2f;
        var halfW = halfH * (screenSize.X / Math.Max(1f, screenSize.Y));
        var nx = screen.X / Math.Max(1f, screenSize.X) * 2f - 1f;
        var ny = 1f - screen.Y / Math.Max(1f, screenSize.Y) * 2f;
        var origin = Position + Right * (nx * halfW) + Up * (ny * halfH);
        return new Ray(origin, Forward);
    }

    /// <summary>The screen pixel of a world point.</summary>
    public Vector2 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var halfH = ViewHeight / 2f;
        var halfW = halfH * (screenSize.X / Math.Max(1f, screenSize.Y));
        var rel = world - Position;
        var nx = Vector3.Dot(rel, Right) / halfW;
        var ny = Vector3.Dot(rel, Up) / halfH;
        return new Vector2((nx + 1f) / 2f * screenSize.X, (1f - ny) / 2f * screenSize.Y);
    }

    /// <summary>The floor point (height 0) under a screen pixel.</summary>
    public Vector3 ScreenToGround(Vector2 screen, Vector2 screenSize)
    {
        ScreenPointToRay(screen, screenSize).IntersectPlaneY(0f, out var p);
        return p;
    }

    /// <summary>The floor area (x and z) the target may move in; null leaves panning free.</summary>
    public (Vector2 Min, Vector2 Max)? PanBounds { get; set; }

    /// <summary>Moves the target so the floor point under the pointer follows a drag, inside the pan bounds.</summary>
    public void Pan(Vector2 fromScreen, Vector2 toScreen, Vector2 screenSize)
    {
        var t = Target + ScreenToGround(fromScreen, screenSize) - ScreenToGround(toScreen, screenSize);
        if (PanBounds is { } b)
            t = new Vector3(Math.Clamp(t.X, b.Min.X, b.Max.X), t.Y, Math.Clamp(t.Z, b.Min.Y, b.Max.Y));
        Target = t;
    }
}
