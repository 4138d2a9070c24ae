using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Agents.Staff;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Tests.Game;
using static IdleDiner.Tests.Agents.CustomerBed;

namespace IdleDiner.Tests.Agents;

public sealed class DeliveryTests
{
    /// <summary>A quiet world whose delivery room stands with the bays and members asked for; the test sends the cars.</summary>
    private static GameHost Drive(int extend, int hired, bool build = true, string? folder = null)
    {
        var game = folder is null ? Quiet() : new GameHost(folder, ownsFolder: false);
        var gm = game.Manager;
        Quieten(gm);
        if (!build) return game;
        if (!gm.IsUnlockDeliverRoom()) gm.Purchases.BuildWithoutPaying(RoomID.DeliverRoom);
        var room = gm.DeliverRoom!;
        while (room.GetLevelItem(RoomItemType.Extend) < extend) Assert.True(gm.Purchases.UpgradeWithoutPaying(room, RoomItemType.Extend));
        while (room.GetLevelItem(RoomItemType.HireStaff) < hired) Assert.True(gm.Purchases.UpgradeWithoutPaying(room, RoomItemType.HireStaff));
        return game;
    }

    /// <summary>No delivery car comes by itself and no traffic drives by; the car of the first frame is gone.</summary>
    private static void Quieten(GameManager gm)
    {
        gm.Floor().Delivery!.dtTimeSpawn = float.MaxValue;
        gm.Floor().Delivery!.Close();
        gm.Floor().Spawner.deltaTimeCar = -1e9f;
        gm.Floor().Spawner.Close();
    }

    private static DeliverRoomManager Delivery(GameHost game) => game.Manager.Floor().Delivery!;

    private static DeliverCarCustomer Send(GameHost game) => Delivery(game).SpawnDeliverCarCustomer() ?? throw new InvalidOperationException("no car");

