using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Sim;

/// <summary>
/// A simple player, through the same calls the panels' buttons make: wakes sleeping staff, collects stage gems,
/// evolves when it can, and otherwise builds or upgrades whatever is cheapest once it is affordable.
/// </summary>
public sealed class AutoPlayer
{
    private static readonly RoomItemType[] ItemOrder = { RoomItemType.Profit, RoomItemType.Speed, RoomItemType.Extend, RoomItemType.HireStaff };

    private readonly GameManager _gm;

    public AutoPlayer(GameManager gm) => _gm = gm;

    /// <summary>Staff members woken so far.</summary>
    public int Woken { get; private set; }

    /// <summary>Stage gems collected outside purchases.</summary>
    public int GemsCollected { get; private set; }

    /// <summary>Game seconds at which each room was built by this player.</summary>
    public Dictionary<RoomID, float> BuildTimes { get; } = new();

    /// <summary>Everything bought, in order.</summary>
    public List<Purchase> Purchases { get; } = new();

    /// <summary>One look at the restaurant: returns what was bought, or null.</summary>
    public Purchase? Step(float now)
    {
        if (_gm.Runtime.Floor() is { } floor) Woken += floor.Staff.WakeAll();
        foreach (var room in _gm.AllRooms) GemsCollected += _gm.Purchases.CollectStageRewards(room);
        var bought = BuyCheapest(now);
        if (bought is null) return null;
        bought = bought with { CompletionAfter = _gm.mapProgress };
        Purchases.Add(bought);
        if (bought.Kind == PurchaseKind.Build) BuildTimes[bought.Room] = now;
        return bought;
    }

    /// <summary>Buys the one cheapest option open now; null when nothing can be bought.</summary>
    private Purchase? BuyCheapest(float now)
    {
        var gm = _gm;
        var player = gm.Player;
        var purchases = gm.Purchases;
        // A ready evolution costs coins and energy only, so it always comes first.
        foreach (var room in gm.AllRooms)
        {
            if (purchases.CheckEvolve(room) != PurchaseStatus.Done) continue;
            var coins = room.GetEvolvePriceBCoin();
            var energy = room.GetEvolvePriceEnergy();
            if (!purchases.Evolve(room).Done) continue;
            return new Purchase(now, PurchaseKind.Evolve, room.GetRoomID(), null, room.GetEvolveLevel(), BigNumber.ZERO, coins, energy);
        }

        // A restaurant without a table earns nothing, so the player keeps the first table's price in hand, as
        // the guided start has a new player do.
        var reserve = BigNumber.ZERO;
        if (!gm.IsUnlockSmallTable(0) && gm.SmallTablesRoom.Count > 0) reserve = purchases.GetBuildPrice(gm.SmallTablesRoom[0].GetRoomID());
        RoomController? bestRoom = null;
        RoomItemType? bestItem = null;
        var bestPrice = BigNumber.ZERO;
        var bestEnergy = 0;
        foreach (var room in gm.AllRooms)
        {
            if (room.State == RoomState.Buildable)
            {
                var id = room.GetRoomID();
                var price = purchases.GetBuildPrice(id);
                if (purchases.CheckBuild(id) == PurchaseStatus.Done && (bestRoom is null || price < bestPrice))
                {
                    bestRoom = room;
                    bestItem = null;
                    bestPrice = price;
                    bestEnergy = purchases.GetBuildEnergy(id);
                }
                continue;
            }
            foreach (var type in ItemOrder)
            {
                if (purchases.CheckUpgrade(room, type) != PurchaseStatus.Done) continue;
                var price = room.GetUpgradePriceItem(type);
                if (player.GetCash() - price < reserve) continue;
                if (bestRoom is not null && !(price < bestPrice)) continue;
                bestRoom = room;
                bestItem = type;
                bestPrice = price;
                bestEnergy = 0;
            }
        }
        if (bestRoom is null) return null;

        if (bestItem is not { } item)
        {
            if (!purchases.Build(bestRoom.GetRoomID()).Done) return null;
            return new Purchase(now, PurchaseKind.Build, bestRoom.GetRoomID(), null, 0, bestPrice, 0, bestEnergy);
        }
        if (!purchases.Upgrade(bestRoom, item).Done) return null;
        return new Purchase(now, PurchaseKind.Upgrade, bestRoom.GetRoomID(), item, bestRoom.GetLevelItem(item), bestPrice, 0, 0);
    }
}
