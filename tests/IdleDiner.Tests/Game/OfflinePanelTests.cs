using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Offline;
using IdleDiner.Game.Features;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

/// <summary>The offline panel's bonuses: each replaces the base amount, pays once, and is stored with the clock.</summary>
public sealed class OfflinePanelTests
{
    private const string Box = "PanelBalanceOffline/Box/";

    /// <summary>A game back after two hours with tables of Extend levels 2 and 3 and the given gems and tickets.</summary>
    private static GameHost Returned(string folder, int gems, int tickets)
    {
        using (var game = new GameHost(folder))
        {
            GameManagerTests.BuildTables(game, 2, 3);
            game.Player.AddGem(gems - game.Player.GetGem(), ResourcePlacement.Quest);
            game.Player.ResourceSave.AddADTicket(tickets);
        }
        var back = GameHost.ReturnAfter(folder, TimeSpan.FromHours(2));
        Assert.True(back.Ui.FindPanel(UIPanelType.PanelBalanceOffline)!.IsVisible);
        return back;
    }

    private static PanelBalanceOffline Panel(GameHost game) => (PanelBalanceOffline)game.Ui.FindPanel(UIPanelType.PanelBalanceOffline)!;

    private static Button Button(GameHost game, string name) => game.Host.Runtime.Service<UiRoot>().Find<Button>(Box + name)!;

    /// <summary>A game started on a copy of the store as the disk holds it now: what a kill would leave.</summary>
    private static GameHost RestartFromDisk(string folder)
    {
        var copy = GameHost.NewFolder();
        Directory.CreateDirectory(copy);
        File.Copy(Path.Combine(folder, PrefsStore.FileName), Path.Combine(copy, PrefsStore.FileName));
        return new GameHost(copy, ownsFolder: true);
    }

