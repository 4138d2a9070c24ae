using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.OrderBook;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Sdk;
using IdleDiner.Game.Ui;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Features;

/// <summary>The order book: offers, acceptance, the kitchen's burgers, claims, waits and their skips, and its screens.</summary>
public sealed class OrderBookTests
{
    private const string Offer = "PanelOrderBook/Box/Columns/Offers/Area/UIOrderBookOffer/";
    private const string Waiting = "PanelOrderBook/Box/Columns/Offers/Area/UIOrderBookWaiting/";
    private const string FirstOrder = "PanelOrderBook/Box/Columns/Active/Order0/";

    private static T W<T>(GameHost game, string path) where T : Widget =>
        game.Runtime.Service<UiRoot>().Find<T>(path) ?? throw new InvalidOperationException("no widget " + path);

    /// <summary>A world-one game with the two tables that open the order book.</summary>
    private static GameHost WithTables(string? folder = null)
    {
        var game = new GameHost(folder);
        game.Manager.Purchases.BuildWithoutPaying(RoomID.Table1);
        game.Manager.Purchases.BuildWithoutPaying(RoomID.Table2);
        game.Host.RunFrame();
        return game;
    }

    private static OrderBookManager Book(GameHost game) => game.Player.GetOrderBookManager();

    private static List<Order> Batch(OrderBookManager book, int world = 1, int chefs = 1)
    {
        book.currentOffers.Clear();
        return book.CreateOffers(world, chefs, minutes => new BigNumber(1000 * minutes))!;
    }

    [Theory]
    [InlineData(1, 0.6f, 1)]
    [InlineData(2, 1.0f, 2)]
    [InlineData(3, 1.0f, 3)]
    public void A_batch_draws_three_different_customers_burgers_from_the_chefs_and_rewards_by_the_world(int world, float x, int chefs)
    {
        using var game = new GameHost();
        var book = Book(game);
        var burgers = new HashSet<int>();
        var coins = new HashSet<int>[3] { new(), new(), new() };
        for (var n = 0; n < 300; n++)
        {
            var batch = Batch(book, world, chefs);
            Assert.Equal(3, batch.Count);
            Assert.Equal(3, batch.Select(o => o.sprOrderStaffName).Distinct().Count());
            Assert.Equal(new[] { 1, 2, 3 }, batch.Select(o => o.id));
            Assert.Equal(new[] { true, true, false }, batch.Select(o => o.isFreeAccept));
            for (var i = 0; i < 3; i++)
            {
                var o = batch[i];
                burgers.Add(o.bugerRequire);
                coins[i].Add(o.bCoinProfit);
                // Cash: the five- (seven-) minute profit, here 1000 a minute, times x and a draw in [0.7, 1] ([1, 1.3]).
                var (minutes, from, to) = i < 2 ? (5, 0.7f, 1.0f) : (7, 1.0f, 1.3f);
                Assert.InRange(o.cashProfit.ToDouble(), 1000 * minutes * x * from - 1e-3, 1000 * minutes * x * to + 1e-3);
            }
        }
        // Integer draws leave out their upper end: with c chefs, 3c + 12 up to 4c + 14 burgers.
        Assert.Equal(Enumerable.Range(3 * chefs + 12, chefs + 3).ToHashSet(), burgers);
        Assert.Equal(Enumerable.Range(10, 4).Select(c => (int)(x * c)).ToHashSet(), coins[0]);
        Assert.Equal(Enumerable.Range(20, 9).Select(c => (int)(x * c)).ToHashSet(), coins[2]);
        // A batch is drawn only when none is on offer.
        Assert.Null(book.CreateOffers(world, chefs, _ => BigNumber.ZERO));
    }

    [Theory]
    [InlineData(new[] { 3, 10 }, 5, new[] { 3, 2 })]
    [InlineData(new[] { 3, 10 }, 20, new[] { 3, 10 })] // the rest is dropped
    [InlineData(new[] { 4, 4 }, 4, new[] { 4, 0 })]
    [InlineData(new[] { 10 }, 1, new[] { 1 })]
    public void Burgers_go_to_the_oldest_open_orders_first(int[] needs, int burgers, int[] collected)
    {
        using var game = new GameHost();
        var book = Book(game);
        for (var i = 0; i < needs.Length; i++) book.activeOrders.Add(new Order { id = i + 1, bugerRequire = needs[i] });

        book.OnCollect(burgers);

        Assert.Equal(collected, book.activeOrders.Select(o => o.bugerCollected));
        Assert.Equal(needs.Sum() - collected.Sum(), book.GetTotalBurgetNeedInOrder());
    }

