using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Tests.Game;

/// <summary>
/// Room rules on hand-made room data: income bands, service time, evolution, upgrade gates, prices and the
/// cheapest-upgrade search. Nothing here reads the player profile, so no game is started.
/// </summary>
public sealed class RoomRulesTests
{
    private static readonly StatCostConfig Curves = StatCostConfig.Load(Path.Combine(AppContext.BaseDirectory, "data", "stat_cost.json"));

    private const int BaseIncome = 40;
    private const int BaseSeconds = 8;

    /// <summary>Profit to 100, Speed to 50, Extend to 5 and HireStaff to 4 with short price lists.</summary>
    private static RoomDataAsset Data(int profitMax = 100, int speedMax = 50) => new()
    {
        roomID = RoomID.Table1,
        Curves = Curves,
        datas =
        {
            new BaseModelData { type = RoomItemType.Profit, baseProfit = BaseIncome, baseCost = 25, levelMax = profitMax },
            new BaseModelData { type = RoomItemType.Speed, baseProfit = BaseSeconds, baseCost = 30, levelMax = speedMax },
            new BaseModelData { type = RoomItemType.Extend, baseCost2 = { 0, 400, 1200 }, levelMax = 5 },
            new BaseModelData { type = RoomItemType.HireStaff, baseCost2 = { 500, 3000 }, levelMax = 4 },
        },
        startItems =
        {
            new RoomItemSetting(RoomItemType.Profit, 1),
            new RoomItemSetting(RoomItemType.Speed, 0),
            new RoomItemSetting(RoomItemType.Extend, 1),
            new RoomItemSetting(RoomItemType.HireStaff, 0),
        },
    };

    private static T Room<T>(RoomDataAsset? data = null) where T : RoomController, new()
    {
        var host = new HeadlessHost(new PrefsStore(), new DateTime(2026, 1, 1));
        var room = host.Runtime.CreateObject("Room").AddComponent<T>();
        room.InitFromData(data ?? Data());
        return room;
    }

    private static void Set(RoomController room, RoomItemType type, int level) => room.GetBaseRoom().GetItem(type)!.level = level;

    [Theory]
    [InlineData(1, 1.0)]
    [InlineData(25, 1.0)]
    [InlineData(26, 2.0)]
    [InlineData(50, 2.0)]
    [InlineData(51, 3.0)]
    [InlineData(75, 3.0)]
    [InlineData(76, 4.5)]
    [InlineData(100, 4.5)]
    public void Income_is_the_curve_times_the_band_of_the_profit_level(int level, double factor)
    {
        var room = Room<SmallTableRoomController>();
        Set(room, RoomItemType.Profit, level);

        var income = Curves.GetIncome(BaseIncome, level).ToDouble();
        Assert.Equal(income * factor, room.UpdateTotalProfit().ToDouble(), income * 1e-6);
        // The next-level gain shown in the panel leaves the band out.
        var gain = Curves.GetIncome(BaseIncome, level + 1).ToDouble() - income;
        Assert.Equal(gain, room.GetIncreaseProfitNextLevel().ToDouble(), Math.Abs(gain) * 1e-6 + 1e-9);
    }

    [Theory]
    [InlineData(0, 8.0)]
    [InlineData(25, 6.4)]
    [InlineData(49, 4.86)]
    [InlineData(50, 4.8)]
    public void Service_time_falls_from_the_base_to_sixty_percent_at_the_top(int speed, double seconds)
    {
        var room = Room<SmallTableRoomController>();
        Set(room, RoomItemType.Speed, speed);

        Assert.Equal(seconds, room.GetTimeService(), 4);
        // 8 / 125 = 0.064, shown to two places.
        Assert.Equal(0.06, room.GetIncreaseTimeService(), 4);
    }

    [Theory]
    [InlineData(100, 3)]
    [InlineData(75, 2)]
    [InlineData(76, 3)]
    [InlineData(50, 1)]
    [InlineData(25, 0)]
    public void Evolve_max_level_follows_the_profit_top(int profitMax, int evolveMax)
    {
        Assert.Equal(evolveMax, Room<SmallTableRoomController>(Data(profitMax)).GetEvolveMaxLevel());
    }

