using IdleDiner.Engine.Hosting;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.Research;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;
using IdleDiner.Tests.Game;
using IdleDiner.Game.Features.Cards;

namespace IdleDiner.Tests.Features;

/// <summary>The research, chest and manager screens driven by clicks, as a player would.</summary>
public sealed class FeaturePanelTests
{
    [Fact]
    public void The_research_screen_claims_the_free_pack_and_a_double_click_on_improve_pays_once()
    {
        using var game = new GameHost();
        var r = game.Player.GetResearchManager();
        OpenResearch(game);
        game.Host.ClickWidget("PanelResearch/Box/Packs/BtnPackAds");
        Assert.Equal(ResearchManager.AdsPackPoints, r.researchValue);

        var improve = game.Runtime.Service<IdleDiner.Engine.UI.UiRoot>().Find("PanelResearch/Box/Detail/BtnImprove")!.ScreenRect.Center;
        game.Host.ClickAt(improve);
        game.Host.ClickAt(improve);
        Assert.Equal(ResearchManager.AdsPackPoints - r.Data.GetResearch(ResearchType.Hamburger)!.GetReseachPrice(1), r.researchValue);
        Assert.True(r.IsResearching(ResearchType.Hamburger));
        Assert.False(game.Runtime.Service<IdleDiner.Engine.UI.UiRoot>().Find("PanelResearch/Box/Detail/BtnImprove")!.VisibleInHierarchy);
    }

    [Fact]
    public void Without_a_ticket_the_reduce_button_plays_a_video_that_takes_fifteen_minutes_off()
    {
        using var game = new GameHost();
        var r = game.Player.GetResearchManager();
        r.researchValue = 1000;
        OpenResearch(game);
        game.Host.ClickWidget("PanelResearch/Box/Detail/BtnImprove");
        game.Host.RunSeconds(0.5f);
        var before = r.GetTimeEndResearch(ResearchType.Hamburger);

        game.Host.ClickWidget("PanelResearch/Box/Detail/BtnReduce");
        game.Host.RunFrames(2);

        Assert.InRange(r.GetTimeEndResearch(ResearchType.Hamburger), before - 900 - 1, before - 900 + 0.01f);
        Assert.Equal("SkipResearch", game.Runtime.Service<IdleDiner.Game.Sdk.AdsManager>().LastPlacement);
    }

    [Fact]
    public void Researching_a_recipe_raises_what_its_dish_pays_as_the_detail_shows()
    {
        using var game = new GameHost();
        var r = game.Player.GetResearchManager();
        r.researchValue = 1000;
        game.Player.AddGem(100, ResourcePlacement.Quest);
        var before = r.GetOrderValue(ResearchType.Hamburger);
        OpenResearch(game);
        game.Host.ClickWidget("PanelResearch/Box/Detail/BtnImprove");
        game.Host.ClickWidget("PanelResearch/Box/Detail/BtnFinish");
        game.Host.RunFrames(20);
        game.Host.ClickWidget("PanelResearch/Box/Detail/BtnLevelUp");
        game.Host.RunFrames(20);

        Assert.Equal(2, r.GetLevelByName(ResearchType.Hamburger));
        Assert.True(game.Manager.Floor().Menu.CalculateProfit(game.Manager.Floor().Menu.GetResearchByID((int)ResearchType.Hamburger)!, 2) > before);
        var profit = (IdleDiner.Engine.UI.Text)game.Runtime.Service<IdleDiner.Engine.UI.UiRoot>().Find("PanelResearch/Box/Detail/Profit")!;
        Assert.Contains(r.GetOrderValue(ResearchType.Hamburger).ToString(System.Globalization.CultureInfo.InvariantCulture), profit.Value);
    }

