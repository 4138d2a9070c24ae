using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Tips;
using IdleDiner.Game.Features.WareHouse;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Features;

/// <summary>The warehouse screen played with the pointer: its HUD button, the first visit, drags, the spawner, chests and energy.</summary>
public sealed class WareHousePanelTests
{
    private const string Board = "PanelWareHouse/Box/Board/";

    /// <summary>A game in the second world with its first two tables built.</summary>
    private static GameHost SecondWorldWithTwoTables(bool tutorialPassed = true)
    {
        var game = GameHost.OnWorld(2, 2);
        game.Player.AddCash(new BigNumber(1, 3), ResourcePlacement.Quest);
        var purchases = game.Manager.Purchases;
        foreach (var room in new[] { RoomID.Table1, RoomID.Power, RoomID.Table2 }) purchases.Build(room);
        Assert.True(game.Manager.IsUnlockSmallTable(1));
        game.Player.GetWareHouseManager().IsPassTutorial = tutorialPassed;
        game.Host.RunFrame();
        return game;
    }

    private static UiRoot Root(GameHost g) => g.Runtime.Service<UiRoot>();

    private static T Find<T>(GameHost g, string path) where T : Widget => Assert.IsAssignableFrom<T>(Root(g).Find(path));

    private static PanelWareHouse Open(GameHost game)
    {
        game.Host.RunSeconds(0.3f);
        game.Host.ClickWidget("btnWareHouse");
        game.Host.RunFrame();
        var panel = Assert.IsType<PanelWareHouse>(game.Ui.FindPanel(UIPanelType.PanelWareHouse));
        Assert.True(panel.IsVisible);
        return panel;
    }

    private static int CellOf(PanelWareHouse panel, WareHouseMaterialSave item)
    {
        for (var i = 0; i < panel.Board!.CellCount; i++)
        {
            if (ReferenceEquals(panel.Board[i], item)) return i;
        }
        return -1;
    }

    private static void Drag(GameHost game, int from, int to) => game.Host.DragWidget(Board + "Tile" + from, Board + "Cell" + to);

    [Fact]
    public void The_warehouse_button_shows_from_the_second_world_once_its_second_table_stands()
    {
        using (var first = GameHost.OnWorld(1, 2))
        {
            first.Player.AddCash(new BigNumber(1, 3), ResourcePlacement.Quest);
            first.Manager.Purchases.Build(RoomID.Table1);
            first.Manager.Purchases.Build(RoomID.Table2);
            first.Host.RunSeconds(0.3f);
            Assert.False(Root(first).Find("btnWareHouse")!.VisibleInHierarchy);
        }
        using var second = GameHost.OnWorld(2, 2);
        second.Player.AddCash(new BigNumber(1, 3), ResourcePlacement.Quest);
        second.Manager.Purchases.Build(RoomID.Table1);
        second.Host.RunSeconds(0.3f);
        Assert.False(Root(second).Find("btnWareHouse")!.VisibleInHierarchy);
        second.Manager.Purchases.Build(RoomID.Power);
        Assert.True(second.Manager.Purchases.Build(RoomID.Table2).Done);
        second.Host.RunSeconds(0.3f);
        Assert.True(Root(second).Find("btnWareHouse")!.VisibleInHierarchy);
        // A fresh warehouse is full of energy: the dot says so.
        Assert.True(Root(second).Find("btnWareHouse/Notify")!.VisibleInHierarchy);
    }

