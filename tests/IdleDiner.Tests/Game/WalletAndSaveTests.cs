using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Tests.Game;

public sealed class WalletAndSaveTests
{
    [Fact]
    public void Fresh_profile_starts_world_one_with_2000_cash_and_100_coins()
    {
        using var game = new GameHost();
        Assert.Equal(1, game.Player.selectedWorld);
        Assert.Equal((double)(2000), game.Player.GetCash().ToDouble(), 6);
        Assert.Equal(100, game.Player.GetBurgerCoin());
        Assert.Equal("2K", game.Ui.Hud!.CashText.Value);
        Assert.Equal("100", game.Ui.Hud!.CoinText.Value);
    }

    [Fact]
    public void Cash_is_per_world_and_gems_and_coins_never_go_below_zero()
    {
        using var game = new GameHost();
        var p = game.Player;
        p.selectedWorld = 2;
        p.AddCash(new BigNumber(500), ResourcePlacement.Quest);
        p.selectedWorld = 1;
        Assert.Equal((double)(2000), p.GetCash().ToDouble(), 6);
        Assert.Equal((double)(2500), p.GetCashByWorld(2).ToDouble(), 6);
        p.AddGem(3, ResourcePlacement.Quest);
        p.ConsumeGem(5, ResourcePlacement.Quest);
        p.ConsumeBCoin(1000, ResourcePlacement.Quest);
        Assert.Equal(0, p.GetGem());
        Assert.Equal(0, p.GetBurgerCoin());
        p.ConsumeCash(new BigNumber(5000), ResourcePlacement.Quest);
        Assert.True(p.GetCash() < BigNumber.ZERO);
    }

    [Fact]
    public void Money_counter_follows_the_wallet()
    {
        using var game = new GameHost();
        game.Player.AddCash(new BigNumber(1234567), ResourcePlacement.Quest);
        Assert.Equal("1.24M", game.Ui.Hud!.CashText.Value);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(0.25f)]
    public void Autosaves_are_ten_seconds_of_real_time_apart_whatever_the_time_scale(float scale)
    {
        using var game = new GameHost();
        game.Host.Runtime.Time.TimeScale = scale;
        var before = game.Player.SaveCount;
        game.Host.RunSeconds(9.9f);
        Assert.Equal(before, game.Player.SaveCount);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(before + 1, game.Player.SaveCount);
    }

    [Fact]
    public void Progress_survives_a_restart_and_quitting_saves_what_the_autosave_had_not()
    {
        var folder = Path.Combine(Path.GetTempPath(), "idlediner-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameHost(folder))
            {
                game.Player.AddCash(new BigNumber(777), ResourcePlacement.Quest);
                game.Host.RunFrames(3);
            }
            using var again = new GameHost(folder);
            Assert.Equal((double)(2777), again.Player.GetCash().ToDouble(), 6);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_record_that_does_not_parse_loads_fresh_and_its_text_is_kept_aside()
    {
        var folder = Path.Combine(Path.GetTempPath(), "idlediner-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var prefs = new PrefsStore(folder);
            prefs.SetString(ResourceSave.Key, "{\"gm\": \"lots\"");
            prefs.Save();
            using var game = new GameHost(folder);
            Assert.Equal(100, game.Player.GetBurgerCoin());
            var backup = Assert.Single(Directory.GetFiles(folder, "backup-ResourceSave-*.json"));
            Assert.Equal("{\"gm\": \"lots\"", File.ReadAllText(backup));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_fresh_wallet_is_written_at_the_first_autosave_even_when_nothing_was_earned()
    {
        using var game = new GameHost();
        Assert.False(game.Runtime.Prefs.HasKey(ResourceSave.Key));
        game.Host.RunSeconds(11);
        Assert.True(game.Runtime.Prefs.HasKey(ResourceSave.Key));
    }
}
