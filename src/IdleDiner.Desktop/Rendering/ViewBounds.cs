using System.Numerics;
using IdleDiner.Engine.Rendering;

namespace IdleDiner.Desktop.Rendering;

/// <summary>The part of the world the orthographic camera shows, for skipping what lies outside it.</summary>
internal readonly struct ViewBounds
{
    private readonly Vector3 _origin;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _halfWidth;
    private readonly float _halfHeight;

    public ViewBounds(CameraRig rig, Vector2 screen)
    {
        _origin = rig.Position;
        _right = rig.Right;
        _up = rig.Up;
        _halfHeight = rig.ViewHeight / 2f;
        _halfWidth = _halfHeight * (screen.X / MathF.Max(1f, screen.Y));
    }

    public bool SeesSphere(Vector3 center, float radius)
    {
        var rel = center - _origin;
        return MathF.Abs(Vector3.Dot(rel, _right)) <= _halfWidth + radius && MathF.Abs(Vector3.Dot(rel, _up)) <= _halfHeight + radius;
    }

    public bool SeesBox(Vector3 min, Vector3 max)
    {
        if (min.X > max.X) return false;
        var center = (min + max) / 2f;
        var extent = (max - min) / 2f;
        var rel = center - _origin;
        var reachX = MathF.Abs(_right.X) * extent.X + MathF.Abs(_right.Y) * extent.Y + MathF.Abs(_right.Z) * extent.Z;
        var reachY = MathF.Abs(_up.X) * extent.X + MathF.Abs(_up.Y) * extent.Y + MathF.Abs(_up.Z) * extent.Z;
        return MathF.Abs(Vector3.Dot(rel, _right)) <= _halfWidth + reachX && MathF.Abs(Vector3.Dot(rel, _up)) <= _halfHeight + reachY;
    }
}
