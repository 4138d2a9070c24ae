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
    public void Delete_key_confirmed_wipes_the_progress_and_starts_a_fresh_game_in_place_keeping_the_settings()
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var game = new GameHost(folder))
            {
                game.Player.AddGem(40, ResourcePlacement.Quest);
                game.Manager.Purchases.BuildWithoutPaying(RoomID.Table1);
                game.Profile.ChangeSoundState(false);
                game.Host.PressKey(IdleDiner.Engine.Input.Key.Delete);
                game.Host.ClickWidget("PanelConfirm/Box/BtnYes");
                Assert.True(game.Host.RunUntil(() => game.Runtime.World() is not null, 1200), "no world after the reset");
                game.Host.RunFrames(5);
                Assert.False(game.Host.Runtime.QuitRequested);
                // The running game is the fresh one: its wallet, its rooms and a world that plays on.
                Assert.Equal(0, game.Player.GetGem());
                Assert.Equal(2000, game.Player.GetCash().ToDouble(), 6);
                Assert.NotEqual(RoomState.Built, game.Manager.GetRoom(RoomID.Table1)!.State);
                Assert.False(game.Profile.IsSoundOn());
                game.Host.RunSeconds(5);
            }
            using var again = new GameHost(folder);
            Assert.Equal(0, again.Player.GetGem());
            Assert.Equal(2000, again.Player.GetCash().ToDouble(), 6);
            Assert.False(again.Profile.IsSoundOn());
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
        game.Manager.Purchases.BuildWithoutPaying(RoomID.Table1);
        var start = game.Player.GetCash();
        game.Host.RunSeconds(3600);
        Assert.True(game.Player.GetCash() > start);
    }
}
