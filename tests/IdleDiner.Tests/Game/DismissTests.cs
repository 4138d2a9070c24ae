using System.Numerics;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Input;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

/// <summary>Escape and a click outside close the front panel; Escape with no panel open asks before quitting.</summary>
public sealed class DismissTests
{
    private static GameHost WithRoomPanel()
    {
        var game = new GameHost();
        game.Manager.OnTapObject(game.Manager.LobbyRoom!.SceneObject);
        game.Host.RunFrames(60);
        Assert.True(game.Ui.FindPanel(UIPanelType.PanelRoomInfo)!.IsVisible);
        return game;
    }

    [Fact]
    public void The_room_panel_is_a_side_panel_and_the_room_rests_in_the_part_it_leaves_free()
    {
        using var game = WithRoomPanel();
        var root = game.Runtime.Service<UiRoot>();
        var box = root.Find<Widget>("PanelRoomInfo/Box")!.ScreenRect;
        var screen = game.Runtime.ScreenSize;
        Assert.True(box.X + box.Width <= screen.X && box.X + box.Width > screen.X - 40, $"box {box.X}+{box.Width} of {screen.X}");
        var rig = game.Runtime.Service<IdleDiner.Engine.Rendering.CameraRig>();
        var lobby = rig.WorldToScreen(game.Manager.LobbyRoom!.Transform.Position, screen);
        Assert.InRange(lobby.X, 0, box.X);
        Assert.InRange(lobby.Y, 0, screen.Y);
    }

    [Fact]
    public void Escape_closes_the_room_panel_and_zooms_back()
    {
        using var game = new GameHost();
        var rig = game.Runtime.Service<IdleDiner.Engine.Rendering.CameraRig>();
        var before = rig.ViewHeight;
        game.Manager.OnTapObject(game.Manager.LobbyRoom!.SceneObject);
        game.Host.RunFrames(60);
        game.Host.PressKey(Key.Escape);
        game.Host.RunFrames(120);
        Assert.False(game.Ui.FindPanel(UIPanelType.PanelRoomInfo)!.IsVisible);
        Assert.False(game.Ui.isHasPopupOnScene);
        Assert.Equal(before, rig.ViewHeight, 2);
        Assert.Null(game.Ui.FindPanel(UIPanelType.PanelConfirm));
    }

    [Fact]
    public void A_click_outside_the_box_closes_the_room_panel_and_a_click_inside_does_not()
    {
        using var game = WithRoomPanel();
        var box = game.Runtime.Service<UiRoot>().Find<Widget>("PanelRoomInfo/Box")!.ScreenRect;
        game.Host.ClickAt(new Vector2(box.X + 60, box.Y + box.Height - 30));
        Assert.True(game.Ui.FindPanel(UIPanelType.PanelRoomInfo)!.IsVisible);
        game.Host.ClickAt(new Vector2(box.X / 2, game.Runtime.ScreenSize.Y / 2));
        Assert.False(game.Ui.FindPanel(UIPanelType.PanelRoomInfo)!.IsVisible);
        Assert.False(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_with_no_panel_asks_before_quitting_escape_again_keeps_playing_and_yes_quits()
    {
        using var game = new GameHost();
        game.Host.PressKey(Key.Escape);
        Assert.True(game.Ui.FindPanel(UIPanelType.PanelConfirm)!.IsVisible);
        Assert.False(game.Runtime.QuitRequested);
        game.Host.PressKey(Key.Escape);
        Assert.False(game.Ui.FindPanel(UIPanelType.PanelConfirm)!.IsVisible);
        Assert.False(game.Runtime.QuitRequested);

        game.Host.PressKey(Key.Escape);
        game.Host.ClickWidget("PanelConfirm/Box/BtnYes");
        Assert.True(game.Runtime.QuitRequested);
    }
}
