using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Tips;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

/// <summary>The tips the staff earn: the props that show them, and the panel that pays them out.</summary>
public sealed class TipTests
{
    private const string Box = "PanelTipProfit/Box/";

    private static PanelTipProfit OpenPanel(GameHost game, double minimum = 5000)
    {
        game.Ui.ShowPanelTipProfit();
        var panel = (PanelTipProfit)game.Ui.FindPanel(UIPanelType.PanelTipProfit)!;
        Assert.True(panel.IsVisible);
        panel.Claims!.MinimumOverride = new BigNumber(minimum);
        game.Host.RunFrame();
        return panel;
    }

    /// <summary>Tips of 100 in all: 30 at the reception, 30 from waiters, 40 from chefs.</summary>
    private static void AddTips(GameHost game)
    {
        game.Player.AddTipReception(new BigNumber(30));
        game.Player.AddTipWaiter(new BigNumber(30));
        game.Player.AddTipChef(new BigNumber(40));
    }

    private static Button Button(GameHost game, string path) => game.Runtime.Service<UiRoot>().Find<Button>(Box + path)!;

    private static Tip Prop(GameHost game, TipType type) =>
        game.Runtime.Scenes.Active.FindObject("Tip_" + type)!.GetComponent<Tip>()!;

    [Fact]
    public void A_prop_shows_its_kind_of_tip_only_while_there_is_one_and_a_tap_on_it_opens_the_panel()
    {
        using var game = new GameHost();
        var reception = Prop(game, TipType.Receptionist);
        game.Host.RunFrame();
        Assert.False(reception.obj3DMoney!.ActiveSelf);

        game.Player.AddTipReception(new BigNumber(1500));
        game.Host.RunFrame();
        Assert.True(reception.obj3DMoney.ActiveInHierarchy);
        Assert.Equal(new BigNumber(1500).ToStringUI(), reception.canvasMoney!.Text);
        Assert.Equal(WorldTaps.TipProfitTag, reception.obj3DMoney.Tag);
        // The waiters' prop stands in the first table, which is not built yet.
        Assert.False(Prop(game, TipType.Waiter).SceneObject.ActiveInHierarchy);

        game.Manager.OnTapObject(reception.obj3DMoney);
        Assert.True(game.Ui.FindPanel(UIPanelType.PanelTipProfit)!.IsVisible);
        Assert.Equal(new BigNumber(1500).ToStringUI(), game.Runtime.Service<UiRoot>().Find<Text>(Box + "Total")!.Value);
    }

    // With tips of 100 and a minimum of 5000: claim 100, video 5000, ticket 200.
    [Theory]
    [InlineData("BtnClaim", 0, 100, 0)]
    [InlineData("BtnX2Video", 0, 5000, 0)]
    [InlineData("BtnX2Ticket", 2, 200, 1)]
    public void Each_claim_pays_its_amount_and_empties_the_three_totals(string button, int tickets, int paid, int ticketsLeft)
    {
        using var game = new GameHost();
        AddTips(game);
        game.Player.ResourceSave.AddADTicket(tickets);
        OpenPanel(game);
        var cash = game.Player.GetCash().ToDouble();

        game.Host.ClickWidget(Box + button);
        game.Host.RunFrame(); // a video's reward comes on the main loop

        Assert.Equal(cash + paid, game.Player.GetCash().ToDouble(), 6);
        Assert.Equal(BigNumber.ZERO, game.Player.GetTipReception());
        Assert.Equal(BigNumber.ZERO, game.Player.GetTipWaiter());
        Assert.Equal(BigNumber.ZERO, game.Player.GetTipChef());
        Assert.Equal(ticketsLeft, game.Player.ResourceSave.GetADTicket());
        Assert.Equal(button == "BtnX2Video", game.Runtime.Prefs.HasKey(TipProfitClaims.LastClaimTimeKey));
        // The wallet on disk already holds the pay-out and the emptied totals.
        var stored = SaveStore.Read<ResourceSave>(new PrefsStore(game.Folder), ResourceSave.Key)!;
        Assert.Equal(cash + paid, stored.rpw_1.ch.ToDouble(), 6);
        Assert.Equal(BigNumber.ZERO, stored.rpw_1.trn + stored.rpw_1.twr + stored.rpw_1.tcf);
    }

