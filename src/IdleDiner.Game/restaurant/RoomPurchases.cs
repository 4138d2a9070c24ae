using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

/// <summary>
/// Every rule that spends on rooms, in one place: building a room, raising an item a level, evolving a room
/// and collecting its stage rewards. Each checks its gates and the wallet, spends, writes the wallet and the
/// room record together, and raises the bus events. The panels, the simulator and the tests all come here.
/// </summary>
public sealed class RoomPurchases
{
    /// <summary>Gems paid once per room and world at half and at full upgrade progress.</summary>
    public const int StageRewardGems = 5;

    private readonly WorldModel _world;

    public RoomPurchases(WorldModel world) => _world = world;

    private PlayerData Player => _world.Player;

    /// <summary>Raised after any purchase that was done (the argument is the room), for views that follow the rooms.</summary>
    public event Action<RoomController>? Purchased;

    public BigNumber GetBuildPrice(RoomID target) => new(_world.buildData.GetBuildCashPrice(target));

    public int GetBuildEnergy(RoomID target) => _world.buildData.GetBuildEnergy(target);

    /// <summary>
    /// Cash a purchase must leave in hand: while no dining table stands, the first table's price, since a
    /// restaurant without a table earns nothing and spending below it would leave the player unable to earn
    /// for good; nothing once a table stands, and nothing for the first table itself.
    /// </summary>
    public BigNumber CashToKeep(RoomID target = RoomID.None)
    {
        var tables = _world.SmallTablesRoom;
        if (tables.Count == 0 || _world.IsUnlockSmallTable(0)) return BigNumber.ZERO;
        var first = tables[0].GetRoomID();
        return target == first ? BigNumber.ZERO : GetBuildPrice(first);
    }

    /// <summary>Whether paying <paramref name="price"/> leaves the cash <see cref="CashToKeep"/> asks for.</summary>
    private bool KeepsEnough(BigNumber price, RoomID target)
    {
        var keep = CashToKeep(target);
        return !(keep > BigNumber.ZERO) || _world.IsEnoughCash(price + keep);
    }

    /// <summary>Whether <paramref name="target"/> can be built now, and if not, why.</summary>
    public PurchaseStatus CheckBuild(RoomID target)
    {
        if (_world.GetRoom(target) is not { State: RoomState.Buildable } || _world.buildData.GetData(target) is null) return PurchaseStatus.NotAvailable;
        var price = GetBuildPrice(target);
        if (!_world.IsEnoughCash(price)) return PurchaseStatus.NotEnoughCash;
        if (!_world.IsEnoughEnergy(GetBuildEnergy(target))) return PurchaseStatus.NotEnoughEnergy;
        if (!KeepsEnough(price, target)) return PurchaseStatus.NeedsFirstTable;
        return PurchaseStatus.Done;
    }

    /// <summary>
    /// The build the player can do now that costs the least cash, the step a new player is pointed at; None when
    /// nothing can be built now.
    /// </summary>
    public RoomID NextBuildStep()
    {
        var best = RoomID.None;
        var bestPrice = int.MaxValue;
        var rooms = _world.AllRooms;
        for (var i = 0; i < rooms.Count; i++)
        {
            var id = rooms[i].GetRoomID();
            if (CheckBuild(id) != PurchaseStatus.Done) continue;
            var price = _world.buildData.GetBuildCashPrice(id);
            if (price < bestPrice)
            {
                best = id;
                bestPrice = price;
            }
        }
        return best;
    }

    public PurchaseResult Build(RoomID target)
    {
        var check = CheckBuild(target);
        if (check != PurchaseStatus.Done) return new PurchaseResult(check);
        var price = GetBuildPrice(target);
        _world.Build(target);
        Player.Bus?.TriggerEvent(EventName.UpdateEnergy);
        Player.ConsumeCash(price, ResourcePlacement.UpgradeRoom);
        Player.SaveWalletAndRooms();
        var room = _world.GetRoom(target)!;
        Purchased?.Invoke(room);
        return new PurchaseResult(PurchaseStatus.Done);
    }

