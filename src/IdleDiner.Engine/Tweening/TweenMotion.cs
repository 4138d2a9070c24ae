using System.Numerics;

namespace IdleDiner.Engine.Tweening;

/// <summary>Reads a tween's start values and writes its eased in-between values to the target.</summary>
internal static class TweenMotion
{
    public static void Capture(TweenState s)
    {
        s.Started = true;
        switch (s.Kind)
        {
            case TweenKind.Move:
                s.From = s.Target!.Position;
                break;
            case TweenKind.MoveLocal:
                s.From = s.Target!.LocalPosition;
                break;
            case TweenKind.Scale:
                s.From = s.Target!.LocalScale;
                break;
            case TweenKind.Path:
                s.Points[0] = s.Target!.Position;
                s.Distances.Clear();
                s.Distances.Add(0f);
                for (var i = 1; i < s.Points.Count; i++) s.Distances.Add(s.Distances[i - 1] + Vector3.Distance(s.Points[i - 1], s.Points[i]));
                break;
        }
    }

    public static void Apply(TweenState s, float e)
    {
        switch (s.Kind)
        {
            case TweenKind.Move:
                s.Target!.Position = Vector3.Lerp(s.From, s.To, e);
                break;
            case TweenKind.MoveLocal:
                s.Target!.LocalPosition = Vector3.Lerp(s.From, s.To, e);
                break;
            case TweenKind.Scale:
                s.Target!.LocalScale = Vector3.Lerp(s.From, s.To, e);
                break;
            case TweenKind.Path:
                s.Target!.Position = PointAlong(s, e);
                break;
            case TweenKind.Value:
                s.Setter!(s.FromValue + (s.ToValue - s.FromValue) * e);
                break;
        }
    }

    /// <summary>The point at a fraction of the polyline's length; overshooting eases stop at the ends.</summary>
    private static Vector3 PointAlong(TweenState s, float e)
    {
        var total = s.Distances[^1];
        var d = Math.Clamp(e, 0f, 1f) * total;
        for (var i = 1; i < s.Points.Count; i++)
        {
            if (d > s.Distances[i] && i < s.Points.Count - 1) continue;
            var span = s.Distances[i] - s.Distances[i - 1];
            var f = span > 0f ? (d - s.Distances[i - 1]) / span : 1f;
            return Vector3.Lerp(s.Points[i - 1], s.Points[i], f);
        }
        return s.Points[0];
    }
}
