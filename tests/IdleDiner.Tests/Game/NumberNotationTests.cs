using IdleDiner.Engine.Hosting;
using IdleDiner.Game.Core;

namespace IdleDiner.Tests.Game;

/// <summary>Money can be written with suffixes or in scientific notation, as the player chooses in the settings.</summary>
public sealed class NumberNotationTests
{
    [Theory]
    [InlineData(999.4, 0, "999")]
    [InlineData(1234, 0, "1.23e3")]
    [InlineData(2, 1, "2e3")]
    [InlineData(12.5, 2, "1.25e7")]
    [InlineData(999.996, 1, "1e6")] // rounding carries into the next power of ten
    [InlineData(-4.5, 3, "-4.5e9")]
    [InlineData(7.77, 40, "7.77e120")]
    public void Scientific_text_has_three_significant_digits_and_the_power_of_ten(double v, int m, string text) =>
        Assert.Equal(text, new BigNumber(v, m).ToStringScientific());

    [Fact]
    public void The_settings_switch_rewrites_the_cash_counter_and_is_kept()
    {
        using var game = new GameHost();
        game.Ui.ShowPanelSetting();
        game.Host.RunFrame();
        Assert.Equal("2K", game.Ui.Hud!.CashText.Value);

        game.Host.ClickWidget("PanelSetting/Box/NotationRow/BtnNotation");
        game.Host.RunFrame();
        Assert.Equal("2e3", game.Ui.Hud!.CashText.Value);
        Assert.Equal(1, game.Runtime.Prefs.GetInt(ProfileManager.NumberNotationKey));

        game.Host.ClickWidget("PanelSetting/Box/NotationRow/BtnNotation");
        game.Host.RunFrame();
        Assert.Equal("2K", game.Ui.Hud!.CashText.Value);
    }

    // Amounts the suffixes do not reach are written in scientific notation even when suffixes are chosen.
    [Theory]
    [InlineData(1, 57, false, "1e171")]
    [InlineData(1000, 56, false, "1e171")]
    [InlineData(5, -1, false, "5e-3")]
    [InlineData(2.5, 200, true, "2.5e600")]
    [InlineData(1, 56, false, "1ZZ")]
    public void Money_past_the_suffixes_is_written_in_scientific_notation(double v, int m, bool scientific, string text) =>
        Assert.Equal(text, MoneyText.Format(new BigNumber(v, m), scientific));

    [Fact]
    public void A_cash_counter_past_the_suffixes_shows_scientific_notation_instead_of_failing()
    {
        using var game = new GameHost();
        game.Player.AddCash(new BigNumber(3, 70), ResourcePlacement.Quest);
        game.Ui.ShowUIMoneyProfit(new BigNumber(3, 70));
        game.Host.RunFrames(2);

        Assert.Equal("3e210", game.Ui.Hud!.CashText.Value);
    }
}