    [Fact]
    public void Rejecting_two_offers_leaves_the_third_and_rejecting_it_clears_the_batch_and_starts_the_wait()
    {
        using var game = WithTables();
        var book = Book(game);
        var batch = Batch(book);
        Assert.Equal(FeatureStatus.Done, book.RejectOffer(batch[0]));
        Assert.Equal(FeatureStatus.Done, book.RejectOffer(batch[1]));
        Assert.Equal(FeatureStatus.NotAvailable, book.RejectOffer(batch[1]));
        Assert.Equal(3, book.currentOffers.Count);
        Assert.Equal(0, book.GetTimeToNewOffer());

        Assert.Equal(FeatureStatus.Done, book.RejectOffer(batch[2]));

        Assert.Empty(book.currentOffers);
        Assert.Equal(120, book.GetTimeToNewOffer());
        Assert.Empty(book.activeOrders);
    }

    [Fact]
    public void Accepting_by_video_doubles_both_rewards_and_a_second_success_gives_nothing()
    {
        using var game = WithTables();
        var book = Book(game);
        var offer = Batch(book)[1];
        var (cash, coins) = (offer.cashProfit, offer.bCoinProfit);
        var ads = game.Runtime.Service<AdsManager>();

        Assert.Equal(FeatureStatus.Done, book.AcceptDoubled(offer, ads));
        Assert.Equal(FeatureStatus.Done, book.AcceptDoubled(offer, ads));
        Assert.Empty(book.activeOrders);
        game.Host.RunFrames(2);

        Assert.Equal("X2ValueOffer", ads.LastPlacement);
        var order = Assert.Single(book.activeOrders);
        Assert.Equal(coins * 2, order.bCoinProfit);
        Assert.Equal(cash.ToDouble() * 2, order.cashProfit.ToDouble(), 6);
        Assert.Empty(book.currentOffers);
        Assert.InRange(book.dtTimeToNewOffer, 119.9f, 120f);
    }

    [Fact]
    public void The_third_offer_costs_ten_gems_and_a_held_ticket_doubles_a_free_one_at_once()
    {
        using var game = WithTables();
        var book = Book(game);
        var player = game.Player;
        var batch = Batch(book);
        Assert.Equal(FeatureStatus.NotEnoughGems, book.AcceptOffer(batch[2]));
        Assert.Equal(FeatureStatus.NotAvailable, book.CheckAcceptDoubled(batch[2], RewardWay.Video));
        player.AddGem(12, ResourcePlacement.Quest);

        Assert.Equal(FeatureStatus.Done, book.AcceptOffer(batch[2]));

        Assert.Equal(2, player.GetGem());
        Assert.Single(book.activeOrders);
        book.SkipWaitToNewOffer();
        var free = Batch(book)[0];
        var coins = free.bCoinProfit;
        player.ResourceSave.AddADTicket(1);
        Assert.Equal(RewardWay.Ticket, book.WayFor(game.Runtime.Service<AdsManager>()));
        Assert.Equal(FeatureStatus.Done, book.AcceptDoubled(free, game.Runtime.Service<AdsManager>()));
        Assert.Equal(0, player.ResourceSave.GetADTicket());
        Assert.Equal(coins * 2, book.activeOrders[1].bCoinProfit);
        // Two orders are the most: no offer can be taken, and claiming one of them starts the wait again.
        Assert.True(book.IsMaxOrder());
        book.SkipWaitToNewOffer();
        var more = Batch(book);
        Assert.Equal(FeatureStatus.AtLimit, book.AcceptOffer(more[0]));
        book.OnForceDoneOrder(book.activeOrders[0]);
        Assert.Equal(FeatureStatus.Done, book.ClaimOrder(book.activeOrders[0]));
        Assert.Equal(120, book.GetTimeToNewOffer());
    }

    [Theory]
    [InlineData(120, 10)]
    [InlineData(60, 5)]
    [InlineData(11, 0)]
    [InlineData(0.5f, 0)]
    public void Skipping_the_wait_costs_its_share_of_ten_gems(float left, int gems)
    {
        using var game = WithTables();
        var book = Book(game);
        book.dtTimeToNewOffer = left;
        Assert.Equal(gems, book.GetSkipWaitGemPrice());
    }

