using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Input;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Sdk;
using IdleDiner.Game.Tutorial;
using IdleDiner.Game.Features.FreeOffers;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

/// <summary>The panel registry, the popup flag, the tutorial gates and the HUD's timed parts.</summary>
public sealed class PanelManagerTests
{
    private static Widget? Find(GameHost game, string path) => game.Runtime.Service<UiRoot>().Find<Widget>(path);

    [Fact]
    public void Opening_a_panel_twice_makes_one_panel_and_asks_for_another_interstitial()
    {
        using var game = new GameHost();
        game.Ui.ShowPanelStatistic();
        var first = game.Ui.FindPanel(UIPanelType.PanelStatistic);
        var ads = game.Runtime.Service<AdsManager>().InterstitialRequests;
        game.Ui.ShowPanelStatistic();

        Assert.Same(first, game.Ui.FindPanel(UIPanelType.PanelStatistic));
        Assert.Single(game.Ui.Panels, p => p.panelType == UIPanelType.PanelStatistic);
        Assert.Equal(ads + 1, game.Runtime.Service<AdsManager>().InterstitialRequests);
    }

    /// <summary>The settings close used to clear the flag outright even with another popup still up.</summary>
    [Theory]
    [InlineData(UIPanelType.PanelSetting)]
    [InlineData(UIPanelType.PanelStatistic)]
    public void Closing_one_of_two_popups_keeps_the_flag_and_closing_the_last_clears_it(UIPanelType first)
    {
        using var game = new GameHost();
        var ui = game.Ui;
        if (first == UIPanelType.PanelSetting) ui.ShowPanelSetting(); else ui.ShowPanelStatistic();
        ui.ShowPanelRoomInfo(game.Manager.LobbyRoom!);
        Assert.True(ui.isHasPopupOnScene);
        Assert.False(game.Runtime.Service<CameraRig>().InputEnabled);

        ui.ClosePanel(first);
        Assert.True(ui.isHasPopupOnScene);
        ui.ClosePanelRoomInfo();
        Assert.False(ui.isHasPopupOnScene);
        Assert.True(game.Runtime.Service<CameraRig>().InputEnabled);
    }

    [Theory]
    [InlineData(UIPanelType.PanelShop)]
    [InlineData(UIPanelType.PanelFreeCashAds)]
    [InlineData(UIPanelType.PanelNegotiation)]
    public void A_type_without_a_panel_yields_none_registers_nothing_and_sets_no_flag(UIPanelType type)
    {
        using var game = new GameHost();
        if (type == UIPanelType.PanelShop) game.Ui.ShowPanelShop();
        if (type == UIPanelType.PanelFreeCashAds) game.Ui.ShowPanelFreeCashAds();

        Assert.Null(game.Ui.GetPanel(type));
        Assert.Null(game.Ui.FindPanel(type));
        Assert.False(game.Ui.isHasPopupOnScene);
    }

    [Theory]
    [InlineData(TutorialStepID.Research, UIPanelType.PanelTechnology, true)]
    [InlineData(TutorialStepID.Research, UIPanelType.PanelShop, false)]
    [InlineData(TutorialStepID.Research, UIPanelType.PanelRoomInfo, true)]
    [InlineData(TutorialStepID.SelectNewWorld, UIPanelType.PanelStatistic, true)]
    [InlineData(TutorialStepID.Research, UIPanelType.PanelStatistic, false)]
    [InlineData(TutorialStepID.None, UIPanelType.PanelSetting, false)]
    public void Tutorial_steps_gate_the_panels(TutorialStepID step, UIPanelType type, bool opens)
    {
        var tutorial = new TutorialState { IsActive = true, CurrentStep = step };
        Assert.Equal(opens, PanelOpenRules.For(type).Allows(tutorial));
        Assert.True(PanelOpenRules.For(type).Allows(new TutorialState()));
    }