    [Theory]
    [InlineData(false, 25, 25, 0, true)]
    [InlineData(false, 25, 25, 1, false)]
    [InlineData(false, 25, 24, 0, false)]
    [InlineData(false, 25, 0, 0, false)]
    [InlineData(false, 50, 50, 1, true)]
    [InlineData(false, 75, 25, 1, true)]
    [InlineData(false, 100, 50, 2, false)] // every level bought: nothing left to open
    [InlineData(true, 25, 0, 0, true)]
    [InlineData(true, 25, 0, 1, false)]
    [InlineData(true, 50, 0, 1, true)]
    [InlineData(true, 40, 0, 1, false)]
    [InlineData(true, 100, 0, 2, true)]
    [InlineData(true, 100, 0, 3, false)] // already at the top evolve level
    public void Readiness_to_evolve_comes_every_step_of_profit_plus_speed(bool power, int profit, int speed, int evolve, bool ready)
    {
        RoomController room = power ? Room<PowerRoomController>() : Room<SmallTableRoomController>();
        Set(room, RoomItemType.Profit, profit);
        Set(room, RoomItemType.Speed, speed);
        room.GetBaseRoom().evolveLevel = evolve;

        Assert.Equal(ready, room.IsReadyToEvolve());
    }

    [Theory]
    [InlineData(RoomItemType.Profit, 0, 0, true)]
    [InlineData(RoomItemType.Profit, 24, 0, true)]
    [InlineData(RoomItemType.Profit, 25, 0, false)]
    [InlineData(RoomItemType.Profit, 25, 1, true)]
    [InlineData(RoomItemType.Profit, 26, 0, true)]
    [InlineData(RoomItemType.Profit, 50, 1, false)]
    [InlineData(RoomItemType.Profit, 50, 2, true)]
    [InlineData(RoomItemType.Profit, 99, 3, true)]
    [InlineData(RoomItemType.Profit, 100, 3, false)]
    [InlineData(RoomItemType.Speed, 25, 0, false)]
    [InlineData(RoomItemType.Speed, 25, 1, true)]
    [InlineData(RoomItemType.Speed, 50, 3, false)]
    [InlineData(RoomItemType.Extend, 4, 0, true)]
    [InlineData(RoomItemType.Extend, 5, 3, false)]
    public void Profit_and_speed_wait_at_each_multiple_of_25_above_the_evolve_cap(RoomItemType type, int level, int evolve, bool open)
    {
        var room = Room<SmallTableRoomController>();
        Set(room, type, level);
        room.GetBaseRoom().evolveLevel = evolve;

        Assert.Equal(open, room.CanUpgradeItem(type));
    }

    [Theory]
    [InlineData("Lobby", 2, 1, true)]
    [InlineData("Lobby", 2, 2, false)]
    [InlineData("Kitchen", 3, 3, false)]
    [InlineData("DeliverRoom", 1, 0, true)]
    [InlineData("DeliverRoom", 1, 1, false)]
    [InlineData("Table", 1, 2, true)]
    [InlineData("Restroom", 1, 3, true)]
    [InlineData("Table", 5, 4, false)]
    public void Staff_need_an_open_place_only_in_lobby_kitchen_and_delivery_room(string kind, int extend, int hired, bool open)
    {
        RoomController room = kind switch
        {
            "Lobby" => Room<LobbyRoomController>(),
            "Kitchen" => Room<KitchenRoomController>(),
            "DeliverRoom" => Room<DeliverRoomController>(),
            "Restroom" => Room<RestroomController>(),
            _ => Room<SmallTableRoomController>(),
        };
        Set(room, RoomItemType.Extend, extend);
        Set(room, RoomItemType.HireStaff, hired);

        Assert.Equal(open, room.CanUpgradeItem(RoomItemType.HireStaff));
    }

    [Theory]
    [InlineData(RoomItemType.HireStaff, 0, 500)]
    [InlineData(RoomItemType.HireStaff, 1, 3000)]
    [InlineData(RoomItemType.HireStaff, 3, 3000)]
    [InlineData(RoomItemType.Extend, 1, 400)]
    [InlineData(RoomItemType.Extend, 2, 1200)]
    [InlineData(RoomItemType.Extend, 4, 1200)]
    public void Extend_and_staff_prices_repeat_the_last_entry_past_the_list(RoomItemType type, int level, int price)
    {
        var room = Room<SmallTableRoomController>();
        Set(room, type, level);

        Assert.Equal(price, room.GetUpgradePriceItem(type).ToDouble());
    }

