using System.Numerics;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// Drives its car along a road at a steady speed, facing the way it goes (or away from it, backing up). While it
/// keeps its distance it looks ahead along its way each frame and waits behind any car it would run into.
/// </summary>
public sealed class RoadMover : Behaviour
{
    /// <summary>How far ahead of its centre a car looks for another (the car's own half length included).</summary>
    public const float RayLength = 4f;

    /// <summary>The share of a road's length the facing looks ahead, at least <see cref="MinLookAhead"/> units.</summary>
    public const float LookAheadShare = 0.01f;

    public const float MinLookAhead = 0.3f;

    private RoadPath? _path;
    private float _distance;
    private RoadTraffic? _traffic;

    /// <summary>Half the car's length and width: its footprint, for the cars behind it.</summary>
    public float HalfLength { get; set; } = 1.9f;

    public float HalfWidth { get; set; } = 0.95f;

    public float Speed { get; set; } = 7f;

    /// <summary>Backing up: the car faces away from the way it moves.</summary>
    public bool Reverse { get; private set; }

    /// <summary>Whether it waits behind a car ahead.</summary>
    public bool KeepsDistance { get; set; }

    /// <summary>Who gives way to whom near the drive-through: see <see cref="RoadTraffic.GivesWay"/>.</summary>
    public RoadPriority Priority { get; set; }

    /// <summary>Waiting behind a car ahead.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>On a road and not waiting.</summary>
    public bool IsMoving => _path is not null && !IsPaused;

    public bool HasRoad => _path is not null;

    /// <summary>When the car joined its street, in order: of two cars on one spot the later one waits.</summary>
    public int Serial { get; internal set; }

    /// <summary>Called once when the end of the road is reached.</summary>
    public Action? Arrived { get; set; }

    /// <summary>The way the car moves now (its facing, or the opposite when backing up).</summary>
    public Vector3 Heading { get; private set; } = Vector3.UnitZ;

    /// <summary>Game seconds since the car last moved on (while on a road); a car that never moves on is stuck.</summary>
    public float WaitedSeconds { get; private set; }

    /// <summary>Follows a road from its start; <paramref name="traffic"/> is the street whose cars it keeps its distance from.</summary>
    public void Follow(RoadPath path, float speed, RoadTraffic? traffic, bool reverse = false, RoadPriority priority = RoadPriority.Street)
    {
        Priority = priority;
        _path = path;
        _distance = 0;
        Speed = speed;
        Reverse = reverse;
        IsPaused = false;
        WaitedSeconds = 0;
        if (!ReferenceEquals(_traffic, traffic))
        {
            _traffic?.Remove(this);
            _traffic = traffic;
        }
        _traffic?.Add(this);
        Place();
    }

    /// <summary>Leaves the road where it is; the car stands still.</summary>
    public void Stop()
    {
        _path = null;
        IsPaused = false;
        WaitedSeconds = 0;
    }

    /// <summary>Takes the car off the street: it stands still and no other car waits for it.</summary>
    public void Leave()
    {
        Stop();
        _traffic?.Remove(this);
        _traffic = null;
    }

    protected override void OnDisable() => Leave();

    protected override void Update()
    {
        if (_path is not { } path) return;
        if (KeepsDistance && _traffic is { } traffic)
        {
            IsPaused = traffic.IsBlocked(this);
            if (IsPaused)
            {
                WaitedSeconds += Time.DeltaTime;
                return;
            }
        }
        else
        {
            IsPaused = false;
        }
        WaitedSeconds = 0;
        _distance += Speed * Time.DeltaTime;
        if (_distance < path.Length)
        {
            Place();
            return;
        }
        _distance = path.Length;
        Place();
        _path = null;
        Arrived?.Invoke();
    }

    private void Place()
    {
        if (_path is not { } path) return;
        Transform.Position = path.PointAt(_distance);
        var look = MathF.Max(MinLookAhead, path.Length * LookAheadShare);
        var dir = path.DirectionAt(_distance, look);
        if (dir != Vector3.Zero)
        {
            Heading = dir;
            var face = Reverse ? -dir : dir;
            Transform.Yaw = MathF.Atan2(face.X, face.Z) * 180f / MathF.PI;
        }
        Measure();
    }

    /// <summary>The floor rectangle the car covers now (min x, min z, max x, max z), turned with it.</summary>
    public Vector4 Footprint() => _footprint;

    /// <summary>Where the car stands now, kept with its footprint so the street's questions need no sums.</summary>
    public Vector3 At => _at;

    private Vector4 _footprint;
    private Vector3 _at;

    private void Measure()
    {
        _at = Transform.Position;
        var yaw = Transform.Yaw * MathF.PI / 180f;
        _footprint = RoadPath.Footprint(_at, new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)), HalfLength, HalfWidth);
    }
}

/// <summary>
/// What a car is doing near the drive-through, in the order of who goes first: a car backing out of a bay has
/// the way, then cars leaving the bays, then cars turning in, then the street.
/// </summary>
public enum RoadPriority
{
    Street,
    Entering,
    Leaving,
    Backing,
}