    [Fact]
    public void The_first_visit_merges_cheese_by_drag_into_a_chest_then_gives_the_board_back_and_opens_the_chest()
    {
        using var game = SecondWorldWithTwoTables(tutorialPassed: false);
        var w = game.Player.GetWareHouseManager();
        var own = w.AddWareHouseMaterialSaves(WareHouseMaterialType.Pepper, 3);
        var panel = Open(game);
        Assert.Equal(WareHouseTutorialStep.Spawn, panel.TutorialStep);
        Assert.False(Root(game).Find("PanelWareHouse/Box/BtnClose")!.VisibleInHierarchy);
        Assert.Equal(6, panel.Board!.Shown);

        game.Host.ClickWidget("PanelWareHouse/Box/Side/BtnCreate");
        game.Host.RunSeconds(PanelWareHouse.FlightSeconds + 0.1f);
        Assert.Equal(7, panel.Board.Shown);
        Assert.Equal(WareHouseTutorialStep.Merge, panel.TutorialStep);

        // The player follows the hint, dragging the first tile of the matching pair onto the second each time.
        for (var round = 0; round < 5; round++)
        {
            var (a, b) = panel.HintPair;
            Assert.True(a >= 0, "no pair to merge");
            var cheese = panel.Board[b]!;
            Assert.Equal(WareHouseMaterialType.Cheese, cheese.wareHouseMaterialType);
            Drag(game, a, b);
            game.Host.RunFrame();
        }
        game.Host.RunSeconds(0.6f);

        Assert.Equal(1, w.wareHouseChest);
        Assert.True(w.IsPassTutorial);
        Assert.Equal(new[] { own }, w.wareHouseMaterialSaves);
        Assert.Equal(WareHouseTutorialStep.Chest, panel.TutorialStep);
        Assert.True(Root(game).Find("PanelWareHouse/Box/BtnClose")!.VisibleInHierarchy);

        var coins = game.Player.GetBurgerCoin();
        var research = game.Player.GetResearchValue();
        var cash = game.Player.GetCash();
        game.Host.ClickWidget("PanelWareHouse/Box/Side/BtnChest");
        game.Host.RunSeconds(0.7f);
        game.Host.ClickWidget("PanelWareHouse/Box/ChestView/BtnOpenChest");
        game.Host.RunSeconds(2);
        Assert.Equal(3, panel.RevealedRewards);
        Assert.Equal(0, w.wareHouseChest);
        Assert.True(game.Player.GetBurgerCoin() > coins || game.Player.GetResearchValue() > research || game.Player.GetCash() > cash);
        game.Host.ClickWidget("PanelWareHouse/Box/ChestView/BtnBack");
        Assert.Equal(WareHouseTutorialStep.None, panel.TutorialStep);
        Assert.False(Root(game).Find("PanelWareHouse/Box/ChestView")!.VisibleInHierarchy);
    }

    [Fact]
    public void A_drag_merges_equal_ingredients_swaps_different_ones_moves_to_an_empty_cell_and_a_drop_off_the_board_changes_nothing()
    {
        using var game = SecondWorldWithTwoTables();
        var w = game.Player.GetWareHouseManager();
        var sugarA = w.AddWareHouseMaterialSaves(WareHouseMaterialType.Sugar, 2);
        var sugarB = w.AddWareHouseMaterialSaves(WareHouseMaterialType.Sugar, 2);
        var pepper = w.AddWareHouseMaterialSaves(WareHouseMaterialType.Pepper, 1);
        var panel = Open(game);
        Assert.Equal(WareHouseTutorialStep.None, panel.TutorialStep);

        game.Host.DragWidget(Board + "Tile" + CellOf(panel, pepper), "PanelWareHouse/Box/Side/Hint");
        Assert.Equal(3, panel.Board!.Shown);
        Assert.Equal(2, CellOf(panel, pepper));

        Drag(game, CellOf(panel, sugarA), CellOf(panel, pepper));
        Assert.Equal((0, 2), (CellOf(panel, pepper), CellOf(panel, sugarA)));

        Drag(game, CellOf(panel, sugarB), 17);
        Assert.Equal(17, CellOf(panel, sugarB));

        Drag(game, CellOf(panel, sugarB), CellOf(panel, sugarA));
        Assert.Equal(new[] { (WareHouseMaterialType.Sugar, 3), (WareHouseMaterialType.Pepper, 1) },
            w.wareHouseMaterialSaves.Select(m => (m.wareHouseMaterialType, m.level)));
        Assert.Equal(2, panel.Board.Shown);
        Assert.Same(sugarA, panel.DetailItem);
        Assert.True(Find<Widget>(game, Board + "Tile2").VisibleInHierarchy);
        Assert.False(Find<Widget>(game, Board + "Tile17").VisibleInHierarchy);
    }

