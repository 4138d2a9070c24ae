using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Input;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

/// <summary>The keyboard: number keys open the built rooms in order, Tab moves along a room's rows, U buys one level.</summary>
public sealed class KeyboardTests
{
    [Fact]
    public void Number_keys_open_the_built_rooms_in_order_and_skip_unbuilt_ones()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        var built = gm.AllRooms.Where(r => gm.IsRoomBuilt(r.GetRoomID())).ToList();
        Assert.True(built.Count >= 2);

        game.Host.PressKey(Key.D2);
        Assert.Same(built[1], gm.selectedRoom);
        Assert.True(game.Ui.FindPanel(UIPanelType.PanelRoomInfo)!.IsVisible);
        game.Host.PressKey(Key.D1);
        Assert.Same(built[0], gm.selectedRoom);
        // A key past the built rooms does nothing.
        game.Host.PressKey(Key.D9);
        Assert.Same(built[0], gm.selectedRoom);
    }

    [Fact]
    public void Tab_moves_the_mark_and_U_buys_one_level_of_the_marked_row_whatever_the_bulk_amount()
    {
        using var game = new GameHost();
        game.Player.AddCash(new BigNumber(1e9), ResourcePlacement.Quest);
        var lobby = game.Manager.LobbyRoom!;
        game.Ui.ShowPanelRoomInfo(lobby);
        game.Host.RunFrame();
        var panel = (PanelRoomInfo)game.Ui.FindPanel(UIPanelType.PanelRoomInfo)!;
        game.Host.ClickWidget("PanelRoomInfo/Box/BuyAmount/Btn10");
        Assert.Equal(RoomItemType.Profit, panel.FrontTab!.Type);

        game.Host.PressKey(Key.Tab);
        Assert.Equal(RoomItemType.Speed, panel.FrontTab!.Type);
        var before = lobby.GetLevelItem(RoomItemType.Speed);
        game.Host.PressKey(Key.U);
        Assert.Equal(before + 1, lobby.GetLevelItem(RoomItemType.Speed));

        // Round past the last row to the first.
        for (var i = 0; i < 4 && panel.FrontTab!.Type != RoomItemType.Profit; i++) game.Host.PressKey(Key.Tab);
        Assert.Equal(RoomItemType.Profit, panel.FrontTab!.Type);
    }
}
