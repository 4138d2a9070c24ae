using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

/// <summary>The interface size, the reset from the settings and the rating prompt.</summary>
public sealed class PlayerSettingsTests
{
    [Fact]
    public void The_interface_size_steps_through_the_offered_sizes_scales_the_layout_and_is_kept()
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var game = new GameHost(folder))
            {
                var root = game.Runtime.Service<UiRoot>();
                var fitted = root.Scale;
                game.Ui.ShowPanelSetting();
                game.Host.RunFrame();
                game.Host.ClickWidget("PanelSetting/Box/ScaleRow/BtnLarger");
                Assert.Equal(115, game.Ui.UiScalePercent);
                game.Host.RunFrame();
                Assert.Equal(fitted * 1.15f, root.Scale, 3);
                for (var i = 0; i < 10; i++) game.Host.ClickWidget("PanelSetting/Box/ScaleRow/BtnLarger");
                Assert.Equal(UIManager.UiScales[^1], game.Ui.UiScalePercent);
                Assert.Equal("130%", root.Find<Text>("PanelSetting/Box/ScaleRow/Value")!.Value);
                game.Runtime.Quit();
            }
            using var again = new GameHost(folder);
            Assert.Equal(130, again.Ui.UiScalePercent);
            Assert.Equal(1.3f, again.Runtime.Service<UiRoot>().UserScale, 3);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Reset_progress_in_the_settings_asks_in_red_and_yes_starts_a_fresh_game_in_place()
    {
        using var game = new GameHost();
        game.Player.AddGem(25, ResourcePlacement.Quest);
        game.Ui.ShowPanelSetting();
        game.Host.RunFrame();
        game.Host.ClickWidget("PanelSetting/Box/BtnReset");
        var yes = game.Runtime.Service<UiRoot>().Find<Button>("PanelConfirm/Box/BtnYes")!;
        Assert.Equal(UiKit.Bad, yes.NormalColor);
        game.Host.ClickWidget("PanelConfirm/Box/BtnYes");
        Assert.True(game.Host.RunUntil(() => game.Runtime.World() is not null, 1200));
        game.Host.RunFrames(5);
        Assert.False(game.Runtime.QuitRequested);
        Assert.Equal(0, game.Player.GetGem());
    }

    [Fact]
    public void The_rating_prompt_thanks_in_a_harmless_colour_and_never_asks_again()
    {
        using var game = new GameHost();
        game.Ui.ShowPanelRate();
        game.Host.RunFrame();
        var panel = game.Ui.FindPanel(UIPanelType.PanelConfirm)!;
        Assert.True(panel.IsVisible);
        Assert.NotEqual(UiKit.Bad, game.Runtime.Service<UiRoot>().Find<Button>("PanelConfirm/Box/BtnYes")!.NormalColor);
        // Closed without an answer, it still counts as answered.
        game.Host.ClickWidget("PanelConfirm/Box/BtnNo");
        Assert.True(game.Manager.IsRateGame());
        game.Manager.CheckShowRatePopup();
        game.Host.RunFrame();
        Assert.False(panel.IsVisible);
    }
}
