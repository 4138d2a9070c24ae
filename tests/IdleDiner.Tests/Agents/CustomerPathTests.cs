using System.Numerics;
using IdleDiner.Engine.StateMachines;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Tests.Game;
using static IdleDiner.Tests.Agents.CustomerBed;

namespace IdleDiner.Tests.Agents;

public sealed class CustomerPathTests
{
    [Fact]
    public void A_served_customer_walks_in_by_the_door_queues_orders_eats_uses_the_restroom_pays_three_times_and_leaves()
    {
        using var game = Quiet();
        var gm = game.Manager;
        Build(game, RoomID.Table1, RoomID.Restroom);
        var grid = gm.Floor().CustomerNav.Grid;
        var c = gm.Floor().Spawner.SpawnCustomer()!;
        c.IsMale = true; // the restroom's one open place is a men's place
        var states = new List<State<Customer>>();
        var credits = 0;
        var cash = game.Player.GetCash();
        var door = new Vector3(-3, 0, 10);
        var nearestDoor = float.MaxValue;
        var gone = RunUntil(game, () =>
        {
            if (IsGone(c)) return true;
            if (states.Count == 0 || states[^1] != c.StateMachine.CurrentState) states.Add(c.StateMachine.CurrentState!);
            if (c.navMeshAgent.Enabled) Assert.True(grid.IsWalkable(c.Transform.Position), $"off the floor at {c.Transform.Position} in {c.StateMachine.CurrentState!.GetType().Name}");
            nearestDoor = MathF.Min(nearestDoor, Vector3.Distance(c.Transform.Position, door));
            var now = game.Player.GetCash();
            if (now != cash) credits++;
            cash = now;
            return false;
        }, 300);

        Assert.True(gone, "the customer never left");
        Assert.Equal(new State<Customer>[] { c.customerToLobby, c.customerOrderTable, c.customerUseFood, c.customerToWC, c.customerOutRestaurant }, states);
        Assert.Equal(3, credits);
        Assert.True(nearestDoor < 1f, "came in and out by the door");
        Assert.Equal(1, gm.Floor().servedCount);
        Assert.Empty(gm.Floor().customersInRes);
        Assert.Equal(0, gm.Floor().leakedPlaces);
    }

    [Fact]
    public void Nobody_served_without_a_table_pays_nothing_and_leaves_by_the_door()
    {
        using var game = Quiet();
        var gm = game.Manager;
        var cash = game.Player.GetCash();
        var c = gm.Floor().Spawner.SpawnCustomer()!;
        Assert.True(RunUntil(game, () => IsGone(c), 120));
        Assert.Equal(cash, game.Player.GetCash());
        Assert.Equal(0, gm.Floor().servedCount);
    }

    [Fact]
    public void With_three_queue_places_the_fourth_arrival_is_sent_away_and_the_queue_moves_up_in_order()
    {
        using var game = Quiet();
        var gm = game.Manager;
        var lobby = gm.Floor().Lobby;
        var places = new[] { new Spot(new Vector3(-3, 0, 7.2f), 180), new Spot(new Vector3(-3, 0, 8.4f), 180), new Spot(new Vector3(-4.4f, 0, 8.4f), 180) };
        lobby.SetQueuePlaces(places);
        // Nobody at the counters, so the queue stays as it is.
        foreach (var counter in lobby.lobbyPositions) counter.SetStaff(null);
        var queued = Enumerable.Range(0, 3).Select(_ => gm.Floor().Spawner.SpawnCustomer()!).ToList();
        Assert.False(lobby.IsHasLobbyQueueEmpty());
        var fourth = gm.Floor().Spawner.SpawnCustomer()!;
        Assert.True(In(fourth, fourth.customerOutRestaurant));
        Assert.Equal(queued, lobby.customersInQueue);

        lobby.OutLobbyQueue(queued[1]);
        Assert.Equal(places[1], queued[2].customerToLobby.queuePosition);
        Assert.Equal(places[0].Position, queued[0].navMeshAgent.Destination);
        Assert.Equal(new[] { queued[0], queued[2] }, lobby.customersInQueue);
    }

