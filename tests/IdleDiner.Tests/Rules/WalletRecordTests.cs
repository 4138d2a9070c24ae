using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Tests.Rules;

/// <summary>The wallet record on its own: its counters, and the purses of worlds past the third as loaded.</summary>
public sealed class WalletRecordTests
{
    [Theory]
    [InlineData("ad ticket")]
    [InlineData("1h ticket")]
    [InlineData("4h ticket")]
    [InlineData("24h ticket")]
    [InlineData("normal chest")]
    [InlineData("advanced chest")]
    public void A_counter_adds_spends_never_goes_below_zero_and_marks_the_wallet_changed(string counter)
    {
        var wallet = new ResourceSave();
        (Action<int> Add, Action<int> Spend, Func<int> Get) ops = counter switch
        {
            "ad ticket" => (wallet.AddADTicket, wallet.ConsumeADTicket, wallet.GetADTicket),
            "1h ticket" => (wallet.AddTimeSkipTicket_1H, wallet.ConsumeTimeSkipTicket_1H, wallet.GetTimeSkipTicket_1H),
            "4h ticket" => (wallet.AddTimeSkipTicket_4H, wallet.ConsumeTimeSkipTicket_4H, wallet.GetTimeSkipTicket_4H),
            "24h ticket" => (wallet.AddTimeSkipTicket_24H, wallet.ConsumeTimeSkipTicket_24H, wallet.GetTimeSkipTicket_24H),
            "normal chest" => (wallet.AddNormalChest, wallet.ConsumeNormalChest, wallet.GetNormalChest),
            _ => (wallet.AddAdvancedChest, wallet.ConsumeAdvancedChest, wallet.GetAdvancedChest),
        };

        ops.Add(3);
        Assert.True(wallet.isChangeResource);
        wallet.isChangeResource = false;
        ops.Spend(2);
        Assert.Equal(1, ops.Get());
        Assert.True(wallet.isChangeResource);
        ops.Spend(5);
        Assert.Equal(0, ops.Get());
    }

    [Fact]
    public void Spending_a_ticket_without_one_is_refused()
    {
        var wallet = new ResourceSave();
        Assert.False(wallet.TrySpendADTicket());
        wallet.AddADTicket(1);
        Assert.True(wallet.TrySpendADTicket());
        Assert.False(wallet.TrySpendADTicket());
        Assert.Equal(0, wallet.GetADTicket());
    }

    [Fact]
    public void Purses_of_worlds_past_the_third_are_kept_for_worlds_that_exist_and_mended_the_others_dropped()
    {
        var wallet = new ResourceSave
        {
            rpw_more = new Dictionary<int, ResourcePerWorld>
            {
                [2] = new() { ch = new BigNumber(5) },
                [3] = new() { ch = new BigNumber(6) },
                [4] = new() { ch = new BigNumber(-40) },
                [5] = new() { ch = new BigNumber(50) },
                [9] = new() { ch = new BigNumber(90) },
            },
        };
        var check = new RecordCheck(ResourceSave.Key, SaveLimits.WorldsOnly(5));
        wallet.Validate(check);

        Assert.Equal(new[] { 4, 5 }, wallet.rpw_more!.Keys.Order());
        Assert.Equal(new BigNumber(50), wallet.GetResourceByWorld(5).ch);
        Assert.True(wallet.GetResourceByWorld(4).ch >= BigNumber.ZERO);
        Assert.Contains(check.Notes, n => n.StartsWith("rpw_more[2]", StringComparison.Ordinal));
        Assert.Contains(check.Notes, n => n.StartsWith("rpw_more[3]", StringComparison.Ordinal));
        Assert.Contains(check.Notes, n => n.StartsWith("rpw_more[9]", StringComparison.Ordinal));
        Assert.Contains(check.Notes, n => n.StartsWith("rpw_more[4]", StringComparison.Ordinal));

        // Purses only for worlds that exist: all kept, nothing noted.
        var kept = new ResourceSave { rpw_more = new Dictionary<int, ResourcePerWorld> { [4] = new() { ch = new BigNumber(4) } } };
        var clean = new RecordCheck(ResourceSave.Key, SaveLimits.WorldsOnly(4));
        kept.Validate(clean);
        Assert.Equal(new[] { 4 }, kept.rpw_more!.Keys);
        Assert.False(clean.Changed);

        // Only purses for worlds that do not exist: none are left, and the field goes away.
        var none = new ResourceSave { rpw_more = new Dictionary<int, ResourcePerWorld> { [7] = new() } };
        none.Validate(new RecordCheck(ResourceSave.Key, SaveLimits.WorldsOnly(3)));
        Assert.Null(none.rpw_more);
    }

    [Fact]
    public void Stored_purses_of_later_worlds_are_loaded_and_an_empty_entry_is_skipped()
    {
        var prefs = new PrefsStore();
        var stored = new ResourceSave { rpw_more = new Dictionary<int, ResourcePerWorld> { [4] = new() { ch = new BigNumber(77) }, [6] = new() { ch = new BigNumber(66) } } };
        SaveStore.Write(prefs, ResourceSave.Key, stored);
        var text = prefs.GetString(ResourceSave.Key);
        Assert.Contains("\"4\":{", text, StringComparison.Ordinal);
        prefs.SetString(ResourceSave.Key, text.Replace("\"4\":{", "\"5\":null,\"4\":{", StringComparison.Ordinal));

        var wallet = new ResourceSave();
        wallet.LoadData(prefs);
        Assert.Equal(new[] { 4, 6 }, wallet.rpw_more!.Keys.Order());
        Assert.Equal(new BigNumber(77), wallet.GetResourceByWorld(4).ch);
        Assert.Equal(new BigNumber(66), wallet.GetResourceByWorld(6).ch);
    }
}