    [Fact]
    public void A_refused_open_shows_nothing()
    {
        using var game = new GameHost();
        var tutorial = game.Runtime.Service<TutorialState>();
        tutorial.IsActive = true;
        tutorial.CurrentStep = TutorialStepID.Research;
        game.Ui.ShowPanelStatistic();
        Assert.Null(game.Ui.FindPanel(UIPanelType.PanelStatistic));
        Assert.False(game.Ui.isHasPopupOnScene);
    }

    [Fact]
    public void Every_fourth_free_offer_is_gems_and_an_offer_hides_itself_after_twenty_seconds()
    {
        var offer = new FreeResourceOffer();
        var kinds = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            offer.UpdateCycle(60f, tutorialShown: false);
            kinds.Add(offer.GemShown ? "gem" : offer.CashShown ? "cash" : "none");
            offer.UpdateDisplay(19.9f);
            Assert.True(offer.CashShown || offer.GemShown);
            offer.UpdateDisplay(0.2f);
            Assert.False(offer.CashShown || offer.GemShown);
        }
        Assert.Equal("cash cash cash gem cash cash cash gem", string.Join(" ", kinds));
    }

    [Fact]
    public void An_open_offer_panel_keeps_its_offer_until_closed_and_closing_restarts_the_wait()
    {
        var offer = new FreeResourceOffer();
        offer.UpdateCycle(60f, tutorialShown: false);
        offer.OnPanelOpened();
        offer.UpdateDisplay(30f);
        offer.UpdateCycle(120f, tutorialShown: false);
        // Opening stopped the display countdown: the offer still stands and no new one came.
        Assert.True(offer.isShowingFreeAds);
        Assert.Equal(1, offer.countFreeResourceAds);
        offer.OnPanelClosed();
        offer.UpdateCycle(59f, tutorialShown: false);
        Assert.False(offer.CashShown);
        offer.UpdateCycle(1f, tutorialShown: false);
        Assert.True(offer.CashShown);
    }

    [Fact]
    public void Money_labels_go_back_to_their_pool()
    {
        using var game = new GameHost();
        for (var i = 0; i < 200; i++)
        {
            game.Ui.ShowUIMoneyProfit(new BigNumber(5));
            game.Host.RunFrame();
        }
        game.Host.RunFrames(120);
        var labels = game.Ui.Hud!.Money;
        Assert.Equal(0, labels.Live);
        // 200 payments a frame apart: only as many labels as live at once (about 1.2 s of frames), not one each.
        Assert.InRange(labels.Made, 1, 90);
    }

    [Fact]
    public void Feature_buttons_of_features_without_panels_are_hidden_and_debug_tools_are_absent()
    {
        using var game = new GameHost();
        game.Host.RunFrame();
        // Cards, chests and the order book have their panels; research and the warehouse have one too but show from the second world on; the free
        // offers' panels are not in this build. Features that bring no panel bring no button at all.
        foreach (var name in new[] { "btnTech", "btnWareHouse", "btnFreeCashAds", "btnFreeGemAds" })
            Assert.False(Find(game, name)!.VisibleInHierarchy, name);
        foreach (var name in new[] { "btnShop", "btnAdBoost", "btnMarketingCampaign" })
            Assert.Null(Find(game, name));
        Assert.True(Find(game, "btnCardCollection")!.VisibleInHierarchy);
        Assert.True(Find(game, "btnOrderBook")!.VisibleInHierarchy);
        Assert.True(Find(game, "btnChests")!.VisibleInHierarchy);
        Assert.True(Find(game, "HUD/BtnStatistic")!.VisibleInHierarchy);
        Assert.False(BuildInfo.IsDevelopmentBuild);
        Assert.Null(Find(game, "HUD/cheatgr"));

        // H hides the HUD only in a development build.
        game.Runtime.Input.PressKey(Key.H);
        game.Host.RunFrame();
        game.Runtime.Input.ReleaseKey(Key.H);
        Assert.False(game.Ui.IsHideUI);
        game.Ui.HideOrShowUI(false);
        game.Host.RunFrame();
        Assert.False(Find(game, "HUD/TopContent")!.Visible);
        Assert.Null(Find(game, "HUD/cheatgr"));
    }

    [Fact]
    public void The_sleeping_staff_strip_shows_while_someone_sleeps()
    {
        using var game = new GameHost();
        var strip = Find(game, "HUD/panelWarningEmployeeSleep")!;
        game.Host.RunFrame();
        Assert.False(strip.Visible);
        var sleeper = game.Runtime.CreateObject("Sleeper").Transform;
        game.Manager.Floor().Staff.RegisterEmployeeSleep(sleeper);
        game.Host.RunFrame();
        Assert.True(strip.Visible);
        Assert.Equal(game.Text.GetTextByID(TextIds.StaffSleeping), ((Text)strip.Children[0]).Value);
        game.Manager.Floor().Staff.UnRegisterEmployeeSleep(sleeper);
        game.Host.RunFrame();
        Assert.False(strip.Visible);
    }

    private sealed class StandInShop(UIManager ui) : UIPanel(UIPanelType.PanelShop, "PanelShop")
    {
        public override void Build() => Root.Add(UiKit.CloseButton("BtnClose")).Clicked += () => ui.ClosePanelShop();
    }

    [Fact]
    public void A_feature_panel_that_lands_shows_its_button_opens_through_it_and_reports_its_screen_time()
    {
        using var game = new GameHost();
        var analytics = game.Runtime.Service<ZorvAnalyticsManager>();
        analytics.KeepRecent = true;
        // A button whose panel is not there yet stays hidden; the panel registered, it shows.
        game.Ui.AddHudButton(new HudButton("btnShop", "gem", UIPanelType.PanelShop, TextIds.Shop, static u => u.ShowPanelShop()));
        game.Host.RunFrame();
        Assert.False(Find(game, "btnShop")!.VisibleInHierarchy);

        game.Ui.RegisterLayout(UIPanelType.PanelShop, () => new StandInShop(game.Ui));
        game.Host.RunFrame();
        Assert.True(Find(game, "btnShop")!.VisibleInHierarchy);
        game.Host.ClickWidget("btnShop");
        var shop = game.Ui.FindPanel(UIPanelType.PanelShop)!;
        var closed = 0;
        shop.OnCloseEvent += () => closed++;
        Assert.True(shop.IsVisible);
        Assert.True(game.Ui.isHasPopupOnScene);
        game.Host.RunFrames(150);
        game.Host.ClickWidget("PanelShop/BtnClose");

        Assert.False(game.Ui.isHasPopupOnScene);
        Assert.Equal(1, closed);
        Assert.Contains(analytics.Recent, e => e.Contains("BtnShop"));
        Assert.Contains(analytics.Recent, e => e.Contains("screen_time") && e.Contains("Shop") && e.Contains("\"2\""));
    }

    private sealed class Bare() : UIPanel(UIPanelType.PanelQuest, "Bare")
    {
        public override void Build() { }
    }

    [Fact]
    public void The_press_effect_blocks_the_button_while_it_grows_and_shrinks_then_calls_back()
    {
        var scaler = new WidgetScaler();
        var button = new Button("B");
        button.SetRect(100, 100, 200, 60);
        var panel = new Bare { Scaler = scaler };
        var called = 0;
        panel.ScaleEffectButton(button, () => called++);

        scaler.Update(0.2f);
        Assert.False(button.Interactable);
        Assert.Equal(220f, button.OffsetMax.X - button.OffsetMin.X, 2);
        Assert.Equal(200f, (button.OffsetMax.X + button.OffsetMin.X) / 2, 2);
        scaler.Update(0.21f);
        Assert.True(button.Interactable);
        Assert.Equal(1, called);
        Assert.Equal(200f, button.OffsetMax.X - button.OffsetMin.X, 2);
    }
}
