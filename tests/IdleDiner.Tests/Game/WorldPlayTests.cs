using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;
using IdleDiner.Engine.Hosting;

namespace IdleDiner.Tests.Game;

public sealed class WorldPlayTests
{
    [Fact]
    public void First_world_opens_with_lobby_and_kitchen_built_and_table_one_buildable()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        Assert.Equal(RoomState.Built, gm.LobbyRoom!.State);
        Assert.Equal(RoomState.Built, gm.KitchenRoom!.State);
        Assert.Equal(RoomState.Buildable, gm.SmallTablesRoom[0].State);
        Assert.Equal(RoomState.Hidden, gm.SmallTablesRoom[1].State);
    }

    [Fact]
    public void Building_a_table_through_the_panel_spends_its_price_and_survives_a_reload()
    {
        var folder = Path.Combine(Path.GetTempPath(), "idlediner-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameHost(folder))
            {
                game.Player.AddCash(new BigNumber(10000), ResourcePlacement.Quest);
                game.Ui.ShowPanelManagerBuild(RoomID.Table1);
                game.Host.RunFrame();
                game.Host.ClickWidget("PanelManagerBuild/Box/BtnBuild");
                Assert.True(game.Manager.IsUnlockSmallTable(0));
                var price = game.Manager.buildData.GetBuildCashPrice(RoomID.Table1);
                Assert.True(price > 0);
                Assert.Equal((double)(12000 - price), game.Player.GetCash().ToDouble(), 6);
                game.Ui.ShowPanelRoomInfo(game.Manager.SmallTablesRoom[0]);
                game.Host.RunFrame();
                game.Host.ClickWidget("PanelRoomInfo/Box/TabProfit/BtnUpgrade");
                Assert.Equal(2, game.Manager.SmallTablesRoom[0].GetLevelItem(RoomItemType.Profit));
            }
            using var again = new GameHost(folder);
            Assert.True(again.Manager.IsUnlockSmallTable(0));
            Assert.Equal(2, again.Manager.SmallTablesRoom[0].GetLevelItem(RoomItemType.Profit));
            Assert.Equal(RoomState.Buildable, again.Manager.SmallTablesRoom[1].State);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Delete_key_asks_first_and_no_keeps_the_progress()
    {
        using var game = new GameHost();
        game.Player.AddCash(new BigNumber(500), ResourcePlacement.Quest);
        game.Host.PressKey(IdleDiner.Engine.Input.Key.Delete);
        game.Host.ClickWidget("PanelConfirm/Box/BtnNo");
        Assert.Equal((double)(2500), game.Player.GetCash().ToDouble(), 6);
        Assert.False(game.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Delete_key_confirmed_wipes_the_save_and_closes_the_game()
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var game = new GameHost(folder))
            {
                game.Player.AddGem(40, ResourcePlacement.Quest);
                game.Host.PressKey(IdleDiner.Engine.Input.Key.Delete);
                game.Host.ClickWidget("PanelConfirm/Box/BtnYes");
                Assert.True(game.Host.Runtime.QuitRequested);
            }
            using var again = new GameHost(folder);
            Assert.Equal(0, again.Player.GetGem());
            Assert.Equal(2000, again.Player.GetCash().ToDouble(), 6);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_simulated_hour_runs_without_error_and_customers_earn_money()
    {
        using var game = new GameHost();
        game.Player.AddCash(new BigNumber(10000), ResourcePlacement.Quest);
        game.Manager.BuildRoom(RoomID.Table1);
        var start = game.Player.GetCash();
        game.Host.RunSeconds(3600);
        Assert.True(game.Player.GetCash() > start);
    }
}
