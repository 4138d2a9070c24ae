using System.Numerics;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// Makes the service points of the world's rooms from its layout — reception counters, seats, restroom
/// places and the drive-through's bays — and keeps them and the customers' floor in step with the rooms as they are built, extended,
/// staffed and evolved.
/// </summary>
public sealed class ServicePoints
{
    /// <summary>A counter's customer stands this far in front of it.</summary>
    public const float CounterReach = 1.0f;

    /// <summary>A guest stands up this far from the chair, away from the table.</summary>
    public const float OutReach = 1.2f;

    /// <summary>A restroom place's stand point lies this far in front of its fixture.</summary>
    public const float FixtureReach = 1.3f;

    private readonly GameManager _gm;
    private readonly RestaurantFloor _floor;
    private readonly WorldLayout _layout;
    private readonly Dictionary<RoomID, RoomLayout> _rooms = new();
    private readonly Dictionary<RoomID, IReadOnlyList<Vector4>> _footprints = new();
    private readonly Dictionary<RoomID, int> _wcTier = new();

    public ServicePoints(GameManager gm, RestaurantFloor floor, WorldLayout layout)
    {
        _gm = gm;
        _floor = floor;
        _layout = layout;
        foreach (var room in layout.rooms)
        {
            if (Enum.TryParse<RoomID>(room.id, out var id)) _rooms[id] = room;
        }
        var street = layout.street.Length == 4 ? layout.street : new float[] { -40, 10.5f, 40, 14.5f };
        var min = new Vector2(street[0] - 1, -20);
        var max = new Vector2(street[2] + 1, street[3] + 1);
        foreach (var room in layout.rooms)
        {
            min = Vector2.Min(min, new Vector2(room.rect[0], room.rect[1]) - Vector2.One);
            max = Vector2.Max(max, new Vector2(room.rect[2], room.rect[3]) + Vector2.One);
        }
        Nav = new CustomerNav(min, max);
        var queue = new List<Spot>();
        foreach (var q in layout.queue) queue.Add(new Spot(new Vector3(q[0], 0, q[1]), 180f));
        floor.Lobby.SetQueuePlaces(queue);
        RebuildNav();
    }

    public CustomerNav Nav { get; }

    /// <summary>Brings a room's service points up to date; the room's furniture footprints block the floor.</summary>
    public void Refresh(RoomController room, IReadOnlyList<Vector4> footprints)
    {
        var id = room.GetRoomID();
        _footprints[id] = footprints;
        if (!_rooms.TryGetValue(id, out var layout)) return;
        var built = room.State == RoomState.Built;
        var open = room.GetBaseRoom().GetItem(RoomItemType.Extend)?.level ?? layout.places.Count;
        switch (room)
        {
            case LobbyRoomController:
                RefreshLobby(room, layout, open);
                break;
            case SmallTableRoomController or BigTableRoomController when built:
                RefreshTable(room, layout, open);
                break;
            case RestroomController when built:
                RefreshRestroom(room, layout, open);
                break;
            case DeliverRoomController when _floor.Delivery is { } delivery:
                delivery.BuildShelves(room);
                delivery.CheckActive(built ? open : 0);
                break;
        }
        RebuildNav();
        _floor.Staff.Sync(room, layout, open);
    }

    private void RefreshLobby(RoomController room, RoomLayout layout, int open)
    {
        var lobby = _floor.Lobby;
        if (lobby.lobbyPositions.Count == 0)
        {
            for (var i = 0; i < layout.places.Count; i++)
            {
                var p = Point(layout.places[i]);
                lobby.lobbyPositions.Add(new LobbyPosition(new Spot(p + new Vector3(0, 0, CounterReach), 180f), i + 1));
            }
        }
        lobby.SetExtendLevel(room.State == RoomState.Built ? open : 0);
    }

