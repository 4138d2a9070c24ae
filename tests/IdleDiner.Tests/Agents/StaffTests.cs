using System.Numerics;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.StateMachines;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Agents.Staff;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Tutorial;
using IdleDiner.Tests.Game;
using static IdleDiner.Tests.Agents.CustomerBed;

namespace IdleDiner.Tests.Agents;

public sealed class StaffTests
{
    private static Waiter WaiterOf(GameManager gm, RoomID room) => (Waiter)gm.Floor().Staff.MembersOf(room)[0];

    private static Chef ChefAt(GameManager gm, int n) => (Chef)gm.Floor().Staff.MembersOf(RoomID.Kitchen)[n];

    private static Customer SeatedCustomer(GameHost game)
    {
        var gm = game.Manager;
        var c = gm.Floor().Spawner.SpawnCustomer()!;
        Assert.True(RunUntil(game, () => c.IsOnTable, 120), "the guest never sat down");
        return c;
    }

    [Fact]
    public void A_seated_guest_is_served_by_the_waiter_who_walks_from_its_post_with_the_dish_the_chef_cooked_and_both_tip()
    {
        using var game = Quiet();
        var gm = game.Manager;
        Build(game, RoomID.Table1);
        var waiter = WaiterOf(gm, RoomID.Table1);
        var chef = ChefAt(gm, 0);
        var post = waiter.defaultPos;
        var c = SeatedCustomer(game);
        var states = new List<State<BaseStaff>>();
        var farthest = 0f;
        var cooked = false;
        var tipWaiter = game.Player.GetTipWaiter();
        var tipChef = game.Player.GetTipChef();
        Assert.True(RunUntil(game, () =>
        {
            if (states.Count == 0 || states[^1] != waiter.StateMachine.CurrentState) states.Add(waiter.StateMachine.CurrentState!);
            farthest = MathF.Max(farthest, Vector3.Distance(waiter.Transform.Position, post));
            cooked |= chef.IsCooking && chef.m_Animator.GetBool("IsCook");
            return c.IsStartUseFood && waiter.IsEnableStartWork();
        }, 60), "the dish never arrived");
        Assert.True(cooked, "the chef never cooked");
        Assert.Equal(new State<BaseStaff>[] { StaffIdleState.Instance, StaffDoWork.Instance, StaffMoveState.Instance, StaffIdleState.Instance }, states);
        Assert.True(farthest > 2f, $"the waiter walked only {farthest}");
        Assert.True(Vector3.Distance(waiter.Transform.Position, post) < 0.01f, "back on its post");
        Assert.True(game.Player.GetTipWaiter() > tipWaiter);
        Assert.True(RunUntil(game, () => game.Player.GetTipChef() > tipChef, 3), "the chef's tip");
        Assert.False(waiter.foodOnHand.ActiveSelf);
    }

    [Fact]
    public void The_free_waiter_hired_last_takes_the_oldest_call_and_a_second_call_waits_for_a_free_waiter()
    {
        using var game = Quiet();
        var gm = game.Manager;
        Build(game, RoomID.Table1, RoomID.Table2, RoomID.Table3);
        var waiters = gm.Floor().Staff.Waiters;
        var seats = gm.Floor().Tables.tables.Select(t => t.tablePositions[0]).ToArray();
        // Nobody cooks, so a waiter that took a call stays busy.
        gm.Floor().Staff.Chefs.stoveOvenConfigs.ForEach(s => s.CheckActive(0));
        waiters.AddTablePositionCallWaiter(seats[0]);
        Assert.Same(seats[0], waiters.HiredWaiter[2].servingTable);
        Assert.Null(waiters.HiredWaiter[0].servingTable);

        using var one = Quiet();
        var g1 = one.Manager;
        Build(one, RoomID.Table1, RoomID.Table2);
        var w = g1.Floor().Staff.Waiters;
        g1.Floor().Staff.Chefs.stoveOvenConfigs.ForEach(s => s.CheckActive(0));
        var s1 = g1.Floor().Tables.tables[0].tablePositions[0];
        var s2 = g1.Floor().Tables.tables[1].tablePositions[0];
        w.HiredWaiter[1].isFree = false; // one waiter free
        w.AddTablePositionCallWaiter(s1);
        w.AddTablePositionCallWaiter(s2);
        Assert.Same(s1, w.HiredWaiter[0].servingTable);
        Assert.Equal(new[] { s2 }, w.Calls);
        Assert.Equal(new[] { w.HiredWaiter[0] }, g1.Floor().Staff.Chefs.waiterQueue);
    }

