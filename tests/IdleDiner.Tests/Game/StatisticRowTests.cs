using IdleDiner.Engine.Hosting;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

public sealed class StatisticRowTests
{
    [Fact]
    public void A_built_room_row_leads_to_its_panel_and_a_buildable_one_to_its_build_panel()
    {
        using var game = new GameHost();
        var ui = game.Ui;
        ui.ShowPanelStatistic();
        game.Host.RunFrame();
        var order = PanelStatistic.SortedRooms(game.Manager);

        game.Host.ClickWidget($"PanelStatistic/Box/Rooms/Row{order.IndexOf(RoomID.Lobby)}/BtnGo");
        Assert.Same(game.Manager.LobbyRoom, game.Manager.selectedRoom);
        Assert.True(ui.FindPanel(UIPanelType.PanelRoomInfo)!.IsVisible);
        Assert.False(ui.FindPanel(UIPanelType.PanelStatistic)!.IsVisible);

        ui.CloseAllPopup();
        ui.ShowPanelStatistic();
        game.Host.RunFrame();
        game.Host.ClickWidget($"PanelStatistic/Box/Rooms/Row{order.IndexOf(RoomID.Table1)}/BtnGo");
        var build = Assert.IsType<PanelManagerBuild>(ui.FindPanel(UIPanelType.PanelManagerBuild));
        Assert.True(build.IsVisible);
        Assert.Equal(RoomID.Table1, build.target);
    }

    [Fact]
    public void A_hidden_room_row_offers_no_way_there()
    {
        using var game = new GameHost();
        game.Ui.ShowPanelStatistic();
        game.Host.RunFrame();
        var order = PanelStatistic.SortedRooms(game.Manager);
        Assert.Throws<InvalidOperationException>(() => game.Host.ClickWidget($"PanelStatistic/Box/Rooms/Row{order.IndexOf(RoomID.Table4)}/BtnGo"));
    }
}