    private void RefreshTable(RoomController room, RoomLayout layout, int open)
    {
        var tables = _floor.Tables;
        var table = tables.GetTable(room);
        if (table is null)
        {
            var centerZ = 0f;
            foreach (var p in layout.places) centerZ += p[1];
            centerZ /= Math.Max(1, layout.places.Count);
            var dishes = room.Runtime.CreateObject("Dishes", room.Transform);
            var seats = new List<TablePosition>(layout.places.Count);
            for (var i = 0; i < layout.places.Count; i++)
            {
                var p = Point(layout.places[i]);
                var away = p.Z < centerZ ? -1f : 1f;
                var chair = new Spot(p + new Vector3(0, 0, away * 0.2f), away < 0 ? 0f : 180f);
                var outPos = new Spot(p + new Vector3(0, 0, away * OutReach), chair.Yaw);
                var server = new Spot(p + new Vector3(0.8f, 0, away * OutReach), chair.Yaw);
                var plate = room.Runtime.CreateObject("Plate_" + i, dishes.Transform);
                plate.Transform.Position = new Vector3(p.X, 0.89f, centerZ - away * 0.35f);
                seats.Add(new TablePosition(chair, outPos, server, i + 1, plate.Transform, tables.CreatFood));
            }
            table = new Table(room, seats);
            tables.AddTable(table);
        }
        table.CheckActive(open);
    }

    private void RefreshRestroom(RoomController room, RoomLayout layout, int open)
    {
        var wc = _floor.WC;
        var tier = room.ModelTier;
        // A new tier brings new fixtures: the old places go and new ones take their spots.
        if (!_wcTier.TryGetValue(room.GetRoomID(), out var had) || had != tier)
        {
            for (var i = wc.wcPositionsSetting.Count - 1; i >= 0; i--) wc.RemovePosition(wc.wcPositionsSetting[i]);
            for (var i = 0; i < layout.places.Count; i++)
            {
                var p = Point(layout.places[i]);
                // Places alternate men's and women's, the men's first.
                var male = i % 2 == 0;
                var type = tier == 0 ? (male ? WCItemType.Male_Sink : WCItemType.Female_Sink) : (male ? WCItemType.Male_Stall : WCItemType.Female_Stall);
                wc.AddPosition(new WCPosition(new Spot(p + new Vector3(0, 0, FixtureReach), 180f), male, type, i + 1));
            }
            _wcTier[room.GetRoomID()] = tier;
        }
        foreach (var place in wc.wcPositionsSetting) place.CheckActive(open);
    }

    /// <summary>The floor: street, door, aisles and the built rooms guests use, less their furniture.</summary>
    public void RebuildNav()
    {
        Nav.Clear();
        if (_layout.street.Length == 4) Nav.Walkable.Add(Rect(_layout.street));
        if (_layout.door.Length == 2)
            Nav.Walkable.Add(new Vector4(_layout.door[0] - DoorHalfWidth, _layout.door[1] - 1f, _layout.door[0] + DoorHalfWidth, _layout.door[1] + 1.5f));
        foreach (var aisle in _layout.aisles) Nav.Walkable.Add(Rect(aisle));
        foreach (var (id, layout) in _rooms)
        {
            if (_gm.GetRoom(id) is not { } room || !IsGuestRoom(room) || room.State != RoomState.Built) continue;
            Nav.Walkable.Add(Rect(layout.rect));
        }
        foreach (var (id, footprints) in _footprints)
        {
            if (_gm.GetRoom(id) is not { State: RoomState.Built }) continue;
            Nav.Blocked.AddRange(footprints);
        }
        Nav.Apply();
    }

    /// <summary>Half the width of the door's opening.</summary>
    public const float DoorHalfWidth = 1.1f;

    private static bool IsGuestRoom(RoomController room) =>
        room is LobbyRoomController or SmallTableRoomController or BigTableRoomController or RestroomController;

    private static Vector3 Point(float[] p) => new(p[0], 0, p[1]);

    private static Vector4 Rect(float[] r) => new(r[0], r[1], r[2], r[3]);
}