    [Fact]
    public void A_second_video_claim_waits_five_minutes_from_the_first_and_a_double_click_pays_once()
    {
        using var game = new GameHost();
        AddTips(game);
        OpenPanel(game);
        var cash = game.Player.GetCash().ToDouble();
        Button(game, "BtnX2Video").Click();
        Button(game, "BtnX2Video").Click();
        game.Host.RunFrames(2);
        Assert.Equal(cash + 5000, game.Player.GetCash().ToDouble(), 6);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}Z$", game.Runtime.Prefs.GetString(TipProfitClaims.LastClaimTimeKey));

        game.Host.Clock.Advance(TimeSpan.FromSeconds(60));
        game.Host.RunFrame();
        var video = Button(game, "BtnX2Video");
        Assert.False(video.Interactable);
        Assert.Equal("04:00", game.Runtime.Service<UiRoot>().Find<Text>(Box + "BtnX2Video/Timer")!.Value);
        video.Click();
        game.Host.RunFrames(2);
        Assert.Equal(cash + 5000, game.Player.GetCash().ToDouble(), 6);

        game.Host.Clock.Advance(TimeSpan.FromSeconds(240));
        game.Host.RunFrame();
        Assert.True(video.Interactable);
    }

    // A stored claim time: unreadable, in the future (clock set back) or over five minutes ago frees the button.
    [Theory]
    [InlineData("not a time", true)]
    [InlineData("2026-12-30T12:10:00Z", true)] // ten minutes ahead of the clock
    [InlineData("2026-12-30T11:54:00Z", true)]
    [InlineData("2026-12-30T11:58:00Z", false)]
    [InlineData("2026-12-30 11:58:00", false)] // the earlier local form
    public void The_cool_down_is_measured_in_universal_time_and_a_negative_elapsed_time_has_expired(string stored, bool free)
    {
        using var game = new GameHost();
        game.Host.Clock.Now = GameHost.StartTime;
        game.Runtime.Prefs.SetString(TipProfitClaims.LastClaimTimeKey, stored);
        // The claim time is a record of the profile: read again as a start would read it.
        game.Player.Records.Load(game.Runtime.Prefs, game.Player.GetTipProfitClaims());
        var panel = OpenPanel(game);
        game.Host.Clock.Now = GameHost.StartTime;
        Assert.Equal(free, panel.Claims!.CooldownLeft() == 0);
        game.Host.RunFrame();
        Assert.Equal(free, Button(game, "BtnX2Video").Interactable);
    }

    [Fact]
    public void Doubling_no_tips_by_ticket_spends_nothing()
    {
        using var game = new GameHost();
        game.Player.ResourceSave.AddADTicket(1);
        var panel = OpenPanel(game);
        var cash = game.Player.GetCash().ToDouble();

        Assert.False(Button(game, "BtnX2Ticket").Interactable);
        Assert.False(panel.Claims!.DoubleByTicket());

        Assert.Equal(1, game.Player.ResourceSave.GetADTicket());
        Assert.Equal(cash, game.Player.GetCash().ToDouble(), 6);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_ingredient_section_shows_after_the_first_world_with_its_buttons_locked_while_the_pool_is_empty(int world, bool shown)
    {
        using var game = GameHost.OnWorld(world, world);
        OpenPanel(game);
        var section = game.Runtime.Service<UiRoot>().Find(Box + "Ingredients")!;
        Assert.Equal(shown, section.VisibleInHierarchy);
        foreach (var name in new[] { "BtnClaimFood", "BtnX2VideoFood", "BtnX2TicketFood" })
            Assert.False(Button(game, "Ingredients/" + name).Interactable);
    }
}