    [Fact]
    public void A_dish_for_a_guest_sent_out_is_dropped_not_served_to_the_seat_s_next_occupant()
    {
        using var game = Quiet();
        var gm = game.Manager;
        Build(game, RoomID.Table1);
        var waiter = WaiterOf(gm, RoomID.Table1);
        var c = SeatedCustomer(game);
        Assert.True(RunUntil(game, () => waiter.StateMachine.isInState(StaffDoWork.Instance), 30));
        var seat = waiter.servingTable!;
        // The seat is re-claimed by a new call meanwhile (a forced out, then another guest).
        seat.customer = c;
        seat.CallSerial++;
        var tips = game.Player.GetTipWaiter();
        Assert.True(RunUntil(game, () => waiter.StateMachine.isInState(StaffMoveState.Instance), 30));
        Assert.Equal(tips, game.Player.GetTipWaiter());
        Assert.False(c.IsStartUseFood);
        Assert.Null(waiter.currentFood);
    }

    [Fact]
    public void The_forced_out_drops_untaken_calls_only()
    {
        using var game = Quiet();
        var gm = game.Manager;
        Build(game, RoomID.Table1, RoomID.Table2);
        var w = gm.Floor().Staff.Waiters;
        gm.Floor().Staff.Chefs.stoveOvenConfigs.ForEach(s => s.CheckActive(0));
        w.HiredWaiter[1].isFree = false;
        w.AddTablePositionCallWaiter(gm.Floor().Tables.tables[0].tablePositions[0]);
        w.AddTablePositionCallWaiter(gm.Floor().Tables.tables[1].tablePositions[0]);
        game.Bus.TriggerEvent(EventName.ForceOutRestaurant);
        Assert.Empty(w.Calls);
        Assert.Single(gm.Floor().Staff.Chefs.waiterQueue);
        Assert.NotNull(w.HiredWaiter[0].servingTable);
    }

    private sealed class Orders : IBurgerOrders
    {
        public int Need;
        public int Collected;

        public int GetTotalBurgetNeedInOrder() => Need - Collected;

        public void OnCollect(int amount) => Collected += amount;
    }

