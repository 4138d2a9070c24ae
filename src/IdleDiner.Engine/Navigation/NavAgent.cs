using System.Numerics;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Engine.Navigation;

/// <summary>
/// Walks its object along a path on the floor. Paths come from the runtime's <see cref="NavGrid"/> service,
/// or are a straight line when there is none. The agent moves in x/z and keeps its own height; it turns its
/// yaw toward the way it walks. The path is dropped once the agent is within <see cref="StoppingDistance"/>.
/// </summary>
public sealed class NavAgent : Behaviour
{
    // Room for a long path up front, so a walk longer than any before does not grow the list mid-game.
    private readonly List<Vector3> _path = new(32);
    // _tail[i]: the length of the path from corner i to its end, worked out once per path.
    private readonly List<float> _tail = new(32);
    private int _next;

    /// <summary>Walking speed in units per second of game time.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turn rate in degrees per second; zero or less faces the walking direction at once.</summary>
    public float AngularSpeed { get; set; } = 720f;

    public float StoppingDistance { get; set; }

    /// <summary>While stopped the agent keeps its path and stands still.</summary>
    public bool IsStopped { get; private set; }

    public bool HasPath => _next < _path.Count;

    public Vector3 Destination { get; private set; }

    /// <summary>The grid this agent walks; null uses the runtime's <see cref="NavGrid"/> service.</summary>
    public NavGrid? Grid { get; set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>Distance still to walk along the path; zero without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            return Remaining(Transform.Position);
        }
    }

    public bool ReachedDestination => RemainingDistance <= StoppingDistance;

    /// <summary>Plans a path to <paramref name="target"/>; false when the grid has nowhere to walk.</summary>
    public bool SetDestination(Vector3 target)
    {
        _path.Clear();
        _tail.Clear();
        _facedSegment = -1;
        _next = 0;
        var grid = Grid ?? Runtime.GetService<NavGrid>();
        if (grid is null)
        {
            _path.Add(Transform.Position);
            _path.Add(target);
        }
        else if (!grid.FindPath(Transform.Position, target, _path))
        {
            return false;
        }
        _tail.Clear();
        for (var i = 0; i < _path.Count; i++) _tail.Add(0f);
        for (var i = _path.Count - 2; i >= 0; i--) _tail[i] = _tail[i + 1] + FlatDistance(_path[i], _path[i + 1]);
        // The first corner is where the agent stands now.
        _next = 1;
        Destination = _path[^1];
        if (ReachedDestination) ResetPath();
        return true;
    }

    public void Stop()
    {
        IsStopped = true;
        Velocity = Vector3.Zero;
    }

    public void Resume() => IsStopped = false;

    public void ResetPath()
    {
        _path.Clear();
        _tail.Clear();
        _facedSegment = -1;
        _next = 0;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at a point at once, dropping its path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
    }

    /// <summary>The corners still ahead, for debug drawing.</summary>
    public int CornerCount => _path.Count - _next;

    public Vector3 GetCorner(int index) => _path[_next + index];

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (!HasPath || IsStopped || dt <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var start = Transform.Position;
        var budget = Math.Min(Speed * dt, Remaining(start) - StoppingDistance);
        var pos = start;
        var segment = _next;
        while (budget > 0f && _next < _path.Count)
        {
            var corner = new Vector3(_path[_next].X, pos.Y, _path[_next].Z);
            var gap = Vector3.Distance(pos, corner);
            if (gap > budget)
            {
                pos += (corner - pos) * (budget / gap);
                break;
            }
            pos = corner;
            budget -= gap;
            _next++;
        }
        Transform.Position = pos;
        Velocity = (pos - start) / dt;
        // Along one straight stretch the way to face stays the same: once faced, nothing to turn.
        if (segment != _next || _facedSegment != segment || Transform.LocalRotation != _yawRotation) Face(pos - start, dt, segment == _next ? segment : -1);
        if (Remaining(pos) <= StoppingDistance + 1e-4f) ResetPath();
    }

    /// <summary>The distance still to walk from a point where the agent stands.</summary>
    private float Remaining(Vector3 at) => HasPath ? FlatDistance(at, _path[_next]) + _tail[_next] : 0f;

    // The yaw last given to the transform, and the rotation it made: while the transform still holds that
    // rotation its yaw is known without working it back out of the quaternion.
    private float _yaw;
    private System.Numerics.Quaternion _yawRotation = new(float.NaN, 0, 0, 0);

    // The stretch of path (the index of the corner ahead) the agent was found facing along, else -1.
    private int _facedSegment = -1;

    /// <param name="segment">The stretch walked this step when it is one stretch, else -1.</param>
    private void Face(Vector3 move, float dt, int segment)
    {
        _facedSegment = -1;
        if (move.X * move.X + move.Z * move.Z < 1e-10f) return;
        var target = MathF.Atan2(move.X, move.Z) * 180f / MathF.PI;
        if (AngularSpeed <= 0f)
        {
            SetYaw(target);
            _facedSegment = segment;
            return;
        }
        var current = Transform.LocalRotation == _yawRotation ? _yaw : Transform.Yaw;
        var delta = ((target - current) % 360f + 540f) % 360f - 180f;
        var maxTurn = AngularSpeed * dt;
        if (MathF.Abs(delta) <= maxTurn) _facedSegment = segment;
        if (delta == 0f) return;
        SetYaw(current + Math.Clamp(delta, -maxTurn, maxTurn));
    }

    private void SetYaw(float yaw)
    {
        Transform.Yaw = yaw;
        _yaw = yaw;
        _yawRotation = Transform.LocalRotation;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