    [Fact]
    public void The_delivery_rooms_hired_staff_stand_on_its_posts_work_the_bays_of_their_index_and_come_back_with_the_save()
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var game = Drive(extend: 3, hired: 3, folder: folder))
            {
                var gm = game.Manager;
                var posts = gm.Floor().Layout.rooms.Find(r => r.id == nameof(RoomID.DeliverRoom))!.staff;
                var members = gm.Floor().Staff.MembersOf(RoomID.DeliverRoom);
                Assert.Equal(3, members.Count);
                for (var n = 0; n < 3; n++)
                {
                    var member = Assert.IsType<DeliverStaff>(members[n]);
                    Assert.Equal(n, member._StaffIndex);
                    Assert.Equal(new Vector3(posts[n][0], 0, posts[n][1]), member.defaultPos);
                    Assert.Same(member, Delivery(game).StaffList[n]);
                    Assert.True(member.SceneObject.ActiveInHierarchy);
                }
            }
            using (var again = new GameHost(folder, ownsFolder: false))
            {
                var members = again.Manager.Floor().Staff.MembersOf(RoomID.DeliverRoom);
                Assert.Equal(3, members.Count);
                Assert.Equal(new[] { 0, 1, 2 }, Delivery(again).StaffList.Select(m => m._StaffIndex));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_car_turns_into_a_free_bay_its_member_fetches_the_order_and_hands_it_over_and_it_pays_the_room_profit_and_dishes_at_the_card_rates()
    {
        using var game = Drive(extend: 1, hired: 1);
        var gm = game.Manager;
        var rates = TestRates.On(gm);
        rates.Finance = 1.5f;
        rates.ManagerIncome[ManagerStaffID.Deliver_1] = 2f;
        game.Bus.TriggerEvent(EventName.UpdateCardManager, ManagerStaffID.Deliver_1);
        var delivery = Delivery(game);
        var member = (DeliverStaff)gm.Floor().Staff.MembersOf(RoomID.DeliverRoom)[0];
        var car = Send(game);

        Assert.True(RunUntil(game, () => car.Leg == DeliveryLeg.Waiting, 30), $"the car never reached its bay ({car.Leg})");
        var bay = delivery.deliverPositionsSetting[0];
        Assert.Same(bay, car.deliverPosTarget);
        Assert.Same(car, bay.customer);
        Assert.True(Vector3.Distance(car.Transform.Position, bay.StopPoint) < 0.01f);
        Assert.InRange(car.foodOrders.Count, 1, 2);
        Assert.True(car.uiDeliverCarOrderIcon.IsShowing);
        var dishes = car.GetOrderFoodValue();
        var expected = (gm.DeliverRoom!.totalProfit + new BigNumber(dishes)) * new BigNumber(2f * 1.5f);

        var post = member.defaultPos;
        var farthest = 0f;
        var carried = false;
        var cash = game.Player.GetCash();
        var paid = BigNumber.ZERO;
        Assert.True(RunUntil(game, () =>
        {
            farthest = MathF.Max(farthest, Vector3.Distance(member.Transform.Position, post));
            carried |= member.IsHasCake && member.Bag.ActiveSelf;
            if (paid == BigNumber.ZERO && game.Player.GetCash() != cash) paid = game.Player.GetCash() - cash;
            return delivery.ServedCount == 1 && member.IsEnableStartWork();
        }, 60), "the order was never handed over");

        Assert.True(farthest > 1f, $"the member walked only {farthest} from its post");
        Assert.True(carried, "the member never carried the order back");
        Assert.True(Vector3.Distance(member.Transform.Position, post) < 0.01f, "back on its post");
        Assert.Equal(expected.ToDouble(), paid.ToDouble(), 6);
        Assert.Equal(expected.ToDouble(), delivery.roomValue.ToDouble(), 6);
        Assert.True(RunUntil(game, () => !car.SceneObject.ActiveSelf, 60), $"the car never drove away ({car.Leg})");
        Assert.Null(bay.customer);
        Assert.Empty(delivery.Cars);
        Assert.All(delivery.cakePositionsSetting, p => Assert.Null(p.staff));
    }

    [Fact]
    public void A_line_pays_its_dish_once_whatever_its_count_and_an_unresearched_dish_pays_nothing()
    {
        using var game = Drive(extend: 2, hired: 1);
        var gm = game.Manager;
        var menu = new TwoDishMenu();
        gm.Floor().Menu = menu;
        var cars = new[] { Send(game), Send(game) };
        Assert.True(RunUntil(game, () => cars.All(c => c.Leg == DeliveryLeg.Waiting), 40), "the cars never reached their bays");
        // The car at the bay no member works waits; its order is made two lines of two.
        var waiting = cars.Single(c => c.deliverPosTarget!.Index == 1);
        waiting.TakeOrder(new[] { new DeliverCarOrder(menu.Fries, 2), new DeliverCarOrder(menu.Shake, 2) });
        Assert.Equal(menu.FriesValue + menu.ShakeValue, waiting.GetOrderFoodValue());
        waiting.TakeOrder(new[] { new DeliverCarOrder(menu.Fries, 2), new DeliverCarOrder(menu.Secret, 2) });
        Assert.Equal(menu.FriesValue, waiting.GetOrderFoodValue());

        // Once the other car is served, the member of bay 1 is hired and serves it: the payment is the room's
        // profit and the one researched dish.
        Assert.True(RunUntil(game, () => Delivery(game).ServedCount == 1, 60), "the car of the staffed bay was never served");
        Assert.True(gm.Purchases.UpgradeWithoutPaying(gm.DeliverRoom!, RoomItemType.HireStaff));
        Assert.True(RunUntil(game, () => Delivery(game).ServedCount == 2, 60), "the car of bay 1 was never served");
        Assert.NotEqual(DeliveryLeg.Waiting, waiting.Leg);
        var rate = Delivery(game).Rates.managerRateIcome * gm.GetTotalIncomeRate();
        var expected = (gm.DeliverRoom!.totalProfit + new BigNumber(menu.FriesValue)) * new BigNumber(rate);
        Assert.Equal(expected.ToDouble(), Delivery(game).roomValue.ToDouble(), 6);
    }

    [Fact]
    public void A_car_at_a_bay_whose_member_is_not_hired_waits_and_keeps_the_bay_and_hiring_the_member_serves_it_on_the_next_frame()
    {
        using var game = Drive(extend: 2, hired: 1);
        var gm = game.Manager;
        var cars = new[] { Send(game), Send(game) };
        Assert.True(RunUntil(game, () => cars.All(c => c.Leg == DeliveryLeg.Waiting), 40), "the cars never reached their bays");
        var waiting = cars.Single(c => c.deliverPosTarget!.Index == 1);
        var served = cars.Single(c => c.deliverPosTarget!.Index == 0);
        Assert.True(RunUntil(game, () => !served.SceneObject.ActiveSelf, 90), "the car of the staffed bay was never served");
        // Longer than a stuck car would wait: a wait for a member not hired is no fault.
        game.Host.RunFrames((int)((RestaurantFloor.StuckSeconds + 20) * 60));
        Assert.Equal(DeliveryLeg.Waiting, waiting.Leg);
        Assert.Same(waiting, Delivery(game).deliverPositionsSetting[1].customer);
        Assert.Contains(waiting, Delivery(game).QueueCustomers);

        Assert.True(gm.Purchases.UpgradeWithoutPaying(gm.DeliverRoom!, RoomItemType.HireStaff));
        game.Host.RunFrame();
        var second = (DeliverStaff)gm.Floor().Staff.MembersOf(RoomID.DeliverRoom)[1];
        Assert.Same(waiting, second.customerOrder);
        Assert.False(second.isFree);
        Assert.DoesNotContain(waiting, Delivery(game).QueueCustomers);
        Assert.True(RunUntil(game, () => !waiting.SceneObject.ActiveSelf, 60), $"the car was never served ({waiting.Leg})");
        Assert.Equal(0, gm.Floor().stuckCount);
    }

    [Fact]
    public void Two_bays_worked_by_one_member_are_served_in_turn_each_car_once()
    {
        using var game = Drive(extend: 2, hired: 1);
        var gm = game.Manager;
        var delivery = Delivery(game);
        // The layout may give two bays one member.
        delivery.deliverPositionsSetting[1].IndexQueue = 0;
        var member = (DeliverStaff)gm.Floor().Staff.MembersOf(RoomID.DeliverRoom)[0];
        var cars = new[] { Send(game), Send(game) };
        var held = new HashSet<DeliverCarCustomer>();
        var changes = 0;
        DeliverCarCustomer? last = null;
        Assert.True(RunUntil(game, () =>
        {
            if (member.customerOrder is { } c && c != last)
            {
                Assert.True(held.Add(c), "the member took a car twice");
                changes++;
            }
            last = member.customerOrder;
            return cars.All(c => !c.SceneObject.ActiveSelf);
        }, 120), $"not both cars were served: {string.Join(", ", cars.Select(c => c.Leg))}");
        Assert.Equal(2, delivery.ServedCount);
        Assert.Equal(2, changes);
        Assert.Equal(0, gm.Floor().stuckCount);
    }

    [Theory]
    [InlineData(false, 3)] // no delivery room: every car drives on
    [InlineData(true, 1)] // two open bays: the third car drives on
    public void Cars_that_find_no_free_bay_drive_past_and_earn_nothing(bool built, int past)
    {
        using var game = Drive(extend: 2, hired: 1, build: built);
        var delivery = Delivery(game);
        var cash = game.Player.GetCash();
        var cars = new[] { Send(game), Send(game), Send(game) };
        Assert.True(RunUntil(game, () => delivery.DrovePastCount + cars.Count(c => c.Leg == DeliveryLeg.Waiting) == 3, 60),
            string.Join(", ", cars.Select(c => c.Leg)));
        Assert.Equal(past, delivery.DrovePastCount);
        Assert.Equal(past, cars.Count(c => c.Leg == DeliveryLeg.Passing || !c.SceneObject.ActiveSelf));
        Assert.All(cars.Where(c => c.Leg == DeliveryLeg.Passing), c => Assert.Null(c.deliverPosTarget));
        if (!built) Assert.Equal(cash, game.Player.GetCash());
    }

    [Fact]
    public void A_delivery_car_sets_off_every_two_seconds_whether_or_not_a_bay_is_free()
    {
        using var game = Drive(extend: 1, hired: 1);
        var delivery = Delivery(game);
        delivery.dtTimeSpawn = 0;
        // Pooled cars come back: a car is new on the road in the frame it is first seen fresh on the arrival road.
        var fresh = new HashSet<DeliverCarCustomer>();
        var times = new List<float>();
        var t = 0f;
        for (var f = 0; f < 60 * 21; f++)
        {
            game.Host.RunFrame();
            t += game.Host.Step;
            foreach (var car in delivery.Cars)
            {
                var isFresh = car.Leg == DeliveryLeg.Arriving && car.LegSeconds <= game.Host.Step * 1.5f;
                if (isFresh && fresh.Add(car)) times.Add(t);
                if (!isFresh) fresh.Remove(car);
            }
        }
        // Ten in twenty seconds, although the one bay is taken after the first.
        Assert.InRange(times.Count, 10, 11);
        for (var i = 1; i < times.Count; i++) Assert.Equal(2.0, times[i] - times[i - 1], 1);
        Assert.True(delivery.DrovePastCount >= 3);
    }

    [Fact]
    public void A_card_upgrade_reloads_the_open_worlds_delivery_rates_and_a_closed_world_keeps_no_listener()
    {
        using var game = Quiet();
        var rates = TestRates.On(game.Manager);
        var first = Delivery(game);
        rates.ManagerProcessing[ManagerStaffID.Deliver_1] = 20;
        rates.ManagerIncome[ManagerStaffID.Deliver_1] = 3;
        game.Bus.TriggerEvent(EventName.UpdateCardManager, ManagerStaffID.Restroom_1);
        Assert.Equal(1f, first.Rates.managerRateIcome);
        game.Bus.TriggerEvent(EventName.UpdateCardManager, ManagerStaffID.Deliver_1);
        Assert.Equal(3f, first.Rates.managerRateIcome);
        Assert.Equal(0.8f, first.Rates.managerRateProcessing, 4);

        var listeners = game.Bus.ParamListenerCount(EventName.UpdateCardManager);
        game.Runtime.Scenes.LoadScene("Level1");
        game.Host.RunFrames(2);
        Assert.NotSame(first, Delivery(game));
        Assert.Equal(listeners, game.Bus.ParamListenerCount(EventName.UpdateCardManager));
        TestRates.On(game.Manager).ManagerIncome[ManagerStaffID.Deliver_1] = 5;
        game.Bus.TriggerEvent(EventName.UpdateCardManager, ManagerStaffID.Deliver_1);
        Assert.Equal(5f, Delivery(game).Rates.managerRateIcome);
        Assert.Equal(3f, first.Rates.managerRateIcome);
    }

    /// <summary>Fries and a shake that are researched and a secret dish that is not.</summary>
    private sealed class TwoDishMenu : IDishMenu
    {
        public readonly Dish Fries = new(101, "Fries", 1f, Rgba.White, Rgba.Black);
        public readonly Dish Shake = new(102, "Shake", 1f, Rgba.White, Rgba.Black);
        public readonly Dish Secret = new(103, "Secret", 1f, Rgba.White, Rgba.Black);
        public readonly float FriesValue = 100f;
        public readonly float ShakeValue = 1000f;
        private int _next;

        public Dish GetRandomFood() => _next++ % 2 == 0 ? Fries : Shake;

        public Dish? GetResearchByID(int id) => null;

        public int GetLevel(Dish dish) => dish == Secret ? 0 : 1;

        public float CalculateProfit(Dish dish, int level) => dish == Fries ? FriesValue : dish == Shake ? ShakeValue : 7f;
    }
}