    [Fact]
    public void Guests_dishes_go_first_one_burger_is_cooked_once_and_handed_to_the_orders()
    {
        using var game = Quiet();
        var gm = game.Manager;
        Build(game, RoomID.Table1);
        var kitchen = gm.KitchenRoom!;
        gm.Purchases.UpgradeWithoutPaying(kitchen, RoomItemType.Extend);
        gm.Purchases.UpgradeWithoutPaying(kitchen, RoomItemType.HireStaff);
        var chefs = gm.Floor().Staff.Chefs;
        Assert.Equal(2, chefs.chefList.Count);
        Assert.Same(chefs.chefList[1], chefs.stoveOvenConfigs[1].chef);
        // No sink place: a washing draw leaves the chef idle on its post.
        chefs.sinkNodes.Clear();
        var orders = new Orders { Need = 1 };
        chefs.Orders = orders;
        game.Host.RunFrames(3);
        // Two free chefs, one burger needed: only one cooks it.
        Assert.Equal(1, chefs.chefList.Count(c => c.IsCooking));
        Assert.Null(chefs.chefList.First(c => c.IsCooking).waiterOrdered);
        Assert.True(RunUntil(game, () => orders.Collected == 1, 10));
        game.Host.RunSeconds(8);
        Assert.Equal(1, orders.Collected);
        Assert.All(chefs.chefList, c => Assert.True(c.IsEnableStartWork()));

        // With one chef free and a waiter queued, the waiter's dish is cooked, not the burger.
        orders.Need = 5;
        chefs.chefList[1].isFree = false;
        var waiter = WaiterOf(gm, RoomID.Table1);
        waiter.OnReceiveTable(gm.Floor().Tables.tables[0].tablePositions[0]);
        chefs.RegistryWaiter(waiter);
        chefs.OrderChef();
        Assert.Same(waiter, chefs.chefList[0].waiterOrdered);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.2f, 1f, 1f)]
    [InlineData(3f, 1f, 1.5f)]
    [InlineData(1.2f, 1.1f, 1.32f)]
    public void The_waiter_s_speed_factor_stays_within_one_and_one_and_a_half(float cardRate, float _, float expected)
    {
        using var game = Quiet();
        var gm = game.Manager;
        Build(game, RoomID.Table1);
        var waiter = WaiterOf(gm, RoomID.Table1);
        TestRates.On(gm).WaiterSpeed = cardRate;
        waiter.UpdateSpeed();
        var move = waiter.GetComponent<BaseStaffMoveSystem>()!;
        Assert.Equal(4f * Math.Clamp(cardRate, 1f, 1.5f), move.m_MoveSpeed, 3);
        Assert.InRange(move.m_MoveSpeed / move.defaultSpeed, 1f, 1.5f);
        _ = expected;
    }

    [Fact]
    public void Cooking_takes_at_least_three_seconds_outside_the_story_and_two_within()
    {
        using var game = Quiet();
        var gm = game.Manager;
        var chefs = gm.Floor().Staff.Chefs;
        var rates = TestRates.On(gm);
        rates.ChefCookTime = 0.01f;
        Assert.Equal(3f, chefs.GetTimeMakeFood());
        rates.ChefCookTime = 2f;
        Assert.Equal(gm.KitchenRoom!.timeService * 2f, chefs.GetTimeMakeFood(), 3);
        game.Runtime.Tutorial().IsStoryRunning = true;
        Assert.Equal(2f, chefs.GetTimeMakeFood());
    }

    private sealed class TwoDishes : IDishMenu
    {
        private readonly Dish[] _dishes = { new(0, "Burger", 0f, new(214, 150, 70), new(110, 62, 36)), new(1, "Soup", 0f, new(200, 80, 60), new(240, 240, 240)) };

        public Dish GetRandomFood() => _dishes[0];

        public Dish? GetResearchByID(int id) => id is 0 or 1 ? _dishes[id] : null;

        public int GetLevel(Dish dish) => 1;

        public float CalculateProfit(Dish dish, int level) => 1f;
    }

    [Fact]
    public void Loading_a_new_dish_hides_the_one_shown_before()
    {
        using var game = Quiet();
        var gm = game.Manager;
        Build(game, RoomID.Table1);
        var waiter = WaiterOf(gm, RoomID.Table1);
        var seat = gm.Floor().Tables.tables[0].tablePositions[0];
        waiter.OnReceiveTable(seat);
        gm.Floor().Menu = new TwoDishes();
        var ids = new[] { 0, 1 };
        seat.CurrentFoodID = ids[0];
        waiter.LoadFood();
        var first = waiter.currentFood;
        seat.CurrentFoodID = ids[1];
        waiter.LoadFood();
        Assert.NotNull(first);
        Assert.NotSame(first, waiter.currentFood);
        Assert.False(first!.ActiveSelf);
        Assert.True(waiter.currentFood!.ActiveSelf);
    }

    [Fact]
    public void A_lobby_with_three_hires_has_three_receptionists_on_posts_zero_to_two_bound_to_the_counters_in_order()
    {
        using var game = Quiet();
        var gm = game.Manager;
        var lobby = gm.LobbyRoom!;
        gm.Purchases.UpgradeWithoutPaying(lobby, RoomItemType.Extend);
        gm.Purchases.UpgradeWithoutPaying(lobby, RoomItemType.HireStaff);
        Assert.False(lobby.CanUpgradeItem(RoomItemType.HireStaff), "extension level 2 holds two receptionists");
        gm.Purchases.UpgradeWithoutPaying(lobby, RoomItemType.Extend);
        gm.Purchases.UpgradeWithoutPaying(lobby, RoomItemType.HireStaff);
        var members = gm.Floor().Staff.MembersOf(RoomID.Lobby);
        Assert.Equal(3, members.Count);
        var posts = gm.Floor().Layout.rooms.First(r => r.id == "Lobby").staff;
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(new Vector3(posts[i][0], 0, posts[i][1]), members[i].defaultPos);
            Assert.Same(members[i], gm.Floor().Lobby.lobbyPositions[i].staff);
            Assert.Equal(i, members[i]._StaffIndex);
        }
        // Every post is filled: the hire is no longer offered, whatever the item's top level says.
        Assert.False(lobby.CanUpgradeItem(RoomItemType.HireStaff));
        Assert.NotEqual(PurchaseStatus.Done, gm.Purchases.CheckUpgrade(lobby, RoomItemType.HireStaff));
    }

    [Fact]
    public void A_hire_with_every_post_filled_is_not_offered_and_charges_nothing()
    {
        using var game = Quiet();
        var gm = game.Manager;
        var table = gm.LobbyRoom!;
        gm.Purchases.UpgradeWithoutPaying(table, RoomItemType.Extend);
        // The lobby's data allows three hires, but this one has a single post, already filled.
        table.staffSetting = new StaffSetting(StaffID.Receptionist, 1);
        table.staffSetting.Hire();
        var cash = game.Player.GetCash();
        Assert.Equal(PurchaseStatus.AtLimit, gm.Purchases.CheckUpgrade(table, RoomItemType.HireStaff));
        Assert.False(gm.Purchases.Upgrade(table, RoomItemType.HireStaff).Done);
        Assert.Equal(cash, game.Player.GetCash());
    }

    [Fact]
    public void A_receptionist_is_busy_from_the_order_until_its_ring_fills()
    {
        using var game = Quiet();
        var gm = game.Manager;
        var r = (LobbyReception)gm.Floor().Staff.MembersOf(RoomID.Lobby)[0];
        r.StartOrder(1f);
        Assert.False(r.IsFree);
        Assert.False(r.IsCompletedOrder());
        game.Host.RunSeconds(1.05f);
        Assert.True(r.IsCompletedOrder());
        Assert.True(r.IsFree);
        Assert.True(r.StateMachine.isInState(StaffIdleState.Instance));
    }
}