    /// <summary>Whether <paramref name="type"/> of <paramref name="room"/> can take a level now, and if not, why.</summary>
    public PurchaseStatus CheckUpgrade(RoomController room, RoomItemType type)
    {
        if (room.State != RoomState.Built || room.GetBaseRoom().GetItem(type) is null) return PurchaseStatus.NotAvailable;
        if (!room.CanUpgradeItem(type)) return PurchaseStatus.AtLimit;
        var price = room.GetUpgradePriceItem(type);
        if (!_world.IsEnoughCash(price)) return PurchaseStatus.NotEnoughCash;
        if (!KeepsEnough(price, RoomID.None)) return PurchaseStatus.NeedsFirstTable;
        return PurchaseStatus.Done;
    }

    /// <summary>Raises one level; the price is spent only when a level was gained.</summary>
    public PurchaseResult Upgrade(RoomController room, RoomItemType type)
    {
        var check = CheckUpgrade(room, type);
        if (check != PurchaseStatus.Done) return new PurchaseResult(check);
        var price = room.GetUpgradePriceItem(type);
        if (!room.OnUpgradeItem(type)) return new PurchaseResult(PurchaseStatus.AtLimit);
        Player.ConsumeCash(price, ResourcePlacement.UpgradeRoom);
        if (room is PowerRoomController) Player.Bus?.TriggerEvent(EventName.UpdateEnergy);
        var gems = PayStageRewards(room);
        Player.SaveWalletAndRooms();
        Purchased?.Invoke(room);
        return new PurchaseResult(PurchaseStatus.Done, gems);
    }

    /// <summary>Asks <see cref="QuoteUpgrade"/> for as many levels as the cash pays.</summary>
    public const int AsManyAsAffordable = int.MaxValue;

    /// <summary>
    /// The levels of <paramref name="type"/> that <paramref name="count"/> presses would buy and their total
    /// price, without buying. A fixed count stops only at a gate (the top level, an evolve cap, no staff place);
    /// <see cref="AsManyAsAffordable"/> also stops where the cash runs out, and quotes one level, unaffordable,
    /// when not even one is paid for.
    /// </summary>
    public UpgradeQuote QuoteUpgrade(RoomController room, RoomItemType type, int count)
    {
        if (count <= 0 || room.State != RoomState.Built || room.GetBaseRoom().GetItem(type) is null) return default;
        var level = room.GetLevelItem(type);
        var data = room.roomDataAsset;
        var total = new BigNumber(0);
        var levels = 0;
        while (levels < count && room.CanUpgradeItemFrom(type, level + levels))
        {
            var next = total + data.GetUpgradePrice(type, level + levels);
            if (count == AsManyAsAffordable && !(_world.IsEnoughCash(next) && KeepsEnough(next, RoomID.None)))
            {
                if (levels == 0) return new UpgradeQuote(1, next, false);
                break;
            }
            total = next;
            levels++;
        }
        return new UpgradeQuote(levels, total, levels > 0 && _world.IsEnoughCash(total) && KeepsEnough(total, RoomID.None));
    }

    /// <summary>
    /// Buys what <see cref="QuoteUpgrade"/> quotes, all of it or nothing, through <see cref="Upgrade"/> one level
    /// at a time, so every level passes the same gates, saves and events as a single press.
    /// </summary>
    public BulkUpgradeResult UpgradeMany(RoomController room, RoomItemType type, int count)
    {
        var quote = QuoteUpgrade(room, type, count);
        if (quote.Levels == 0) return new BulkUpgradeResult(CheckUpgrade(room, type) is var c && c == PurchaseStatus.Done ? PurchaseStatus.AtLimit : c, 0, default, 0);
        if (!quote.Affordable) return new BulkUpgradeResult(PurchaseStatus.NotEnoughCash, 0, default, 0);
        var spent = new BigNumber(0);
        var gems = 0;
        var levels = 0;
        for (; levels < quote.Levels; levels++)
        {
            var price = room.GetUpgradePriceItem(type);
            var result = Upgrade(room, type);
            if (!result.Done) break;
            spent += price;
            gems += result.Gems;
        }
        return new BulkUpgradeResult(PurchaseStatus.Done, levels, spent, gems);
    }

