using System.Numerics;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// A way a car drives: straight between its way points, each corner rounded off by a curve that starts and ends
/// halfway to the points beside it, so a car never turns on the spot and never runs backwards. Made into short
/// straight pieces once, when the world opens, so following it costs nothing per frame.
/// </summary>
public sealed class RoadPath
{
    /// <summary>Straight pieces of a rounded corner.</summary>
    private const int PiecesPerCorner = 8;

    private readonly Vector3[] _points;
    private readonly float[] _at;

    public RoadPath(IReadOnlyList<Vector3> wayPoints)
    {
        if (wayPoints.Count == 0) throw new ArgumentException("A road needs a way point.", nameof(wayPoints));
        var points = new List<Vector3>(wayPoints.Count * PiecesPerCorner + 2) { wayPoints[0] };
        for (var i = 1; i + 1 < wayPoints.Count; i++)
        {
            var before = wayPoints[i - 1];
            var corner = wayPoints[i];
            var after = wayPoints[i + 1];
            var r = 0.5f * MathF.Min(Vector3.Distance(before, corner), Vector3.Distance(corner, after));
            if (r < 1e-4f)
            {
                points.Add(corner);
                continue;
            }
            // A quadratic curve from a point before the corner to one after it, pulled toward the corner.
            var from = corner + Vector3.Normalize(before - corner) * r;
            var to = corner + Vector3.Normalize(after - corner) * r;
            for (var k = 0; k <= PiecesPerCorner; k++)
            {
                var t = k / (float)PiecesPerCorner;
                var u = 1f - t;
                points.Add(u * u * from + 2f * u * t * corner + t * t * to);
            }
        }
        if (wayPoints.Count > 1) points.Add(wayPoints[^1]);
        _points = points.ToArray();
        _at = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++) _at[i] = _at[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    /// <summary>A road from layout points [x, z].</summary>
    public static RoadPath From(List<float[]> points)
    {
        var list = new List<Vector3>(points.Count);
        foreach (var p in points) list.Add(new Vector3(p[0], 0, p[1]));
        return new RoadPath(list);
    }

    public float Length => _at[^1];

    public Vector3 Start => _points[0];

    public Vector3 End => _points[^1];

    /// <summary>The point <paramref name="distance"/> along the road, held to its ends.</summary>
    public Vector3 PointAt(float distance)
    {
        if (distance <= 0) return _points[0];
        if (distance >= Length) return _points[^1];
        // Binary search for the piece that holds the distance.
        int lo = 0, hi = _at.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_at[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var span = _at[hi] - _at[lo];
        var t = span <= 1e-6f ? 0f : (distance - _at[lo]) / span;
        return Vector3.Lerp(_points[lo], _points[hi], t);
    }

    /// <summary>The way the road runs at a distance: toward a point a little further on; zero on a road of no length.</summary>
    public Vector3 DirectionAt(float distance, float lookAhead)
    {
        var from = PointAt(Math.Min(distance, Length - lookAhead));
        var to = PointAt(distance + lookAhead);
        var d = to - from;
        d.Y = 0;
        var len = d.Length();
        return len < 1e-5f ? Vector3.Zero : d / len;
    }

    /// <summary>The floor rectangle (min x, min z, max x, max z) a car covers at a point, turned along a direction.</summary>
    public static Vector4 Footprint(Vector3 at, Vector3 direction, float halfLength, float halfWidth)
    {
        var s = MathF.Abs(direction.X);
        var c = MathF.Abs(direction.Z);
        if (s + c < 1e-5f) c = 1f;
        var hx = s * halfLength + c * halfWidth;
        var hz = c * halfLength + s * halfWidth;
        return new Vector4(at.X - hx, at.Z - hz, at.X + hx, at.Z + hz);
    }
}
