namespace IdleDiner.Game.Restaurant;

/// <summary>The built rooms of one world, one list per room kind.</summary>
public sealed class RoomSaveData
{
    public List<BaseRoom> tableRoomDatas = new();
    public List<BaseRoom> kitchenRoomDatas = new();
    public List<BaseRoom> lobbyRoomDatas = new();
    public List<BaseRoom> powerRoomDatas = new();
    public List<BaseRoom> restroomDatas = new();
    public List<BaseRoom> deliverRoomDatas = new();

    /// <summary>The list that keeps rooms of this id; null for ids that are never stored.</summary>
    public List<BaseRoom>? ListFor(RoomID id) => id switch
    {
        >= RoomID.Table1 and <= RoomID.BigTable4 => tableRoomDatas,
        RoomID.Kitchen => kitchenRoomDatas,
        RoomID.Lobby => lobbyRoomDatas,
        RoomID.Power => powerRoomDatas,
        RoomID.Restroom => restroomDatas,
        RoomID.DeliverRoom => deliverRoomDatas,
        _ => null,
    };

    public BaseRoom? GetRoomData(RoomID roomID)
    {
        var list = ListFor(roomID);
        if (list is null) return null;
        foreach (var room in list)
        {
            if (room.roomID == roomID) return room;
        }
        return null;
    }

    public void SaveRoomData(BaseRoom room, bool isOverideData)
    {
        var list = ListFor(room.roomID);
        if (list is null) return;
        var found = false;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].roomID != room.roomID) continue;
            found = true;
            if (isOverideData) list[i] = room;
        }
        if (!found) list.Add(room);
    }

    /// <summary>Every room the lists keep, checked against the rooms of <paramref name="world"/>.</summary>
    public void Validate(Core.RecordCheck check, int world)
    {
        var lists = new (string name, List<BaseRoom> rooms)[]
        {
            (nameof(tableRoomDatas), tableRoomDatas), (nameof(kitchenRoomDatas), kitchenRoomDatas), (nameof(lobbyRoomDatas), lobbyRoomDatas),
            (nameof(powerRoomDatas), powerRoomDatas), (nameof(restroomDatas), restroomDatas), (nameof(deliverRoomDatas), deliverRoomDatas),
        };
        var seen = new HashSet<RoomID>();
        var moved = new List<BaseRoom>();
        foreach (var (name, rooms) in lists)
        {
            for (var i = 0; i < rooms.Count; i++)
            {
                var room = rooms[i];
                var field = $"{name}[{i}]";
                var data = room is null ? null : check.Limits.Room(world, room.roomID);
                if (room is null || data is null || ListFor(room.roomID) is null || !seen.Add(room.roomID))
                {
                    check.Note(field, room is null ? "empty entry, dropped" : $"room {room.roomID} is not a room of world {world} or is listed twice, dropped");
                    rooms.RemoveAt(i--);
                    continue;
                }
                if (!ReferenceEquals(ListFor(room.roomID), rooms))
                {
                    check.Note(field, $"room {room.roomID} kept in the wrong list, moved");
                    rooms.RemoveAt(i--);
                    moved.Add(room);
                }
                ValidateRoom(check, field, room, data);
            }
        }
        foreach (var room in moved) ListFor(room.roomID)!.Add(room);
    }

    /// <summary>The data's start items in their order (the room reads levels by position), each at 0…its top.</summary>
    private static void ValidateRoom(Core.RecordCheck check, string field, BaseRoom room, RoomDataAsset data)
    {
        room.evolveLevel = check.Range(field + ".evolveLevel", room.evolveLevel, 0, Core.SaveLimits.EvolveMax(data));
        var stored = room.items ?? new List<RoomItemSetting>();
        var items = new List<RoomItemSetting>(data.startItems.Count);
        var inOrder = stored.Count == data.startItems.Count;
        for (var i = 0; i < data.startItems.Count; i++)
        {
            var start = data.startItems[i];
            RoomItemSetting? found = null;
            foreach (var s in stored)
            {
                if (s is not null && s.type == start.type)
                {
                    found = s;
                    break;
                }
            }
            if (found is null)
            {
                check.Note($"{field}.items[{start.type}]", "missing, set to its start level");
                found = new RoomItemSetting(start.type, start.level);
            }
            if (!ReferenceEquals(i < stored.Count ? stored[i] : null, found)) inOrder = false;
            found.level = check.Range($"{field}.items[{start.type}].level", found.level, 0, data.GetLevelMaxByType(start.type));
            items.Add(found);
        }
        if (!inOrder && stored.Count > 0) check.Note(field + ".items", "not the room's items in their order, rebuilt");
        room.items = items;
    }

    /// <summary>Null lists in a stored text become empty lists.</summary>
    public void Repair()
    {
        tableRoomDatas ??= new();
        kitchenRoomDatas ??= new();
        lobbyRoomDatas ??= new();
        powerRoomDatas ??= new();
        restroomDatas ??= new();
        deliverRoomDatas ??= new();
    }
}
