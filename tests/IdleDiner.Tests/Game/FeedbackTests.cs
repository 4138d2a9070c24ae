using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

/// <summary>What the player reads back: completion in tenths, income per minute, messages over panels, labels that stay solid.</summary>
public sealed class FeedbackTests
{
    [Theory]
    [InlineData(0f, "0.0%")]
    [InlineData(0.0199f, "1.9%")]
    [InlineData(0.058f, "5.8%")]
    [InlineData(0.9999f, "99.9%")]
    [InlineData(1f, "100.0%")]
    public void Completion_shows_one_decimal_rounded_down(float progress, string shown) =>
        Assert.Equal(shown, Hud.CompletionText(progress));

    [Fact]
    public void Income_per_minute_counts_the_last_minute_only_and_scales_a_short_start()
    {
        var meter = new IncomeMeter();
        meter.Add(new BigNumber(100));
        meter.Step(5f);
        // Five seconds in: scaled as if ten had gone by, not five.
        Assert.Equal(600d, meter.PerMinute.ToDouble(), 3);
        meter.Step(25f);
        Assert.Equal(200d, meter.PerMinute.ToDouble(), 3);
        meter.Step(30f);
        Assert.Equal(0d, meter.PerMinute.ToDouble(), 3);
        // A steady ten a second reads as about six hundred a minute.
        for (var i = 0; i < 120; i++)
        {
            meter.Add(new BigNumber(10));
            meter.Step(1f);
        }
        Assert.InRange(meter.PerMinute.ToDouble(), 580, 610);
    }

    [Fact]
    public void Customers_pay_into_the_per_minute_figure_and_gifts_do_not()
    {
        using var game = new GameHost();
        game.Player.AddCash(new BigNumber(5000), ResourcePlacement.Quest);
        // Claimed tips are a lump of what staff collected before: not this minute's income either.
        game.Player.AddCash(new BigNumber(5000), ResourcePlacement.TipProfit);
        Assert.Equal(0d, game.Player.Income.PerMinute.ToDouble(), 3);
        game.Player.AddCash(new BigNumber(30), ResourcePlacement.ServeCustomer);
        game.Host.RunSeconds(1.5f);
        // The figure is written when cash comes in, at most once a second.
        game.Player.AddCash(new BigNumber(30), ResourcePlacement.ServeCustomer);
        game.Host.RunFrame();
        Assert.False(string.IsNullOrEmpty(game.Ui.Hud!.PerMinuteText.Value));
    }

    [Fact]
    public void A_message_is_drawn_over_an_open_panel()
    {
        using var game = new GameHost();
        game.Ui.ShowPanelRoomInfo(game.Manager.LobbyRoom!);
        game.Ui.Hud!.Flash("hello", UiKit.Bad);
        game.Host.RunFrame();
        Assert.True(game.Ui.MessageCanvas!.SortOrder > game.Ui.PopupCanvas!.SortOrder);
        Assert.True(game.Ui.Hud.Message.VisibleInHierarchy);
        Widget top = game.Ui.Hud.Message;
        while (top.Parent is not null) top = top.Parent;
        Assert.Same(game.Ui.MessageCanvas, top);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.65f, 1f)]
    [InlineData(0.825f, 0.5f)]
    [InlineData(1f, 0f)]
    public void Money_labels_stay_solid_and_fade_only_at_the_end(float life, float opacity) =>
        Assert.Equal(opacity, MoneyLabels.Fade(life), 3);
}