public sealed class ManagerFigureTests
{
    private sealed class Cards : IManagerCardLevels
    {
        public readonly Dictionary<ManagerStaffID, int> Levels = new();

        public int GetManagerCardLevel(ManagerStaffID id) => Levels.GetValueOrDefault(id);
    }

    [Fact]
    public void A_figure_appears_for_an_owned_card_never_for_level_zero_nor_for_the_restroom_manager_before_the_restroom()
    {
        using var game = Quiet();
        var gm = game.Manager;
        var cards = new Cards();
        gm.Floor().Staff.CardLevels = cards;
        HumanManagerSpawner Spawner(ManagerStaffID id) => gm.Floor().Staff.Managers.Single(m => m.staffID == id);
        Assert.All(gm.Floor().Staff.Managers, m => Assert.False(m.isSpawned));

        // A card reaching level 1 later brings its figure with the card's notification.
        cards.Levels[ManagerStaffID.Restroom_1] = 1;
        cards.Levels[ManagerStaffID.Chef] = 1;
        game.Bus.TriggerEvent(EventName.UpdateCardManager, ManagerStaffID.Chef);
        game.Bus.TriggerEvent(EventName.UpdateCardManager, ManagerStaffID.Restroom_1);
        Assert.True(Spawner(ManagerStaffID.Chef).isSpawned);
        Assert.False(Spawner(ManagerStaffID.Restroom_1).isSpawned, "the restroom is not built");
        Assert.False(Spawner(ManagerStaffID.MainRoom_1).isSpawned, "level 0");
        Build(game, RoomID.Restroom);
        game.Bus.TriggerEvent(EventName.UpdateCardManager, ManagerStaffID.Restroom_1);
        Assert.True(Spawner(ManagerStaffID.Restroom_1).isSpawned);

        // The figure wanders its points, pausing between walks.
        var figure = Spawner(ManagerStaffID.Chef).Figure!;
        var seen = new HashSet<Vector3>();
        var moved = false;
        for (var i = 0; i < 60 * 60; i++)
        {
            game.Host.RunFrame();
            moved |= figure.StateMachine.isInState(StaffMoveState.Instance);
            if (figure.StateMachine.isInState(StaffIdleState.Instance)) seen.Add(figure.Transform.Position);
        }
        Assert.True(moved);
        Assert.True(seen.Count >= 2, "stood at more than one point");
        Assert.All(seen, p => Assert.Contains(figure.targetMoves, n => Vector3.Distance(n, p) < 0.1f));
    }
}