    [Theory]
    [InlineData(RoomItemType.Profit, 1, 25)]
    [InlineData(RoomItemType.Profit, 30, 25)]
    [InlineData(RoomItemType.Speed, 0, 30)]
    [InlineData(RoomItemType.Speed, 12, 30)]
    public void Profit_and_speed_at_level_L_cost_the_curve_at_L_minus_one(RoomItemType type, int level, int baseCost)
    {
        var room = Room<SmallTableRoomController>();
        Set(room, type, level);

        var expected = Curves.GetCost(baseCost, level - 1).ToDouble();
        Assert.Equal(expected, room.GetUpgradePriceItem(type).ToDouble(), expected * 1e-6);
    }

    [Fact]
    public void An_item_the_data_does_not_describe_costs_nothing()
    {
        var data = Data();
        data.datas.RemoveAll(d => d.type == RoomItemType.HireStaff);

        Assert.Equal(0, Room<SmallTableRoomController>(data).GetUpgradePriceItem(RoomItemType.HireStaff).ToDouble());
    }

    /// <summary>Profit and Speed are put at their tops so Extend (index 2) and HireStaff (index 3) compete.</summary>
    [Theory]
    [InlineData(1, 0, 2, 400)] // 400 against 500
    [InlineData(2, 0, 3, 500)] // 1200 against 500
    [InlineData(1, 4, 2, 400)] // staff at its top: only Extend is left
    [InlineData(5, 1, 3, 3000)] // Extend at its top: only staff is left
    public void Cheapest_upgrade_skips_items_at_their_top(int extend, int hired, int index, int price)
    {
        var room = Room<SmallTableRoomController>();
        Set(room, RoomItemType.Profit, 100);
        Set(room, RoomItemType.Speed, 50);
        Set(room, RoomItemType.Extend, extend);
        Set(room, RoomItemType.HireStaff, hired);

        room.CalculateMinUpgrade();

        Assert.Equal(index, room.indexItemHasMinUpgrade);
        Assert.Equal(price, room.minUpgradeValue.ToDouble());
    }

    [Fact]
    public void Cheapest_upgrade_compares_profit_and_speed_prices_too()
    {
        var room = Room<SmallTableRoomController>();
        Set(room, RoomItemType.Profit, 1);
        Set(room, RoomItemType.Speed, 0);

        room.CalculateMinUpgrade();

        var prices = room.GetBaseRoom().items.Select(i => room.GetUpgradePriceItem(i.type).ToDouble()).ToList();
        Assert.Equal(prices.Min(), room.minUpgradeValue.ToDouble());
        Assert.Equal(prices.LastIndexOf(prices.Min()), room.indexItemHasMinUpgrade);
    }

    [Fact]
    public void Cheapest_upgrade_goes_to_the_later_item_on_a_tie()
    {
        var data = Data();
        data.Find(RoomItemType.HireStaff)!.baseCost2 = new List<int> { 400 };
        var room = Room<SmallTableRoomController>(data);
        Set(room, RoomItemType.Profit, 100);
        Set(room, RoomItemType.Speed, 50);

        room.CalculateMinUpgrade();

        Assert.Equal(3, room.indexItemHasMinUpgrade);
        Assert.Equal(400, room.minUpgradeValue.ToDouble());
    }

    [Fact]
    public void Cheapest_upgrade_tie_between_a_curve_price_and_a_list_price_goes_to_the_later_item()
    {
        // Curve prices come out of arithmetic in normal form (6 × 1000¹), list prices as plain numbers (6000).
        var data = Data();
        data.Find(RoomItemType.Profit)!.baseCost = 5000;
        var curvePrice = Curves.GetCost(5000, 2).ToDouble();
        Assert.Equal(Math.Round(curvePrice), curvePrice);
        data.Find(RoomItemType.HireStaff)!.baseCost2 = new List<int> { (int)curvePrice };
        var room = Room<SmallTableRoomController>(data);
        Set(room, RoomItemType.Profit, 3);
        Set(room, RoomItemType.Speed, 50);
        Set(room, RoomItemType.Extend, 5);

        room.CalculateMinUpgrade();

        Assert.Equal(3, room.indexItemHasMinUpgrade);
        Assert.Equal(curvePrice, room.minUpgradeValue.ToDouble());
    }

    [Fact]
    public void Cheapest_upgrade_of_a_complete_room_is_zero_at_index_zero()
    {
        var room = Room<SmallTableRoomController>();
        foreach (var item in room.GetBaseRoom().items) item.level = room.GetLevelMaxItem(item.type);
        room.indexItemHasMinUpgrade = 3;
        room.minUpgradeValue = new BigNumber(99);

        room.CalculateMinUpgrade();

        Assert.Equal(0, room.indexItemHasMinUpgrade);
        Assert.Equal(0, room.minUpgradeValue.ToDouble());
    }
}