    [Fact]
    public void A_tap_shows_the_detail_whose_sale_pays_research_points_and_empties_the_cell()
    {
        using var game = SecondWorldWithTwoTables();
        var w = game.Player.GetWareHouseManager();
        w.AddWareHouseMaterialSaves(WareHouseMaterialType.Carot, 3);
        var panel = Open(game);
        var points = game.Player.GetResearchValue();

        game.Host.ClickWidget(Board + "Tile0");
        Assert.Equal("Carrot", Find<Text>(game, "PanelWareHouse/Box/Side/Detail/Name").Value);
        game.Host.ClickWidget("PanelWareHouse/Box/Side/Detail/BtnSell");

        Assert.Equal(points + w.Data.carot[2].priceSale, game.Player.GetResearchValue());
        Assert.Empty(w.wareHouseMaterialSaves);
        Assert.Equal(0, panel.Board!.Shown);
        Assert.False(Find<Widget>(game, "PanelWareHouse/Box/Side/Detail").VisibleInHierarchy);
    }

    [Fact]
    public void The_spawner_fills_the_first_free_cell_counts_the_energy_down_and_opens_the_energy_view_when_none_is_left()
    {
        using var game = SecondWorldWithTwoTables();
        var w = game.Player.GetWareHouseManager();
        w.AddWareHouseMaterialSaves(WareHouseMaterialType.Carot, 1);
        w.AddWareHouseMaterialSaves(WareHouseMaterialType.Cheese, 2);
        var panel = Open(game);
        Drag(game, 0, 4);

        game.Host.ClickWidget("PanelWareHouse/Box/Side/BtnCreate");
        game.Host.RunSeconds(PanelWareHouse.FlightSeconds + 0.1f);
        Assert.NotNull(panel.Board![0]);
        Assert.Equal(1, panel.Board[0]!.level);
        Assert.Equal("29/30", Find<Text>(game, "PanelWareHouse/Box/Side/Energy/Value").Value);
        Assert.Matches(@"^0[01]:\d\d$", Find<Text>(game, "PanelWareHouse/Box/Side/Energy/Timer").Value);

        while (w.currentEnergy > 0)
        {
            Assert.Equal(FeatureStatus.Done, w.Spawn(out var spare));
            w.wareHouseMaterialSaves.Remove(spare!);
        }
        game.Player.ConsumeGem(game.Player.GetGem(), ResourcePlacement.Quest);
        game.Host.RunFrames(2);
        game.Host.ClickWidget("PanelWareHouse/Box/Side/BtnCreate");
        Assert.True(Root(game).Find("PanelWareHouse/Box/EnergyView")!.VisibleInHierarchy);
        // No ticket held: the video is offered; without 20 gems the gem top-up is not.
        Assert.False(Find<Button>(game, "PanelWareHouse/Box/EnergyView/BtnTicket").VisibleInHierarchy);
        Assert.False(Find<Button>(game, "PanelWareHouse/Box/EnergyView/BtnGems").Interactable);

        game.Host.ClickWidget("PanelWareHouse/Box/EnergyView/BtnVideo");
        game.Host.RunFrames(3);
        Assert.Equal(30, w.currentEnergy);
        Assert.False(Root(game).Find("PanelWareHouse/Box/EnergyView")!.VisibleInHierarchy);
    }

