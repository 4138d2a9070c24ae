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
