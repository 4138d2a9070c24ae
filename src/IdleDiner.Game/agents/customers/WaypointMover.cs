using System.Numerics;
using IdleDiner.Engine.Animation;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>Walks its object along a list of points at a speed, turning to face where it goes.</summary>
public sealed class WaypointMover : Behaviour
{
    private readonly List<Vector3> _points = new();
    private int _next;

    public float Speed { get; set; } = 2.5f;

    public bool IsMoving => _next < _points.Count;

    /// <summary>Called once when the last point is reached.</summary>
    public Action? Arrived { get; set; }

    public void SetPath(List<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
        _next = 0;
        GetComponent<Animator>()?.SetBool("IsWalk", _points.Count > 0);
    }

    public void Stop()
    {
        _points.Clear();
        _next = 0;
        GetComponent<Animator>()?.SetBool("IsWalk", false);
    }

    protected override void Update()
    {
        if (_next >= _points.Count) return;
        var pos = Transform.Position;
        var target = _points[_next];
        var to = target - pos;
        to.Y = 0;
        var dist = to.Length();
        var step = Speed * Time.DeltaTime;
        if (dist <= step || dist < 1e-4f)
        {
            Transform.Position = target;
            _next++;
            if (_next < _points.Count) return;
            GetComponent<Animator>()?.SetBool("IsWalk", false);
            var arrived = Arrived;
            arrived?.Invoke();
            return;
        }
        var dir = to / dist;
        Transform.Position = pos + dir * step;
        Transform.Yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
    }
}
