using IdleDiner.Game.Core;
using IdleDiner.Game.Sdk;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Rules;

/// <summary>
/// The wallet operations: what each changes, the change it announces on the bus and the analytics event it
/// reports (currency, placement and the amount asked for).
/// </summary>
public sealed class WalletRulesTests
{
    [Theory]
    [InlineData("add cash", "earn", "cash", "2.5E3", EventName.UpdateMoney)]
    [InlineData("add cash float", "earn", "cash", "2500", EventName.UpdateMoney)]
    [InlineData("add cash to world", "earn", "cash", "2.5E3", EventName.UpdateMoney)]
    [InlineData("spend cash", "spend", "cash", "2.5E3", EventName.UpdateMoney)]
    [InlineData("add gems", "earn", "gem", "7", EventName.UpdateGem)]
    [InlineData("spend gems", "spend", "gem", "7", EventName.UpdateGem)]
    [InlineData("add coins", "earn", "burger_coin", "7", EventName.UpdateBCoin)]
    [InlineData("spend coins", "spend", "burger_coin", "7", EventName.UpdateBCoin)]
    [InlineData("add points", "earn", "research_point", "7", null)]
    [InlineData("spend points", "spend", "research_point", "7", null)]
    public void Each_operation_reports_one_event_and_announces_its_change(string operation, string way, string currency, string value, EventName? announced)
    {
        using var game = new GameHost();
        var player = game.Player;
        player.AddGem(10, ResourcePlacement.Quest);
        player.AddResearchValue(ResourcePlacement.Quest, 10);
        var analytics = game.Runtime.Service<ZorvAnalyticsManager>();
        analytics.KeepRecent = true;
        var heard = new List<EventName>();
        foreach (var e in new[] { EventName.UpdateMoney, EventName.UpdateGem, EventName.UpdateBCoin })
        {
            var name = e;
            game.Bus.AddListener(name, () => heard.Add(name));
        }
        var cash = new BigNumber(2500);
        const ResourcePlacement at = ResourcePlacement.Order;
        var before = (player.GetCash(), player.GetGem(), player.GetBurgerCoin(), player.GetResearchValue());

        switch (operation)
        {
            case "add cash": player.AddCash(cash, at); break;
            case "add cash float": player.AddCash(2500f, at); break;
            case "add cash to world": player.AddCashByWorld(player.selectedWorld, cash, at); break;
            case "spend cash": player.ConsumeCash(cash, at); break;
            case "add gems": player.AddGem(7, at); break;
            case "spend gems": player.ConsumeGem(7, at); break;
            case "add coins": player.AddBCoin(7, at); break;
            case "spend coins": player.ConsumeBCoin(7, at); break;
            case "add points": player.AddResearchValue(at, 7); break;
            case "spend points": player.ConsumeResearchValue(7, at); break;
        }

        var sign = way == "earn" ? 1 : -1;
        var expected = currency switch
        {
            "cash" => (before.Item1 + new BigNumber(sign * 2500), before.Item2, before.Item3, before.Item4),
            "gem" => (before.Item1, before.Item2 + sign * 7, before.Item3, before.Item4),
            "burger_coin" => (before.Item1, before.Item2, before.Item3 + sign * 7, before.Item4),
            _ => (before.Item1, before.Item2, before.Item3, before.Item4 + sign * 7),
        };
        Assert.Equal(expected, (player.GetCash(), player.GetGem(), player.GetBurgerCoin(), player.GetResearchValue()));
        var line = Assert.Single(analytics.Recent, l => l.Contains("_virtual_currency", StringComparison.Ordinal));
        Assert.Contains($"\"event\":\"{way}_virtual_currency\"", line, StringComparison.Ordinal);
        Assert.Contains($"\"currency\":\"{currency}\",\"placement\":\"Order\",\"value\":\"{value}\"", line, StringComparison.Ordinal);
        Assert.Equal(announced is { } a ? new[] { a } : Array.Empty<EventName>(), heard);
    }

    [Theory]
    [InlineData(ResourcePlacement.ServeCustomer, true)]
    [InlineData(ResourcePlacement.TipProfit, false)]
    [InlineData(ResourcePlacement.Quest, false)]
    public void Only_cash_paid_by_customers_counts_as_income(ResourcePlacement placement, bool counted)
    {
        using var game = new GameHost();
        var player = game.Player;
        player.Income.Clear();
        player.AddCash(new BigNumber(300), placement);
        player.AddCash(200f, placement);
        // Cash paid into a purse as the world changes is not the minute's income.
        player.AddCashByWorld(player.selectedWorld, new BigNumber(1000), placement);
        var reference = new IncomeMeter();
        if (counted) reference.Add(new BigNumber(500));
        Assert.Equal(reference.PerMinute, player.Income.PerMinute);
    }

    [Fact]
    public void A_tip_marks_the_wallet_for_the_next_autosave_and_counts_a_change_of_the_tips()
    {
        using var game = new GameHost();
        var player = game.Player;
        var adds = new Action[]
        {
            () => player.AddTipChef(new BigNumber(3)),
            () => player.AddTipWaiter(new BigNumber(4)),
            () => player.AddTipReception(new BigNumber(5)),
            player.ResetTipProfit,
        };
        foreach (var add in adds)
        {
            player.SaveData();
            var stored = game.Runtime.Prefs.GetString(ResourceSave.Key);
            var version = player.TipsVersion;
            add();
            Assert.True(player.TipsVersion > version);
            player.SaveData();
            Assert.NotEqual(stored, game.Runtime.Prefs.GetString(ResourceSave.Key));
        }
        Assert.Equal(BigNumber.ZERO, player.GetTotalTipProfit());
    }

    [Theory]
    [InlineData("add cash")]
    [InlineData("add cash float")]
    [InlineData("add cash to world")]
    [InlineData("spend cash")]
    public void A_cash_change_is_written_by_the_next_autosave(string operation)
    {
        using var game = new GameHost();
        var player = game.Player;
        player.SaveData();
        var stored = game.Runtime.Prefs.GetString(ResourceSave.Key);
        switch (operation)
        {
            case "add cash": player.AddCash(new BigNumber(25), ResourcePlacement.Quest); break;
            case "add cash float": player.AddCash(25f, ResourcePlacement.Quest); break;
            case "add cash to world": player.AddCashByWorld(player.selectedWorld, new BigNumber(25), ResourcePlacement.Quest); break;
            default: player.ConsumeCash(new BigNumber(25), ResourcePlacement.Quest); break;
        }
        Assert.Equal(stored, game.Runtime.Prefs.GetString(ResourceSave.Key));
        player.SaveData();
        Assert.NotEqual(stored, game.Runtime.Prefs.GetString(ResourceSave.Key));
    }
}