    [Fact]
    public void Patience_runs_out_only_while_standing_and_the_customer_gives_up_its_place()
    {
        using var game = Quiet();
        var gm = game.Manager;
        foreach (var counter in gm.Floor().Lobby.lobbyPositions) counter.SetStaff(null);
        var c = gm.Floor().Spawner.SpawnCustomer()!;
        var patience = gm.Floor().Lobby.GetWaitingTimeMax();
        Assert.True(patience > 0);
        Assert.True(RunUntil(game, () => c.customerToLobby.IsWating, 60));
        var waitedFrom = game.Host.Clock.Now;
        Assert.True(RunUntil(game, () => !In(c, c.customerToLobby), patience + 5));
        Assert.InRange((game.Host.Clock.Now - waitedFrom).TotalSeconds, patience - 0.1, patience + 0.1);
        Assert.True(In(c, c.customerOutRestaurant));
        Assert.False(gm.Floor().Lobby.IsInQueue(c));
        Assert.Equal(1, gm.Floor().gaveUpCount);
    }

    [Fact]
    public void An_unresearched_dish_keeps_the_guest_eight_seconds_then_it_stands_up_off_the_chair_frees_the_seat_and_leaves_unpaid()
    {
        using var game = Quiet();
        var gm = game.Manager;
        Build(game, RoomID.Table1);
        gm.Floor().Menu = new HouseMenu(gm) { Level = 0 };
        var c = gm.Floor().Spawner.SpawnCustomer()!;
        Assert.True(RunUntil(game, () => c.IsOnTable, 120));
        var seat = c.TablePositionTarget!;
        var sat = game.Host.Clock.Now;
        var cash = game.Player.GetCash();
        // The order bubble says the dish is not on the menu yet: a lock on a pink plate.
        Assert.True(RunUntil(game, () => c.ui_foodOrder.IsShowing, 30));
        Assert.Equal("lock", c.ui_foodOrder.GetComponent<IdleDiner.Engine.Rendering.Label3D>()!.Icon);
        Assert.True(RunUntil(game, () => !In(c, c.customerUseFood), 20));
        Assert.InRange((game.Host.Clock.Now - sat).TotalSeconds, 7.9, 8.2);
        Assert.True(In(c, c.customerOutRestaurant));
        Assert.Null(seat.customer);
        Assert.Equal(cash, game.Player.GetCash());
        Assert.True(c.navMeshAgent.Enabled);
        Assert.True(gm.Floor().CustomerNav.Grid.IsWalkable(c.Transform.Position), "stood up onto the floor");
        Assert.True(RunUntil(game, () => IsGone(c), 60), "walked out");
        Assert.Equal(0, gm.Floor().servedCount);
    }

    [Fact]
    public void Being_forced_out_sends_a_seated_guest_off_as_a_passer_by_from_the_floor_and_its_old_routines_never_free_the_next_guests_seat()
    {
        using var game = Quiet();
        var gm = game.Manager;
        Build(game, RoomID.Table1); // one open seat
        gm.Floor().Menu = new HouseMenu(gm) { Level = 0 }; // the order routine is still waiting when the guest is sent out
        var first = gm.Floor().Spawner.SpawnCustomer()!;
        Assert.True(RunUntil(game, () => first.IsOnTable, 120));
        var seat = first.TablePositionTarget!;
        game.Bus.TriggerEvent(EventName.ForceOutRestaurant);

        Assert.True(In(first, first.customerDefault));
        Assert.Null(seat.customer);
        Assert.True(first.navMeshAgent.Enabled);
        Assert.True(gm.Floor().CustomerNav.Grid.IsWalkable(first.Transform.Position), $"back on the floor, not at {first.Transform.Position}");
        Assert.Equal(Mood.Sad, first.emoji_Icon.Shown);

        ((HouseMenu)gm.Floor().Menu).Level = 1;
        var second = gm.Floor().Spawner.SpawnCustomer()!;
        Assert.True(RunUntil(game, () => second.IsOnTable, 120));
        Assert.Same(seat, second.TablePositionTarget);
        game.Host.RunSeconds(2.5f);
        Assert.Same(second, seat.customer);
    }