    public PurchaseStatus CheckEvolve(RoomController room)
    {
        if (room.State != RoomState.Built) return PurchaseStatus.NotAvailable;
        if (room.GetEvolveLevel() >= room.GetEvolveMaxLevel()) return PurchaseStatus.AtLimit;
        if (!room.IsReadyToEvolve()) return PurchaseStatus.NotReady;
        if (!_world.IsEnoughEnergy(room.GetEvolvePriceEnergy())) return PurchaseStatus.NotEnoughEnergy;
        if (!_world.IsEnoughBurgerCoin(room.GetEvolvePriceBCoin())) return PurchaseStatus.NotEnoughBurgerCoins;
        return PurchaseStatus.Done;
    }

    public PurchaseResult Evolve(RoomController room)
    {
        var check = CheckEvolve(room);
        if (check != PurchaseStatus.Done) return new PurchaseResult(check);
        var coins = room.GetEvolvePriceBCoin();
        room.OnEvolveRoom();
        Player.ConsumeBCoin(coins, ResourcePlacement.UpgradeRoom);
        Player.Bus?.TriggerEvent(EventName.UpdateEnergy);
        Player.SaveWalletAndRooms();
        Purchased?.Invoke(room);
        return new PurchaseResult(PurchaseStatus.Done);
    }

    /// <summary>
    /// Pays the stage rewards the room's progress has reached and not yet paid; the collected marks and the gems
    /// are written together. Returns the gems paid.
    /// </summary>
    public int CollectStageRewards(RoomController room)
    {
        var gems = PayStageRewards(room);
        if (gems > 0) Player.SaveWalletAndRooms();
        return gems;
    }

    private int PayStageRewards(RoomController room)
    {
        if (room.State != RoomState.Built) return 0;
        var save = Player.GetRoomSave();
        var p = room.GetRoomProcessUpgrade();
        var id = room.GetRoomID();
        var gems = 0;
        if (p >= 1f && !save.IsCollectReward(id, RewardRoomType.Stage_2))
        {
            save.CollectReward(id, RewardRoomType.Stage_2);
            gems += StageRewardGems;
        }
        if (p >= 0.5f && !save.IsCollectReward(id, RewardRoomType.Stage_1))
        {
            save.CollectReward(id, RewardRoomType.Stage_1);
            gems += StageRewardGems;
        }
        if (gems > 0) Player.AddGem(gems, ResourcePlacement.UpgradeRoom);
        return gems;
    }

    /// <summary>
    /// Builds a room checking and paying nothing, for the set-up of tests, benchmarks and tools; a player's build
    /// is <see cref="Build"/>.
    /// </summary>
    public void BuildWithoutPaying(RoomID target) => _world.Build(target);

    /// <summary>
    /// Raises an item one level, up to its top, passing no gate and paying nothing, for the set-up of tests,
    /// benchmarks and tools; a player's upgrade is <see cref="Upgrade"/>. True when a level was gained.
    /// </summary>
    public bool UpgradeWithoutPaying(RoomController room, RoomItemType type) => room.OnUpgradeItem(type);

    /// <summary>
    /// Evolves a built room one level, passing no gate and paying nothing, for the set-up of tests, benchmarks and
    /// tools; a player's evolution is <see cref="Evolve"/>.
    /// </summary>
    public void EvolveWithoutPaying(RoomController room) => room.OnEvolveRoom();
}