    [Fact]
    public void The_wait_is_skipped_for_gems_a_ticket_or_a_video_and_the_boost_cuts_every_new_wait()
    {
        using var game = WithTables();
        var book = Book(game);
        var player = game.Player;
        var ads = game.Runtime.Service<AdsManager>();
        book.dtTimeToNewOffer = 60;
        Assert.Equal(FeatureStatus.NotEnoughGems, book.SkipWaitByGems());
        player.AddGem(5, ResourcePlacement.Quest);
        Assert.Equal(FeatureStatus.Done, book.SkipWaitByGems());
        Assert.Equal(0, player.GetGem());
        Assert.Equal(FeatureStatus.NotAvailable, book.SkipWaitByGems());

        book.dtTimeToNewOffer = 60;
        player.ResourceSave.AddADTicket(1);
        Assert.Equal(FeatureStatus.Done, book.SkipWait(ads));
        Assert.Equal(0, book.GetTimeToNewOffer());
        Assert.Equal(0, player.ResourceSave.GetADTicket());

        book.dtTimeToNewOffer = 60;
        Assert.Equal(FeatureStatus.Done, book.SkipWait(ads));
        Assert.Equal(60, book.GetTimeToNewOffer());
        game.Host.RunFrames(2);
        Assert.Equal(0, book.GetTimeToNewOffer());
        Assert.Equal("GetNewOffer", ads.LastPlacement);

        Assert.Equal(FeatureStatus.Done, book.Boost(ads));
        game.Host.RunFrames(2);
        Assert.True(book.IsBoostRunning);
        Assert.Equal(FeatureStatus.Busy, book.Boost(ads));
        Assert.Equal(FeatureStatus.Done, book.AcceptOffer(Batch(book)[0]));
        Assert.Equal(120, book.GetTimeToNewOffer());
        game.Host.RunFrame();
        Assert.Equal(0, book.GetTimeToNewOffer());
        game.Host.RunSeconds(181);
        Assert.False(book.IsBoostRunning);
    }

