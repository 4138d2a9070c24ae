using System.Numerics;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Staff;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// One drive-through bay at a delivery counter: the car it is held for, the member who works it
/// (<see cref="IndexQueue"/>, the member's index in the room), its ways in and out, and the extension level that
/// opens it.
/// </summary>
public sealed class DeliverPosition
{
    public DeliverPosition(int index, int staffIndex, int levelExpandRequire, RoadPath queueIn, RoadPath queueBack, RoadPath queueOut)
    {
        Index = index;
        IndexQueue = staffIndex;
        this.levelExpandRequire = levelExpandRequire;
        QueueIn = queueIn;
        QueueBack = queueBack;
        QueueOut = queueOut;
    }

    /// <summary>The bay's place in the room's list.</summary>
    public int Index { get; }

    /// <summary>Which delivery member serves the bay: the one whose staff index this is.</summary>
    public int IndexQueue { get; set; }

    public int levelExpandRequire { get; }

    public bool IsActive { get; private set; }

    public DeliverCarCustomer? customer { get; set; }

    /// <summary>Into the bay from the end of the arrival road.</summary>
    public RoadPath QueueIn { get; }

    /// <summary>Backing out of the bay.</summary>
    public RoadPath QueueBack { get; }

    /// <summary>From outside the bay back to the street.</summary>
    public RoadPath QueueOut { get; }

    /// <summary>Where a car stands while it is served.</summary>
    public Vector3 StopPoint => QueueIn.End;

    /// <summary>The floor a car backing out of the bay sweeps (rectangles min x, min z, max x, max z), with a margin.</summary>
    public IReadOnlyList<Vector4> WayOut => _wayOut;

    private readonly List<Vector4> _wayOut = new();

    /// <summary>Works out <see cref="WayOut"/> for a car of the given half length and width.</summary>
    public void SweepWayOut(float halfLength, float halfWidth, float margin)
    {
        _wayOut.Clear();
        const int steps = 8;
        for (var k = 0; k <= steps; k++)
        {
            var d = QueueBack.Length * k / steps;
            _wayOut.Add(RoadPath.Footprint(QueueBack.PointAt(d), QueueBack.DirectionAt(d, 0.3f), halfLength + margin, halfWidth + margin));
        }
        // The first stretch forward, where the car turns away along the street.
        for (var k = 1; k <= 2; k++)
        {
            var d = MathF.Min(QueueOut.Length, halfLength * k);
            _wayOut.Add(RoadPath.Footprint(QueueOut.PointAt(d), QueueOut.DirectionAt(d, 0.3f), halfLength + margin, halfWidth + margin));
        }
    }

    public void CheckActive(int level) => IsActive = level >= levelExpandRequire;
}

/// <summary>A pick-up point: where a delivery member stands to collect an order, the member there, the level that opens it.</summary>
public sealed class DeliverCakePosition
{
    public DeliverCakePosition(Vector3 staffPosition, float staffYaw, int levelExpandRequire, SceneObject? modelRoot)
    {
        this.staffPosition = staffPosition;
        this.staffYaw = staffYaw;
        this.levelExpandRequire = levelExpandRequire;
        this.modelRoot = modelRoot;
    }

    public Vector3 staffPosition { get; }

    /// <summary>The way the member faces there, in degrees.</summary>
    public float staffYaw { get; }

    public int levelExpandRequire { get; }

    /// <summary>The shelf the orders wait on; shown while the point is open.</summary>
    public SceneObject? modelRoot { get; set; }

    public bool IsActive { get; private set; }

    public DeliverStaff? staff { get; set; }

    public void CheckActive(int level)
    {
        IsActive = level >= levelExpandRequire;
        modelRoot?.SetActive(IsActive);
    }
}
