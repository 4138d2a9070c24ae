using System.Numerics;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// The cars on the open world's street, delivery cars and passing traffic alike, and the one question they ask
/// of each other: is there a car just ahead of me?
/// </summary>
public sealed class RoadTraffic
{
    /// <summary>The look ahead is about as wide as a car: cars in the next lane or bay, 2.4 or more away, are not in the way.</summary>
    public const float SideReach = 0.9f;

    private readonly List<RoadMover> _cars = new(32);
    private readonly List<(RoadMover Owner, IReadOnlyList<Vector4> Area)> _held = new(8);
    private int _joined;

    public IReadOnlyList<RoadMover> Cars => _cars;

    public void Add(RoadMover car)
    {
        if (_cars.Contains(car)) return;
        _cars.Add(car);
        car.Serial = ++_joined;
    }

    public void Remove(RoadMover car)
    {
        _cars.Remove(car);
        Release(car);
    }

    /// <summary>
    /// Holds floor for a car (the way it backs out of a bay): until released, every other car waits before it
    /// rather than drive in, and no other car holds floor that overlaps it.
    /// </summary>
    public void Hold(RoadMover car, IReadOnlyList<Vector4> area)
    {
        Release(car);
        _held.Add((car, area));
    }

    public void Release(RoadMover car)
    {
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_held[i].Owner, car)) _held.RemoveAt(i);
        }
    }

    public bool Holds(RoadMover car)
    {
        foreach (var h in _held)
        {
            if (ReferenceEquals(h.Owner, car)) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the car must wait: a car it gives way to is ahead of it (<see cref="Sees"/>), or floor another car
    /// holds. Two cars never wait for each other.
    /// </summary>
    public bool IsBlocked(RoadMover car)
    {
        var origin = car.At;
        var dir = car.Heading;
        for (var i = 0; i < _cars.Count; i++)
        {
            var other = _cars[i];
            if (ReferenceEquals(other, car) || IsFar(car, other) || !GivesWay(car, other) || !Sees(car, other)) continue;
            // Two cars that each have the other ahead (one turning across the other's way): the one further on
            // goes, the other has it less ahead of itself; then the one with the right of way, then the first.
            if (other.KeepsDistance && other.HasRoad && GivesWay(other, car) && Sees(other, car) && Leads(car, other)) continue;
            return true;
        }
        // Floor held by a car backing out: wait before it; a car already on it drives on and off it.
        if (car.Priority == RoadPriority.Backing) return false;
        for (var i = 0; i < _held.Count; i++)
        {
            var (owner, area) = _held[i];
            if (ReferenceEquals(owner, car)) continue;
            for (var k = 0; k < area.Count; k++)
            {
                if (Enter(origin, dir, area[k], out var at) && at > 0 && at <= RoadMover.RayLength - car.HalfLength) return true;
            }
        }
        return false;
    }

    /// <summary>Too far apart for either to be in the other's look ahead.</summary>
    private static bool IsFar(RoadMover car, RoadMover other)
    {
        var reach = RoadMover.RayLength + MathF.Max(car.HalfLength, other.HalfLength) + SideReach + 1f;
        var d = other.At - car.At;
        return MathF.Abs(d.X) > reach || MathF.Abs(d.Z) > reach;
    }

    /// <summary>Of two cars that each have the other ahead, whether <paramref name="car"/> is the one to go.</summary>
    private static bool Leads(RoadMover car, RoadMover other)
    {
        var mine = Vector3.Dot(other.At - car.At, car.Heading);
        var theirs = Vector3.Dot(car.At - other.At, other.Heading);
        if (MathF.Abs(mine - theirs) > 0.05f) return mine < theirs;
        if (car.Priority != other.Priority) return car.Priority > other.Priority;
        return car.Serial < other.Serial;
    }

    /// <summary>
    /// Whether <paramref name="other"/> stands within <see cref="RoadMover.RayLength"/> ahead of the car's centre
    /// along the way it moves. Of two cars overlapping (two spawned on one spot) only the one behind has the
    /// other ahead, the one that came later on a tie.
    /// </summary>
    public static bool Sees(RoadMover car, RoadMover other)
    {
        var origin = car.At;
        var dir = car.Heading;
        var box = other.Footprint() + new Vector4(-SideReach, -SideReach, SideReach, SideReach);
        if (!Enter(origin, dir, box, out var at) || at > RoadMover.RayLength) return false;
        if (at > 0) return true;
        var ahead = Vector3.Dot(other.At - origin, dir);
        return ahead > 1e-4f || (ahead >= -1e-4f && other.Serial < car.Serial);
    }

    /// <summary>
    /// Whether <paramref name="car"/> waits for <paramref name="other"/> when it is ahead. The street and cars
    /// turning in wait for any car; a car leaving its bay waits for any car but one turning in that waits itself
    /// (so the two never wait for each other); a car backing out waits for nobody: it sets off only when its way
    /// is clear (<see cref="IsClear"/>) and holds that floor meanwhile (<see cref="Hold"/>).
    /// </summary>
    public static bool GivesWay(RoadMover car, RoadMover other) => car.Priority switch
    {
        RoadPriority.Backing => false,
        RoadPriority.Leaving => other.Priority != RoadPriority.Entering || other.IsMoving,
        _ => true,
    };

    /// <summary>
    /// Whether no car but <paramref name="except"/> covers any of the floor rectangles (min x, min z, max x,
    /// max z), and no other car holds floor that overlaps them.
    /// </summary>
    public bool IsClear(IReadOnlyList<Vector4> area, RoadMover except)
    {
        for (var i = 0; i < _held.Count; i++)
        {
            var (owner, held) = _held[i];
            if (ReferenceEquals(owner, except)) continue;
            for (var a = 0; a < held.Count; a++)
            {
                for (var b = 0; b < area.Count; b++)
                {
                    if (Overlap(held[a], area[b])) return false;
                }
            }
        }
        for (var i = 0; i < _cars.Count; i++)
        {
            var other = _cars[i];
            if (ReferenceEquals(other, except)) continue;
            var box = other.Footprint();
            for (var k = 0; k < area.Count; k++)
            {
                if (Overlap(box, area[k])) return false;
            }
        }
        return true;
    }

    /// <summary>Whether a car stands still over the point: waiting behind another, or stopped.</summary>
    public bool IsJammedAt(Vector3 point)
    {
        for (var i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            if (car.IsMoving) continue;
            var box = car.Footprint();
            if (point.X >= box.X && point.X <= box.Z && point.Z >= box.Y && point.Z <= box.W) return true;
        }
        return false;
    }

    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && a.Z > b.X && a.Y < b.W && a.W > b.Y;

    /// <summary>Where a ray along the floor enters a rectangle (0 when it starts inside); false when it misses.</summary>
    private static bool Enter(Vector3 origin, Vector3 dir, Vector4 box, out float at)
    {
        var tMin = 0f;
        var tMax = float.MaxValue;
        at = 0;
        if (!Slab(origin.X, dir.X, box.X, box.Z, ref tMin, ref tMax)) return false;
        if (!Slab(origin.Z, dir.Z, box.Y, box.W, ref tMin, ref tMax)) return false;
        at = tMin;
        return true;
    }

    private static bool Slab(float origin, float dir, float min, float max, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(dir) < 1e-6f) return origin >= min && origin <= max;
        var t1 = (min - origin) / dir;
        var t2 = (max - origin) / dir;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