    [Fact]
    public void Opening_the_free_chest_plays_the_reveal_then_the_summary_then_the_reward_popup()
    {
        using var game = new GameHost();
        game.Host.ClickWidget("btnChests");
        game.Host.ClickWidget("PanelChests/Box/ChestFreeChest/BtnOpen");
        var reveal = (PanelReward)game.Ui.FindPanel(UIPanelType.PanelReward)!;
        Assert.True(reveal.IsVisible);
        Assert.Equal(PanelReward.Phase.Opening, reveal.Current);
        game.Host.RunSeconds(PanelReward.OpenSeconds + 0.1f);
        Assert.Equal((PanelReward.Phase.Card, 0), (reveal.Current, reveal.CardIndex));
        var cards = game.Player.GetBoxManager().LastOpened!.amountOfEachCard.Count;
        game.Host.RunSeconds(PanelReward.CardSeconds * cards + 0.2f);
        Assert.Equal(PanelReward.Phase.Summary, reveal.Current);
        game.Host.RunSeconds(1);
        // The cards, then what else the chest paid (its burger coins), each on a tile.
        var extras = game.Player.GetBoxManager().LastOpened!.rewards;
        Assert.NotEmpty(extras);
        Assert.Equal(cards + extras.Count, reveal.ShownTiles);
        var last = (IdleDiner.Engine.UI.Text)game.Runtime.Service<IdleDiner.Engine.UI.UiRoot>().Find("PanelReward/Summary/Tile" + (cards + extras.Count - 1) + "/Face/Amount")!;
        Assert.Equal(extras[^1].AmountToString(), last.Value);

        game.Host.ClickWidget("PanelReward/BtnContinue");
        var popup = (PanelRewardItem)game.Ui.FindPanel(UIPanelType.PanelRewardItem)!;
        Assert.True(popup.IsVisible && !reveal.IsVisible);
        Assert.False(popup.CloseShown);
        game.Host.RunSeconds(3);
        Assert.True(popup.CloseShown);
        game.Host.ClickWidget("PanelRewardItem/Box/BtnClose");
        Assert.False(game.Ui.isHasPopupOnScene);
        Assert.Equal(FeatureStatus.Busy, game.Player.GetBoxManager().CheckOpenFreeChest());
    }

    [Fact]
    public void A_double_click_on_the_gem_confirmation_buys_one_chest()
    {
        using var game = new GameHost();
        var boxes = game.Player.GetBoxManager();
        var price = boxes.GetGemPrice(ItemType.NormalChest);
        game.Player.AddGem(price * 2, ResourcePlacement.Quest);
        game.Host.ClickWidget("btnChests");
        game.Host.ClickWidget("PanelChests/Box/ChestNormalChest/BtnOpen");
        var yes = game.Runtime.Service<IdleDiner.Engine.UI.UiRoot>().Find("PanelConfirmOpenChest/Box/BtnYes")!;
        var at = yes.ScreenRect.Center;
        game.Host.ClickAt(at);
        game.Host.ClickAt(at);

        Assert.Equal(price, game.Player.GetGem());
        Assert.True(game.Ui.FindPanel(UIPanelType.PanelReward)!.IsVisible);
    }

    [Fact]
    public void Hiring_the_lobby_manager_from_the_room_panel_doubles_the_income_it_shows()
    {
        using var game = new GameHost();
        var lobby = game.Manager.LobbyRoom!;
        game.Player.GetCardManager().AddCardManager(1, lobby.managerStaffID, IdleDiner.Game.Features.Cards.Rarity.Rare);
        game.Ui.ShowPanelRoomInfo(lobby);
        game.Host.RunFrame();
        var summary = (IdleDiner.Engine.UI.Text)game.Runtime.Service<IdleDiner.Engine.UI.UiRoot>().Find("tabProfitTotal/grMoney/Value")!;
        Assert.Contains(">" + lobby.totalProfit.ToStringUI() + "<", summary.Value);

        game.Host.ClickWidget("uiTabManagerInfo");
        game.Host.ClickWidget("PanelManagerCardLevelUp/Box/BtnLevelUp");
        game.Host.ClickWidget("PanelManagerCardLevelUp/Box/BtnClose");
        game.Host.RunFrame();

        Assert.Equal(1, game.Player.GetCardManager().GetCardManager(lobby.managerStaffID).level);
        Assert.Contains(">" + (lobby.totalProfit * new BigNumber(2)).ToStringUI() + "<", summary.Value);
        Assert.Equal("LV 1", ((IdleDiner.Engine.UI.Text)game.Runtime.Service<IdleDiner.Engine.UI.UiRoot>().Find("uiTabManagerInfo/txtLevel")!).Value.ToUpperInvariant());
        // The first level's processing bonus of 15 % shortens each service.
        Assert.Equal(lobby.timeService * 0.85f, lobby.GetServiceTimeWithManager(), 4);
    }

