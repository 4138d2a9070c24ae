using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Sim;
using IdleDiner.Tests.Game;
using static IdleDiner.Tests.Agents.CustomerBed;

namespace IdleDiner.Tests.Agents;

public sealed class ServicePointFaultTests
{
    [Fact]
    public void The_start_fill_seats_about_one_free_seat_in_five_each_guest_on_its_own_seat_while_spawning_rebuilds_the_free_list()
    {
        using var game = Quiet(seed: 3);
        var gm = game.Manager;
        WorldSetup.BuildEverythingWithoutPaying(gm);
        var seats = gm.Floor().Tables.GetListTablePositionEmpty().Count;
        gm.Floor().Spawner.IsFirstFillCustomer = false;
        game.Host.RunFrame();
        var seated = gm.Floor().customersInRes.Where(c => In(c, c.customerUseFood)).ToList();
        Assert.InRange(seated.Count, 1, seats / 2);
        var held = gm.Floor().Tables.tables.SelectMany(t => t.tablePositions).Where(s => s.customer is not null).Select(s => s.customer).ToList();
        Assert.Equal(seated.Count, held.Distinct().Count());
        Assert.All(seated, c => Assert.True(c.IsOnTable));
    }

    [Fact]
    public void Serving_shows_the_dish_of_the_order_hides_the_previous_one_first_and_skips_a_dish_without_a_model()
    {
        using var game = Quiet();
        var gm = game.Manager;
        Build(game, RoomID.Table1);
        var seat = gm.Floor().Tables.tables[0].tablePositions[0];
        seat.SetFoodID(0);
        seat.OnUseFood();
        var burger = seat.currentFood!;
        Assert.True(burger.ActiveSelf);
        seat.SetFoodID(99); // no dish has this id
        seat.OnUseFood();
        Assert.False(burger.ActiveSelf);
        Assert.Null(seat.currentFood);
        seat.SetFoodID(0);
        seat.OnUseFood();
        Assert.Same(burger, seat.currentFood); // made once per seat and dish, then reused
        seat.OnStopUseFood();
        Assert.False(burger.ActiveSelf);
    }

    [Fact]
    public void Destroyed_customers_and_a_closed_world_leave_no_listener_on_the_bus()
    {
        using var game = Quiet();
        var gm = game.Manager;
        var bus = game.Bus;
        var cardListeners = bus.ParamListenerCount(EventName.UpdateCardManager);
        Assert.True(cardListeners >= 10, "the lobby, table, restroom, delivery, waiter and kitchen managers and the four manager figures listen for card upgrades");
        var c = gm.Floor().Spawner.SpawnDefaultCustomer()!;
        var before = bus.ListenerCount(EventName.ForceOutRestaurant);
        Assert.True(before >= 1);
        c.SceneObject.Destroy();
        Assert.Equal(before - 1, bus.ListenerCount(EventName.ForceOutRestaurant));
        var fresh = gm.Floor().Spawner.SpawnDefaultCustomer()!;
        fresh.SceneObject.Destroy();
        Assert.Equal(before - 2, bus.ListenerCount(EventName.ForceOutRestaurant));
        gm.SceneObject.Destroy();
        Assert.Equal(cardListeners - 10, bus.ParamListenerCount(EventName.UpdateCardManager));
    }

    [Fact]
    public void A_card_upgrade_reloads_only_the_manager_whose_card_it_is()
    {
        using var game = Quiet();
        var gm = game.Manager;
        var rates = new FixedRates();
        gm.Rates = rates;
        rates.Processing[ManagerStaffID.Restroom_1] = 20;
        rates.Income[ManagerStaffID.MainRoom_1] = 3;
        game.Bus.TriggerEvent(EventName.UpdateCardManager, ManagerStaffID.Restroom_1);
        Assert.Equal(0.8f, gm.Floor().WC.Rates.managerRateProcessing, 4);
        Assert.Equal(1f, gm.Floor().Tables.Rates.managerRateIcome);
        game.Bus.TriggerEvent(EventName.UpdateCardManager, ManagerStaffID.MainRoom_1);
        Assert.Equal(3f, gm.Floor().Tables.Rates.managerRateIcome);
    }

    private sealed class FixedRates : ICardRates
    {
        public readonly Dictionary<ManagerStaffID, float> Income = new();
        public readonly Dictionary<ManagerStaffID, float> Processing = new();
        public float GetFinanceRate() => 1;
        public float GetCustomerSpeedRate() => 1;
        public float GetPopularityRate() => 1;
        public float GetCustomerSatisfactionRate() => 1;
        public float GetCustomerEatingTimeRate() => 1;
        public float GetWaiterSpeedRate() => 1;
        public float GetCustomerWCTimeRate() => 1;
        public float GetTipWaiterRate() => 1;
        public float GetTipChefRate() => 1;
        public float GetTipReceptionRate() => 1;
        public float GetChefCookTimeRate() => 1;
        public float GetReceptionOrderTimeRate() => 1;
        public float GetCustomerWaitTimeRate() => 1;
        public float GetDeliciousFoodRate() => 1;
        public float GetManagerIncomeRate(ManagerStaffID id) => Income.GetValueOrDefault(id, 1f);
        public float GetManagerProcessingRate(ManagerStaffID id) => Processing.GetValueOrDefault(id, 0f);
    }
}

public sealed class CashEffectTests
{
    [Fact]
    public void A_reused_cash_label_shows_its_own_amount_or_only_the_cash_sign()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        var pool = game.Runtime.GetService<IdleDiner.Engine.Pooling.PoolManager>()!.GetPool(GameManager.PoolName);
        pool.DespawnAll();
        gm.Floor().Spawner.SpawnCashFx(System.Numerics.Vector3.Zero, new BigNumber(250));
        var label = game.Runtime.Scenes.Persistent.RootObjects.Single(o => o.ActiveSelf && o.GetComponent<CashFx>() is not null).GetComponent<IdleDiner.Engine.Rendering.Label3D>()!;
        Assert.Equal("+250", label.Text);
        pool.DespawnAll();
        gm.Floor().Spawner.SpawnCashFx(System.Numerics.Vector3.Zero);
        var again = game.Runtime.Scenes.Persistent.RootObjects.Single(o => o.ActiveSelf && o.GetComponent<CashFx>() is not null).GetComponent<IdleDiner.Engine.Rendering.Label3D>()!;
        Assert.Same(label, again);
        Assert.Equal("", again.Text);
        Assert.Equal("cash", again.Icon);
    }
}

public sealed class WorldChangeTests
{
    [Fact]
    public void Changing_world_returns_the_old_worlds_customers_to_the_pool()
    {
        using var game = CustomerBed.Quiet();
        CustomerBed.Build(game, RoomID.Table1);
        var old = new[] { game.Manager.Floor().Spawner.SpawnCustomer()!, game.Manager.Floor().Spawner.SpawnDefaultCustomer()! };
        game.Host.RunSeconds(20);
        game.Runtime.Scenes.LoadScene("Level1");
        game.Host.RunFrames(2);
        Assert.All(old, c => Assert.False(c.SceneObject.ActiveSelf && !game.Manager.Floor().customersInRes.Contains(c), "an old customer walks on outside the new world's list"));
        foreach (var obj in game.Runtime.Scenes.Persistent.RootObjects)
        {
            if (obj.ActiveSelf && obj.GetComponent<Customer>() is { } c) Assert.Contains(c, game.Manager.Floor().customersInRes);
        }
    }
}