    [Fact]
    public void Without_a_chest_the_chest_view_says_how_to_make_one_and_a_tap_anywhere_closes_it()
    {
        using var game = SecondWorldWithTwoTables();
        Open(game);
        game.Host.ClickWidget("PanelWareHouse/Box/Side/BtnChest");
        Assert.True(Find<Widget>(game, "PanelWareHouse/Box/ChestView/Requirement").VisibleInHierarchy);
        Assert.False(Find<Widget>(game, "PanelWareHouse/Box/ChestView/BtnOpenChest").VisibleInHierarchy);
        game.Host.ClickAt(Find<Widget>(game, "PanelWareHouse/Box/ChestView").ScreenRect.Center + new System.Numerics.Vector2(0, 120));
        Assert.False(Find<Widget>(game, "PanelWareHouse/Box/ChestView").VisibleInHierarchy);
        Assert.True(game.Ui.FindPanel(UIPanelType.PanelWareHouse)!.IsVisible);
    }

    [Fact]
    public void The_tip_panel_lists_the_ingredient_tips_and_a_claim_moves_them_into_the_warehouse_once()
    {
        using var game = SecondWorldWithTwoTables();
        var w = game.Player.GetWareHouseManager();
        w.wareHouseMaterialTips[0].amount = 3;
        w.wareHouseMaterialTips[3].amount = 2;
        game.Ui.ShowPanelTipProfit();
        game.Host.RunFrame();
        const string Box = "PanelTipProfit/Box/Ingredients/";
        Assert.Equal("x3", Find<Text>(game, Box + "Food0/Amount").Value);
        Assert.Equal("x0", Find<Text>(game, Box + "Food1/Amount").Value);
        Assert.True(Find<Button>(game, Box + "BtnClaimFood").Interactable);

        game.Host.ClickWidget(Box + "BtnClaimFood");
        game.Host.ClickWidget(Box + "BtnClaimFood");

        Assert.Equal(5, w.wareHouseMaterialSaves.Count);
        Assert.Equal(0, w.TipIngredientCount);
        var popup = Assert.IsType<IdleDiner.Game.Features.Rewards.PanelRewardItem>(game.Ui.FindPanel(UIPanelType.PanelRewardItem));
        Assert.True(popup.IsVisible);
        Assert.Equal(2, popup.ShownCount);
        Assert.False(Find<Button>(game, Box + "BtnClaimFood").Interactable);
    }

    [Fact]
    public void The_autoplay_spends_energy_merges_and_opens_chests_without_videos_or_gems()
    {
        using var game = SecondWorldWithTwoTables();
        var w = game.Player.GetWareHouseManager();
        var ads = game.Runtime.Service<IdleDiner.Game.Sdk.AdsManager>();
        var gems = game.Player.GetGem();
        var modules = game.Runtime.Service<IdleDiner.Game.Scenes.GameData>().Modules;
        var play = new FeatureAutoplay(game.Player, game.Manager);
        // Enough tips for chests, as an hour of play brings.
        foreach (var t in w.wareHouseMaterialTips) t.amount = 40;
        for (var second = 0; second < 90; second++)
        {
            game.Host.RunFrames(60);
            FeatureList.Autoplay(modules, play);
        }
        Assert.True(play.Counted(WareHouseModule.Spawns) >= 31, "spawns: " + play.Counted(WareHouseModule.Spawns));
        Assert.True(play.Counted(WareHouseModule.Merges) > 40);
        Assert.True(play.Counted(WareHouseModule.ChestsMade) >= 4);
        Assert.Equal(play.Counted(WareHouseModule.ChestsMade), play.Counted(WareHouseModule.ChestsOpened));
        Assert.Equal(0, w.wareHouseChest);
        Assert.True(play.Counted(TipsModule.IngredientClaims) >= 1);
        // What is left matches nothing: no two of one kind and level.
        Assert.Equal(w.wareHouseMaterialSaves.Count, w.wareHouseMaterialSaves.Select(m => (m.wareHouseMaterialType, m.level)).Distinct().Count());
        Assert.Equal((0, gems), (ads.RequestCount, game.Player.GetGem()));
    }
}
