using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Sim;

/// <summary>Puts a world in a chosen state without playing it, for benchmarks and tools.</summary>
public static class WorldSetup
{
    /// <summary>
    /// Builds every room and opens every place and staff post, paying nothing: the busiest the world can be.
    /// Each level goes up only where the room's own gates let it (its top level, a staff place), but no price is
    /// asked and the wallet is not touched.
    /// </summary>
    public static void BuildEverythingWithoutPaying(GameManager gm)
    {
        var purchases = gm.Purchases;
        foreach (var room in gm.AllRooms)
        {
            if (!gm.IsRoomBuilt(room.GetRoomID())) purchases.BuildWithoutPaying(room.GetRoomID());
        }
        foreach (var id in gm.GetAllRoomID())
        {
            if (gm.GetRoom(id) is not { } room) continue;
            Raise(purchases, room, RoomItemType.Extend);
            Raise(purchases, room, RoomItemType.HireStaff);
        }
        gm.Player.Bus?.TriggerEvent(EventName.UpdateEnergy);
    }

    private static void Raise(RoomPurchases purchases, RoomController room, RoomItemType type)
    {
        // Bounded by the top level.
        for (var guard = 0; guard < 100 && room.CanUpgradeItem(type); guard++) purchases.UpgradeWithoutPaying(room, type);
    }
}