    private static void InFolder(Action<string> body)
    {
        var folder = GameHost.NewFolder();
        try
        {
            body(folder);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // button, gems and tickets held, cash and research-point multipliers paid, gems and tickets left
    [Theory]
    [InlineData("BtnX2Video", 0, 0, 2, 1, 0, 0)]
    [InlineData("BtnX2Ticket", 0, 1, 2, 1, 0, 0)]
    [InlineData("BtnX3Gem", 60, 0, 3, 1, 10, 0)]
    [InlineData("BtnX2VideoReputation", 0, 0, 1, 2, 0, 0)]
    [InlineData("BtnX2TicketReputation", 0, 2, 1, 2, 0, 1)]
    [InlineData("BtnX3GemReputation", 50, 0, 1, 3, 0, 0)]
    [InlineData("BtnContinue", 100, 3, 1, 1, 100, 3)]
    public void Each_bonus_replaces_the_base_amount_and_continue_pays_the_rest(string button, int gems, int tickets, int cashTimes, int researchTimes, int gemsLeft, int ticketsLeft)
    {
        InFolder(folder =>
        {
            using var back = Returned(folder, gems, tickets);
            var offer = Panel(back).Offer!;
            Assert.Equal(3600 / 180 * 5, offer.Reputation);
            OfflineTests.WaitForContinue(back);
            var cash = back.Player.GetCash();
            var research = back.Player.GetResearchValue();

            back.Host.ClickWidget(Box + button);
            back.Host.RunFrame(); // a video's reward arrives on the main loop after the click
            if (button != "BtnContinue") back.Host.ClickWidget(Box + "BtnContinue");

            Assert.False(Panel(back).IsVisible);
            Assert.Equal((cash + offer.Profit * new BigNumber(cashTimes)).ToDouble(), back.Player.GetCash().ToDouble(), 3);
            Assert.Equal(research + offer.Reputation * researchTimes, back.Player.GetResearchValue());
            Assert.Equal(gemsLeft, back.Player.GetGem());
            Assert.Equal(ticketsLeft, back.Player.ResourceSave.GetADTicket());
        });
    }

    [Fact]
    public void A_ticket_shows_in_place_of_the_video_and_gem_buttons_need_fifty_gems()
    {
        InFolder(folder =>
        {
            using var back = Returned(folder, 49, 1);
            back.Host.RunFrame();
            Assert.False(Button(back, "BtnX2Video").VisibleInHierarchy);
            Assert.True(Button(back, "BtnX2Ticket").VisibleInHierarchy);
            Assert.False(Button(back, "BtnX3Gem").Interactable);
            Assert.False(Button(back, "BtnContinue").VisibleInHierarchy); // shown after a moment

            back.Host.ClickWidget(Box + "BtnX2Ticket");
            back.Host.RunFrame();
            Assert.Equal(0, back.Player.ResourceSave.GetADTicket());
            Assert.False(Button(back, "BtnX2Ticket").VisibleInHierarchy); // the cash bonus is taken
            Assert.False(Button(back, "BtnX3Gem").VisibleInHierarchy);
            Assert.True(Button(back, "BtnX2VideoReputation").VisibleInHierarchy); // no ticket left: the video again
            Assert.Equal(49, back.Player.GetGem());
        });
    }

    [Fact]
    public void A_double_click_pays_once_and_a_video_finishing_after_continue_pays_nothing()
    {
        InFolder(folder =>
        {
            using var back = Returned(folder, 200, 0);
            OfflineTests.WaitForContinue(back);
            var offer = Panel(back).Offer!;
            var cash = back.Player.GetCash();
            var research = back.Player.GetResearchValue();

            // Two clicks within one frame each.
            Button(back, "BtnX3Gem").Click();
            Button(back, "BtnX3Gem").Click();
            Button(back, "BtnX2VideoReputation").Click();
            Button(back, "BtnX2VideoReputation").Click();
            Button(back, "BtnContinue").Click(); // before the video has completed
            Button(back, "BtnContinue").Click();
            back.Host.RunFrames(3);

            Assert.Equal(150, back.Player.GetGem());
            Assert.Equal((cash + offer.Profit * new BigNumber(3)).ToDouble(), back.Player.GetCash().ToDouble(), 3);
            Assert.Equal(research + offer.Reputation, back.Player.GetResearchValue());
        });
    }

    [Fact]
    public void A_game_killed_right_after_a_bonus_keeps_the_pay_out_and_does_not_offer_the_absence_again()
    {
        InFolder(folder =>
        {
            using var back = Returned(folder, 50, 0);
            back.Host.RunFrame();
            back.Host.ClickWidget(Box + "BtnX3Gem");
            var paid = back.Player.GetCash().ToDouble();

            using var restarted = RestartFromDisk(folder);
            Assert.Equal(0, restarted.Player.GetGem());
            Assert.Equal(paid, restarted.Player.GetCash().ToDouble(), 3);
            Assert.InRange(restarted.Player.GetCustomTimeManager().GetOfflineTimeExactly(), 0, 1);
            Assert.False(restarted.Ui.FindPanel(UIPanelType.PanelBalanceOffline)?.IsVisible ?? false);
        });
    }

    [Fact]
    public void A_second_absence_while_the_panel_is_still_open_pays_the_first_offer_before_showing_its_own()
    {
        using var game = new GameHost();
        GameManagerTests.BuildTables(game, 1);
        var runtime = game.Host.Runtime;
        void Away(int seconds)
        {
            runtime.SetPaused(true);
            game.Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
            runtime.SetPaused(false);
        }

        Away(600);
        var first = Panel(game).Offer!;
        var cash = game.Player.GetCash();
        Away(240);

        var second = Panel(game).Offer!;
        Assert.NotSame(first, second);
        Assert.True(first.IsClosed);
        Assert.True(Panel(game).IsVisible);
        Assert.Equal((cash + first.Profit).ToDouble(), game.Player.GetCash().ToDouble(), 3);
        Assert.Equal(game.Runtime.Service<OfflineEarnings>().Profit.ToDouble(), second.Profit.ToDouble(), 6);
    }

    [Fact]
    public void Quitting_with_the_panel_still_open_pays_the_base_amounts()
    {
        InFolder(folder =>
        {
            double expected;
            int research;
            using (var back = Returned(folder, 0, 0))
            {
                var offer = Panel(back).Offer!;
                expected = (back.Player.GetCash() + offer.Profit).ToDouble();
                research = back.Player.GetResearchValue() + offer.Reputation;
                back.Host.Runtime.Quit();
                Assert.True(offer.IsClosed);
            }
            using var again = new GameHost(folder);
            Assert.Equal(expected, again.Player.GetCash().ToDouble(), 3);
            Assert.Equal(research, again.Player.GetResearchValue());
            Assert.False(again.Ui.FindPanel(UIPanelType.PanelBalanceOffline)?.IsVisible ?? false);
        });
    }

    [Fact]
    public void Wiping_the_save_with_the_panel_open_pays_nothing_into_the_fresh_profile()
    {
        InFolder(folder =>
        {
            using (var back = Returned(folder, 0, 0))
            {
                back.Profile.ClearData();
                Assert.False(Panel(back).Offer!.IsClosed);
            }
            var stored = SaveStore.Read<ResourceSave>(new PrefsStore(folder), ResourceSave.Key)!;
            Assert.Equal(new ResourceSave().rpw_1.ch.ToDouble(), stored.rpw_1.ch.ToDouble(), 6);
        });
    }

    [Theory]
    [InlineData(null)]
    [InlineData("BtnX2Ticket")]
    public void A_game_killed_with_the_panel_up_pays_what_was_not_taken_at_the_next_start(string? takenFirst)
    {
        InFolder(folder =>
        {
            using var back = Returned(folder, 0, takenFirst is null ? 0 : 1);
            var offer = Panel(back).Offer!;
            back.Host.RunFrame();
            if (takenFirst is not null) back.Host.ClickWidget(Box + takenFirst);
            back.Host.RunSeconds(12); // past an autosave, which stamps the clock
            back.Player.SaveData(); // and the last save before the kill, so what the disk holds is what is counted
            back.Runtime.Prefs.Save();
            var expectedCash = back.Player.GetCash() + (takenFirst is null ? offer.Profit : BigNumber.ZERO);
            var expectedResearch = back.Player.GetResearchValue() + offer.Reputation;

            using var restarted = RestartFromDisk(folder);
            Assert.Equal(expectedCash.ToDouble(), restarted.Player.GetCash().ToDouble(), 3);
            Assert.Equal(expectedResearch, restarted.Player.GetResearchValue());
            Assert.False(restarted.Runtime.Prefs.HasKey(PendingOfflineOffer.Key));
            Assert.False(restarted.Ui.FindPanel(UIPanelType.PanelBalanceOffline)?.IsVisible ?? false);
        });
    }

    [Fact]
    public void Kills_with_the_panel_up_pay_the_absence_once_however_often_they_repeat()
    {
        InFolder(folder =>
        {
            var game = Returned(folder, 0, 0);
            var offer = Panel(game).Offer!;
            var cash = (game.Player.GetCash() + offer.Profit).ToDouble();
            var research = game.Player.GetResearchValue() + offer.Reputation;
            try
            {
                for (var kill = 0; kill < 3; kill++)
                {
                    // Killed with the panel up, before any autosave: the disk holds what the offer wrote.
                    game.Runtime.Prefs.WaitForWrites();
                    var next = RestartFromDisk(game.Folder);
                    game.Dispose();
                    game = next;
                    Assert.Equal(cash, game.Player.GetCash().ToDouble(), 3);
                    Assert.Equal(research, game.Player.GetResearchValue());
                    Assert.False(game.Ui.FindPanel(UIPanelType.PanelBalanceOffline)?.IsVisible ?? false, $"kill {kill}: the absence is offered again");
                }
            }
            finally
            {
                game.Dispose();
            }
        });
    }

    /// <summary>Research points an hour away pays in world 1 with every table at its top seat level, from the data.</summary>
    private static int MostResearchOfAnHour()
    {
        var rooms = IdleDiner.Game.Scenes.GameData.Load(GameHost.ShippedData).GetWorld(1)!.Rooms;
        var seats = 0;
        foreach (var (id, room) in rooms)
        {
            if (id is >= IdleDiner.Game.Restaurant.RoomID.Table1 and <= IdleDiner.Game.Restaurant.RoomID.BigTable4)
                seats += room.GetLevelMaxByType(IdleDiner.Game.Restaurant.RoomItemType.Extend);
        }
        return 3600 / 180 * seats;
    }

    // stored offer, cash it pays, research points it pays (-1: the most an hour away pays), kept aside
    [Theory]
    [InlineData("{\"world\":1,\"profit\":{\"v\":1,\"m\":200},\"reputation\":7,\"isCollectBonusCash\":false,\"isCollectBonusReputation\":false}", 0, 7, true)]
    [InlineData("{\"world\":1,\"profit\":{\"v\":5,\"m\":1},\"reputation\":2147483647,\"isCollectBonusCash\":false,\"isCollectBonusReputation\":false}", 5000, -1, true)]
    [InlineData("{\"world\":1,\"profit\":{\"v\":-5,\"m\":1},\"reputation\":-3,\"isCollectBonusCash\":false,\"isCollectBonusReputation\":false}", 0, 0, true)]
    [InlineData("{\"world\":99,\"profit\":{\"v\":5,\"m\":1},\"reputation\":7,\"isCollectBonusCash\":false,\"isCollectBonusReputation\":false}", 0, 0, true)]
    [InlineData("{\"world\":1,\"profit\":{\"v\":5,\"m\":1},\"reputation\":7,\"isCollectBonusCash\":false,\"isCollectBonusReputation\":false}", 5000, 7, false)]
    [InlineData("{\"world\":1,\"profit\":", 0, 0, true)]
    public void A_stored_offer_is_checked_like_every_record_before_it_pays(string stored, double cashPaid, int researchPaid, bool keptAside)
    {
        InFolder(folder =>
        {
            double cash;
            int research;
            using (var game = new GameHost(folder))
            {
                GameManagerTests.BuildTables(game, 1);
                cash = game.Player.GetCash().ToDouble();
                research = game.Player.GetResearchValue();
            }
            var prefs = new PrefsStore(folder);
            prefs.SetString(PendingOfflineOffer.Key, stored);
            prefs.Save();

            using var again = new GameHost(folder);

            Assert.Equal(cash + cashPaid, again.Player.GetCash().ToDouble(), 3);
            Assert.Equal(research + (researchPaid < 0 ? MostResearchOfAnHour() : researchPaid), again.Player.GetResearchValue());
            Assert.False(again.Runtime.Prefs.HasKey(PendingOfflineOffer.Key));
            Assert.Equal(keptAside, Directory.GetFiles(folder, "backup-" + PendingOfflineOffer.Key + "-*.json").Length == 1);
        });
    }

    [Fact]
    public void Changing_world_with_the_panel_open_pays_the_offer_into_the_world_it_was_earned_in()
    {
        InFolder(folder =>
        {
            using (var game = new GameHost(folder))
            {
                GameManagerTests.BuildTables(game, 1);
                game.Player.UnlockWorld(2);
            }
            using var back = GameHost.ReturnAfter(folder, TimeSpan.FromHours(2));
            var offer = Panel(back).Offer!;
            var first = back.Manager;
            var world1 = back.Player.GetCashByWorld(1);
            var world2 = back.Player.GetCashByWorld(2);

            first.LoadScene(2);
            Assert.True(back.Host.RunUntil(() => back.Host.Runtime.World() is { } gm && gm != first, 2000));

            Assert.True(offer.IsClosed);
            Assert.Equal((world1 + offer.Profit).ToDouble(), back.Player.GetCashByWorld(1).ToDouble(), 3);
            Assert.Equal(world2.ToDouble(), back.Player.GetCashByWorld(2).ToDouble(), 3);
        });
    }
}
