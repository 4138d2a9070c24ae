using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Sim;

/// <summary>Puts a world in a chosen state without playing it, for benchmarks and tools.</summary>
public static class WorldSetup
{
    /// <summary>Builds every room and opens every place and staff post: the busiest the world can be.</summary>
    public static void BuildEverything(GameManager gm)
    {
        foreach (var room in gm.AllRooms)
        {
            if (!gm.IsRoomBuilt(room.GetRoomID())) gm.BuildRoom(room.GetRoomID());
        }
        foreach (var id in gm.GetAllRoomID())
        {
            if (gm.GetRoom(id) is not { } room) continue;
            Raise(room, RoomItemType.Extend);
            Raise(room, RoomItemType.HireStaff);
        }
        gm.Player.Bus?.TriggerEvent(EventName.UpdateEnergy);
    }

    private static void Raise(RoomController room, RoomItemType type)
    {
        // Bounded by the top level; each step goes through the same rules as a player's upgrade.
        for (var guard = 0; guard < 100 && room.CanUpgradeItem(type); guard++) room.OnUpgradeItem(type);
    }
}
