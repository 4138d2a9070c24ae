using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Sim;

/// <summary>Puts a world in a chosen state without playing it, for benchmarks and tools.</summary>
public static class WorldSetup
{
    private static readonly RoomID[] Buildable =
    {
        RoomID.Table1, RoomID.Table2, RoomID.Table3, RoomID.Table4, RoomID.BigTable1, RoomID.BigTable2,
        RoomID.Power, RoomID.Restroom, RoomID.DeliverRoom,
    };

    /// <summary>Builds every room and opens every place and staff post: the busiest the world can be.</summary>
    public static void BuildEverything(GameManager gm)
    {
        foreach (var id in Buildable)
        {
            if (gm.GetRoom(id) is not null && !gm.IsRoomBuilt(id)) gm.BuildRoom(id);
        }
        foreach (var id in gm.GetAllRoomID())
        {
            if (gm.GetRoom(id) is not { } room) continue;
            Raise(room, RoomItemType.Extend);
            Raise(room, RoomItemType.HireStaff);
        }
        EventManager.TriggerEvent(EventName.UpdateEnergy);
    }

    private static void Raise(RoomController room, RoomItemType type)
    {
        // Bounded by the top level; each step goes through the same rules as a player's upgrade.
        for (var guard = 0; guard < 100 && room.CanUpgradeItem(type); guard++) room.OnUpgradeItem(type);
    }
}