    [Fact]
    public void The_restroom_claims_the_nearest_place_of_the_guests_gender_and_a_re_claim_gives_the_old_place_up_first()
    {
        using var game = Quiet();
        var gm = game.Manager;
        Build(game, RoomID.Restroom);
        var restroom = gm.WCRoom!;
        while (restroom.GetLevelItem(RoomItemType.Extend) < 4) gm.Purchases.UpgradeWithoutPaying(restroom, RoomItemType.Extend);
        var wc = gm.Floor().WC;
        var man = gm.Floor().Spawner.SpawnDefaultCustomer()!;
        man.IsMale = true;
        var woman = gm.Floor().Spawner.SpawnDefaultCustomer()!;
        woman.IsMale = false;
        man.Transform.Position = woman.Transform.Position = new Vector3(-13, 0, 7);

        var his = wc.GetPostionEmpty(man)!;
        var hers = wc.GetPostionEmpty(woman)!;
        Assert.True(his.IsMale);
        Assert.False(hers.IsMale);
        Assert.Equal(-13f, his.transform.Position.X); // the nearer of the two men's places

        var again = wc.ReplaceByNearestPostionEmpty(man, his);
        Assert.Same(his, again);
        Assert.Single(wc.wcPositionsSetting, p => p.customer == man);

        // Its fixture replaced and every other men's place taken: the old one is given up and none found.
        var other = gm.Floor().Spawner.SpawnDefaultCustomer()!;
        other.IsMale = true;
        Assert.NotNull(wc.GetPostionEmpty(other));
        wc.RemovePosition(his);
        Assert.Null(wc.ReplaceByNearestPostionEmpty(man, his));
        Assert.Null(his.customer);
        Assert.DoesNotContain(wc.wcPositionsSetting, p => p.customer == man);
    }

    [Fact]
    public void Evolving_the_restroom_while_a_guest_walks_to_it_moves_the_guest_to_a_new_place_and_it_still_pays()
    {
        using var game = Quiet();
        var gm = game.Manager;
        Build(game, RoomID.Table1, RoomID.Restroom);
        var c = gm.Floor().Spawner.SpawnCustomer()!;
        c.IsMale = true;
        Assert.True(RunUntil(game, () => In(c, c.customerToWC), 200));
        var old = c.WcPositionTarget!;
        gm.Purchases.EvolveWithoutPaying(gm.WCRoom!);
        Assert.DoesNotContain(old, gm.Floor().WC.wcPositionsSetting);
        game.Host.RunFrame();
        Assert.Null(old.customer);
        Assert.Contains(c.WcPositionTarget!, gm.Floor().WC.wcPositionsSetting);
        var cash = game.Player.GetCash();
        Assert.True(RunUntil(game, () => In(c, c.customerOutRestaurant), 60));
        Assert.True(game.Player.GetCash() > cash);
    }

    [Fact]
    public void A_vip_pays_one_and_a_half_times_for_the_meal_and_the_same_at_the_counter()
    {
        using var game = Quiet();
        var gm = game.Manager;
        Build(game, RoomID.Table1);
        var seat = gm.Floor().Tables.tables[0].tablePositions[0];
        BigNumber Meal(bool vip)
        {
            var c = gm.Floor().Spawner.SpawnDefaultCustomer()!;
            c.isCusVip = vip;
            seat.customer = c;
            var before = game.Player.GetCash();
            gm.Floor().Tables.PaymentTable(seat);
            seat.OnStopUseFood();
            c.Despawn();
            return game.Player.GetCash() - before;
        }
        var plain = Meal(false);
        Assert.True(plain > BigNumber.ZERO);
        Assert.Equal(plain.ToDouble() * 1.5, Meal(true).ToDouble(), 6);

        var counter = gm.Floor().Lobby.lobbyPositions[0];
        var before = game.Player.GetCash();
        gm.Floor().Lobby.PaymentOrder(counter);
        Assert.Equal((gm.LobbyRoom!.totalProfit).ToDouble(), (game.Player.GetCash() - before).ToDouble(), 6);
    }
}