    [Fact]
    public void A_double_click_on_a_purchase_that_could_be_bought_twice_buys_it_once_and_a_later_click_again()
    {
        using var game = new GameHost();
        var r = game.Player.GetResearchManager();
        var cards = game.Player.GetCardManager();
        game.Player.AddGem(3 * ResearchManager.Pack1Gems, ResourcePlacement.Quest);
        cards.AddCard(2, 100);
        var root = game.Runtime.Service<IdleDiner.Engine.UI.UiRoot>();
        OpenResearch(game);
        var pack = root.Find("PanelResearch/Box/Packs/BtnPack1")!.ScreenRect.Center;

        game.Host.ClickAt(pack);
        game.Host.ClickAt(pack);
        Assert.Equal(2 * ResearchManager.Pack1Gems, game.Player.GetGem());
        game.Host.RunSeconds(0.5f);
        game.Host.ClickAt(pack);
        Assert.Equal(ResearchManager.Pack1Gems, game.Player.GetGem());

        game.Host.ClickWidget("PanelResearch/Box/BtnClose");
        game.Host.ClickWidget("btnCardCollection");
        var upgrade = root.Find("PanelCard/Box/Grid/Card2/BtnUpgrade")!.ScreenRect.Center;
        game.Host.ClickAt(upgrade);
        game.Host.ClickAt(upgrade);
        Assert.Equal(2, cards.GetCardLevelByID(2));
    }

    [Fact]
    public void A_level_up_short_of_pieces_and_coins_leads_to_the_exchange_and_back_and_then_levels_up()
    {
        using var game = new GameHost();
        var cards = game.Player.GetCardManager();
        var chef = cards.GetCardManager(ManagerStaffID.Chef);
        chef.level = 9;
        chef.cardAmount = 40;
        game.Player.AddBCoin(1400 - game.Player.GetBurgerCoin(), ResourcePlacement.Quest);
        game.Player.AddGem(200, ResourcePlacement.Quest);
        game.Ui.ShowPanelManagerCardLevelUp(ManagerStaffID.Chef);
        game.Host.RunFrame();

        game.Host.ClickWidget("PanelManagerCardLevelUp/Box/BtnLevelUp");
        Assert.True(game.Ui.FindPanel(UIPanelType.PanelManagerCardBuyResources)!.IsVisible);
        Assert.Equal(9, chef.level);
        game.Host.ClickWidget("PanelManagerCardBuyResources/Box/BtnBuy");
        Assert.Equal(50, game.Player.GetGem());
        Assert.True(game.Ui.FindPanel(UIPanelType.PanelManagerCardLevelUp)!.IsVisible);
        game.Host.RunSeconds(0.5f);
        game.Host.ClickWidget("PanelManagerCardLevelUp/Box/BtnLevelUp");

        Assert.Equal(10, chef.level);
        Assert.False(game.Runtime.Service<IdleDiner.Engine.UI.UiRoot>().Find("PanelManagerCardLevelUp/Box/BtnLevelUp")!.VisibleInHierarchy);
    }

    /// <summary>The research button shows from the second world on; the screen itself opens through its operation.</summary>
    private static void OpenResearch(GameHost game)
    {
        game.Ui.ShowPanelResearch();
        game.Host.RunFrame();
    }

    [Theory]
    [InlineData(1, 13)]
    [InlineData(12, 13)]
    [InlineData(20, 11)]
    [InlineData(23, 12)]
    [InlineData(30, 11)]
    public void Summary_pages_hold_thirteen_below_thirteen_cards_then_a_half_or_a_third(int cards, int perPage) =>
        Assert.Equal(perPage, PanelReward.PageSize(cards));

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    public void The_reward_popup_uses_two_columns_for_one_two_or_four_rewards(int rewards, int columns) =>
        Assert.Equal(columns, PanelRewardItem.Columns(rewards));
}