    [Fact]
    public void A_skip_and_a_claim_are_on_disk_the_frame_after_with_what_they_cost_and_paid()
    {
        var folder = GameHost.NewFolder();
        try
        {
            using var game = WithTables(folder);
            var book = Book(game);
            var player = game.Player;
            player.AddGem(30, ResourcePlacement.Quest);
            Assert.Equal(FeatureStatus.Done, book.AcceptOffer(Batch(book)[0]));
            game.Host.RunFrame();
            game.Runtime.Prefs.WaitForWrites();

            Assert.Equal(FeatureStatus.Done, book.SkipWaitByGems());
            var order = book.activeOrders[0];
            Assert.Equal(FeatureStatus.Done, book.FinishNow(order));
            Assert.Equal(FeatureStatus.Done, book.ClaimOrder(order));
            var gems = player.GetGem();
            var coins = player.GetBurgerCoin();
            // A second claim of the same order (a double click) pays nothing.
            Assert.Equal(FeatureStatus.NotAvailable, book.ClaimOrder(order));
            Assert.Equal(coins, player.GetBurgerCoin());
            game.Host.RunFrame();
            game.Runtime.Prefs.WaitForWrites();

            var disk = new PrefsStore(folder);
            var stored = SaveStore.Read<OrderBookManager>(disk, OrderBookManager.Key)!;
            Assert.Empty(stored.activeOrders);
            Assert.True(stored.dtTimeToNewOffer <= 0.01f);
            var wallet = SaveStore.Read<ResourceSave>(disk, ResourceSave.Key)!;
            Assert.Equal(gems, wallet.gm);
            Assert.Equal(coins, wallet.bCoin);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The whole round in the game: the offer view opens from the HUD, an offer is accepted, idle chefs cook its
    /// burgers, the claim pays cash and coins, and a kill right after (the disk as it is, no quit) pays nothing more.
    /// </summary>
    [Fact]
    public void An_order_is_offered_accepted_cooked_by_the_chefs_claimed_and_paid_once_across_a_kill()
    {
        var folder = GameHost.NewFolder();
        var copy = GameHost.NewFolder();
        try
        {
            int coinsAfter;
            BigNumber cashAfter;
            using (var game = WithTables(folder))
            {
                var book = Book(game);
                game.Host.ClickWidget("btnOrderBook");
                game.Host.RunFrame();
                Assert.Equal(3, book.currentOffers.Count);
                var offer = book.currentOffers[0];
                game.Host.ClickWidget(Offer + "BtnAccept");
                var order = Assert.Single(book.activeOrders);
                Assert.Same(offer, order);
                Assert.True(W<Widget>(game, Waiting + "Time").VisibleInHierarchy);

                // Only the kitchen fills the order: its idle chefs cook burgers between the guests' dishes.
                Assert.True(game.Host.RunUntil(() => order.IsDone, 60 * 60 * 6), $"{order.bugerCollected}/{order.bugerRequire} after six minutes");
                Assert.Equal(order.bugerRequire, order.bugerCollected);
                game.Host.RunSeconds(0.5f);
                Assert.True(W<Button>(game, FirstOrder + "BtnClaim").VisibleInHierarchy);

                var coins = game.Player.GetBurgerCoin();
                var cash = game.Player.GetCash();
                var claim = W<Button>(game, FirstOrder + "BtnClaim").ScreenRect.Center;
                game.Host.ClickAt(claim);
                game.Host.ClickAt(claim);
                coinsAfter = game.Player.GetBurgerCoin();
                cashAfter = game.Player.GetCash();
                Assert.Equal(coins + order.bCoinProfit, coinsAfter);
                Assert.True(cashAfter >= cash + order.cashProfit, $"{cashAfter.ToDouble()} < {cash.ToDouble()} + {order.cashProfit.ToDouble()}");
                Assert.Empty(book.activeOrders);
                game.Host.RunFrame();
                game.Runtime.Prefs.WaitForWrites();
                // The kill: the save as the disk holds it now, started elsewhere; this game never quits on it.
                Directory.CreateDirectory(copy);
                File.Copy(Path.Combine(folder, PrefsStore.FileName), Path.Combine(copy, PrefsStore.FileName));
            }

            using var again = new GameHost(copy);
            var restored = Book(again);
            Assert.Empty(restored.activeOrders);
            Assert.Equal(coinsAfter, again.Player.GetBurgerCoin());
            Assert.True(again.Player.GetCash() <= cashAfter + new BigNumber(1), "cash was paid again");
        }
        finally
        {
            foreach (var f in new[] { folder, copy })
            {
                try { Directory.Delete(f, true); } catch (IOException) { }
            }
        }
    }

    [Fact]
    public void Changing_world_saves_the_orders_first_and_does_not_count_the_time_away_again()
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var first = WithTables(folder))
            {
                var book = Book(first);
                Assert.Equal(FeatureStatus.Done, book.AcceptOffer(Batch(book)[0]));
                book.dtTimeToNewOffer = 100;
                book.IsMarkChangeData();
            }
            using var game = GameHost.ReturnAfter(folder, TimeSpan.FromSeconds(60));
            var orders = Book(game);
            Assert.InRange(orders.dtTimeToNewOffer, 39, 41);
            orders.OnCollect(3);
            var claimed = orders.activeOrders[0].bugerCollected;

            game.Player.ChangeSelectedWorld(2);

            Assert.Equal(claimed, Book(game).activeOrders[0].bugerCollected);
            Assert.InRange(Book(game).dtTimeToNewOffer, 39, 41);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData(100, 0, 150, 0, 0)]
    [InlineData(100, 0, 30, 70, 0)]
    [InlineData(120, 0, 0, 120, 0)]
    [InlineData(0, 50, 30, 0, 20)]
    [InlineData(0, 50, 150, 0, 0)]
    public void The_waits_run_on_while_the_game_is_closed_and_never_below_zero(float wait, float boost, int awaySeconds, float waitAfter, float boostAfter)
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var first = WithTables(folder))
            {
                var book = Book(first);
                book.dtTimeToNewOffer = wait;
                book.dtTimeBoostSkipWaitOrder = boost;
                book.IsMarkChangeData();
            }
            using var game = GameHost.ReturnAfter(folder, TimeSpan.FromSeconds(awaySeconds));
            var orders = Book(game);
            Assert.InRange(orders.dtTimeToNewOffer, waitAfter - 0.1f, waitAfter);
            Assert.InRange(orders.dtTimeBoostSkipWaitOrder, boostAfter - 0.1f, boostAfter);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_damaged_record_keeps_its_waits_within_their_lengths_and_its_orders_whole()
    {
        var folder = GameHost.NewFolder();
        try
        {
            var prefs = new PrefsStore(folder);
            var order = "{\"id\":1,\"sprOrderStaffName\":\"Ana\",\"bugerCollected\":50,\"bugerRequire\":10,\"cashProfit\":{\"v\":5,\"m\":1},\"bCoinProfit\":-3,\"isReject\":false,\"isFreeAccept\":true}";
            prefs.SetString(OrderBookManager.Key, "{\"activeOrders\":[" + order + "," + order + "," + order + "],\"currentOffers\":[" + order + "],\"IsPassTutorial\":false," +
                "\"IsBoostSkipWaitOrder\":false,\"dtTimeBoostSkipWaitOrder\":1e30,\"dtTimeToNewOffer\":-4}");
            prefs.Save();

            using var game = new GameHost(folder, ownsFolder: false);
            var book = Book(game);

            Assert.InRange(book.dtTimeBoostSkipWaitOrder, 0, 180);
            Assert.Equal(0, book.dtTimeToNewOffer);
            Assert.Equal(2, book.activeOrders.Count);
            Assert.Equal(2, book.activeOrders.Select(o => o.id).Distinct().Count());
            Assert.All(book.activeOrders, o => Assert.True(o.bugerCollected == o.bugerRequire && o.bCoinProfit == 0));
            // A batch of one offer is not a batch.
            Assert.Empty(book.currentOffers);
            Assert.NotEmpty(Directory.GetFiles(folder, "backup-OrderBookManager-*.json"));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void In_the_first_world_the_order_book_opens_with_the_second_table_and_its_button_shows_the_dot_and_the_first_order()
    {
        using var game = new GameHost();
        var book = Book(game);
        game.Host.RunSeconds(0.5f);
        var lockIcon = W<Widget>(game, "btnOrderBook/Lock");
        Assert.True(book.IsLocked);
        Assert.True(lockIcon.VisibleInHierarchy);
        Assert.False(W<Widget>(game, "btnOrderBook/Notify").VisibleInHierarchy);
        game.Host.ClickWidget("btnOrderBook");
        game.Host.RunFrame();
        Assert.True(W<Widget>(game, "PanelOrderBook/Box/Locked").VisibleInHierarchy);
        Assert.Equal("Orders open once 2 tables stand", W<Text>(game, "PanelOrderBook/Box/Locked/Text").Value);
        Assert.Equal(FeatureStatus.Locked, book.CheckAcceptOffer(new Order()));
        game.Ui.ClosePanelOrderBook();

        game.Manager.Purchases.BuildWithoutPaying(RoomID.Table1);
        game.Manager.Purchases.BuildWithoutPaying(RoomID.Table2);
        game.Host.RunSeconds(0.5f);
        Assert.False(lockIcon.VisibleInHierarchy);
        Assert.True(W<Widget>(game, "btnOrderBook/Notify").VisibleInHierarchy);

        Assert.Equal(FeatureStatus.Done, book.AcceptOffer(Batch(book)[0]));
        var order = book.activeOrders[0];
        book.OnCollect(order.bugerRequire / 2);
        game.Host.RunSeconds(0.5f);
        Assert.False(W<Widget>(game, "btnOrderBook/Notify").VisibleInHierarchy);
        game.Host.RunSeconds(3);
        Assert.Equal(order.GetProcess(), W<ProgressBar>(game, "btnOrderBook/Progress").Value, 3);
        // The skip-wait offer stands by while the wait runs.
        Assert.True(W<Widget>(game, "btnSkipWaitOrder").VisibleInHierarchy);
        book.OnForceDoneOrder(order);
        game.Host.RunSeconds(0.5f);
        Assert.True(W<Widget>(game, "btnOrderBook/Notify").VisibleInHierarchy);
    }

    [Fact]
    public void The_panel_shows_the_wait_the_full_list_and_finishing_an_order_for_gems()
    {
        using var game = WithTables();
        var book = Book(game);
        game.Player.AddGem(100, ResourcePlacement.Quest);
        Assert.Equal(FeatureStatus.Done, book.AcceptOffer(Batch(book)[0]));
        book.dtTimeToNewOffer = 60.5f;
        game.Ui.ShowPanelOrderBook();
        game.Host.RunFrame();
        Assert.Equal("New orders in 60s", W<Text>(game, Waiting + "Time").Value);
        Assert.Equal("Skip · 5 gems", W<Button>(game, Waiting + "BtnSkipGems").Label!.Value);
        Assert.Equal("Skip: watch a video", W<Button>(game, Waiting + "BtnSkip").Label!.Value);

        game.Host.ClickWidget(Waiting + "BtnSkipGems");
        game.Host.RunFrame();
        Assert.Equal(95, game.Player.GetGem());
        Assert.True(W<Widget>(game, Offer + "BtnAccept").VisibleInHierarchy);
        game.Host.ClickWidget(Offer + "BtnNext");
        game.Host.ClickWidget(Offer + "BtnNext");
        Assert.True(W<Widget>(game, Offer + "objGoodDeal").VisibleInHierarchy);
        game.Host.ClickWidget(Offer + "BtnAcceptGems");
        Assert.Equal(2, book.activeOrders.Count);
        Assert.Equal(85, game.Player.GetGem());
        game.Host.RunSeconds(0.3f);
        Assert.True(W<Widget>(game, Waiting + "Full").VisibleInHierarchy);
        Assert.False(W<Widget>(game, Waiting + "BtnSkip").VisibleInHierarchy);

        var order = book.activeOrders[0];
        var price = order.Remaining / 3;
        Assert.Equal($"Finish · {price} gems", W<Button>(game, FirstOrder + "BtnFinish").Label!.Value);
        game.Host.ClickWidget(FirstOrder + "BtnFinish");
        Assert.True(order.IsDone);
        Assert.Equal(85 - price, game.Player.GetGem());
        game.Host.RunSeconds(0.3f);
        Assert.Equal("COMPLETE", W<Text>(game, FirstOrder + "Percent").Value);
    }

    [Fact]
    public void Evolving_with_the_energy_but_too_few_coins_opens_the_order_book()
    {
        using var game = WithTables();
        var gm = game.Manager;
        var lobby = gm.LobbyRoom!;
        gm.Purchases.BuildWithoutPaying(RoomID.Power);
        for (var i = 0; i < 20; i++) gm.Purchases.UpgradeWithoutPaying(gm.PowerRoom!, RoomItemType.Profit);
        lobby.GetBaseRoom().GetItem(RoomItemType.Profit)!.level = 25;
        lobby.GetBaseRoom().GetItem(RoomItemType.Speed)!.level = 25;
        game.Player.ConsumeBCoin(game.Player.GetBurgerCoin(), ResourcePlacement.Quest);
        Assert.True(lobby.IsReadyToEvolve());
        Assert.True(gm.IsEnoughEnergy(lobby.GetEvolvePriceEnergy()));
        game.Ui.ShowPanelRoomInfo(lobby);
        game.Host.RunFrame();

        game.Host.ClickWidget("PanelRoomInfo/Box/EvolveRow/BtnEvolve");
        game.Host.RunFrame();

        Assert.True(game.Ui.FindPanel(UIPanelType.PanelOrderBook)?.IsVisible);
        Assert.Equal(0, lobby.GetEvolveLevel());
    }

    [Fact]
    public void The_autoplay_takes_the_best_free_offer_claims_what_is_done_and_watches_no_video()
    {
        using var game = WithTables();
        var book = Book(game);
        var ads = game.Runtime.Service<AdsManager>();
        var videos = ads.RequestCount;
        game.Player.AddGem(50, ResourcePlacement.Quest);
        var play = new FeatureAutoplay(game.Player, game.Manager);
        var module = new OrderBookModule();
        var best = book.CheckCreatOffers()!.Where(o => o.isFreeAccept).Max(o => o.bCoinProfit);

        module.Autoplay(play);

        var order = Assert.Single(book.activeOrders);
        Assert.True(order.isFreeAccept);
        Assert.Equal(best, order.bCoinProfit);
        Assert.Equal(1, play.Counted(OrderBookModule.OrdersAccepted));
        module.Autoplay(play);
        Assert.Single(book.activeOrders);
        book.OnForceDoneOrder(order);
        var coins = game.Player.GetBurgerCoin();
        module.Autoplay(play);
        Assert.Equal(coins + order.bCoinProfit, game.Player.GetBurgerCoin());
        Assert.Equal(order.bCoinProfit, play.Counted(OrderBookModule.OrderCoins));
        Assert.Equal(1, play.Counted(OrderBookModule.OrdersClaimed));
        Assert.Equal(50, game.Player.GetGem());
        Assert.Equal(videos, ads.RequestCount);
    }
}
