using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Offline;
using IdleDiner.Game.Sdk;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Rules;

/// <summary>
/// The offline offer's trades, driven straight on the offer: each of cash and research points pays once, by
/// whichever bonus comes first or by Continue, and tells what it paid.
/// </summary>
public sealed class OfflineOfferRulesTests
{
    private static readonly BigNumber Profit = new(1000);
    private const int Points = 30;

    private sealed record Offer(GameHost Game, OfflineOffer Trade, List<BigNumber> Cash, List<int> Points);

    private static Offer Open(GameHost game, BigNumber profit, int points, bool withAds = true)
    {
        var player = game.Player;
        player.AddGem(500, ResourcePlacement.Quest);
        player.ResourceSave.AddADTicket(5);
        var offer = OfflineOffer.Open(player, withAds ? game.Runtime.Service<AdsManager>() : null, profit, points);
        var cash = new List<BigNumber>();
        var paidPoints = new List<int>();
        offer.CashPaid += cash.Add;
        offer.ReputationPaid += paidPoints.Add;
        return new Offer(game, offer, cash, paidPoints);
    }

    /// <summary>Asks for a bonus; a video is watched to the end by the frame that follows.</summary>
    private static bool Ask(Offer o, string bonus)
    {
        var asked = bonus switch
        {
            "cash video" => o.Trade.X2CashByVideo(),
            "cash ticket" => o.Trade.X2CashByTicket(),
            "cash gems" => o.Trade.X3CashForGems(),
            "points video" => o.Trade.X2ReputationByVideo(),
            "points ticket" => o.Trade.X2ReputationByTicket(),
            "points gems" => o.Trade.X3ReputationForGems(),
            _ => throw new ArgumentOutOfRangeException(nameof(bonus)),
        };
        o.Game.Host.RunFrame();
        return asked;
    }

    /// <summary>Payments made so far of the kind a bonus name starts with.</summary>
    private static int Payments(Offer o, string bonus) => bonus.StartsWith("cash", StringComparison.Ordinal) ? o.Cash.Count : o.Points.Count;

    public static TheoryData<string, string> SecondBonuses()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { "cash", "points" })
        {
            var ways = new[] { kind + " video", kind + " ticket", kind + " gems" };
            foreach (var first in ways)
            {
                foreach (var second in ways) data.Add(first, second);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SecondBonuses))]
    public void A_bonus_pays_once_and_every_later_bonus_of_the_same_kind_is_refused_without_spending(string first, string second)
    {
        using var game = new GameHost();
        var o = Open(game, Profit, Points);
        var player = game.Player;
        var times = first.EndsWith("gems", StringComparison.Ordinal) ? 3 : 2;

        Assert.True(Ask(o, first));
        Assert.Equal(1, Payments(o, first));
        var (gems, tickets, cash, points) = (player.GetGem(), player.ResourceSave.GetADTicket(), player.GetCash(), player.GetResearchValue());

        Assert.False(Ask(o, second));
        Assert.Equal((gems, tickets, cash, points), (player.GetGem(), player.ResourceSave.GetADTicket(), player.GetCash(), player.GetResearchValue()));
        Assert.Equal(1, Payments(o, first));
        if (first.StartsWith("cash", StringComparison.Ordinal)) Assert.Equal(Profit * new BigNumber(times), o.Cash[0]);
        else Assert.Equal(Points * times, o.Points[0]);

        // Continue then pays only the other kind, at its base amount.
        Assert.True(o.Trade.Continue());
        Assert.False(o.Trade.Continue());
        if (first.StartsWith("cash", StringComparison.Ordinal)) Assert.Equal(new[] { Points }, o.Points);
        else Assert.Equal(new[] { Profit }, o.Cash);
    }

    [Theory]
    [InlineData("cash video")]
    [InlineData("cash ticket")]
    [InlineData("cash gems")]
    [InlineData("points video")]
    [InlineData("points ticket")]
    [InlineData("points gems")]
    public void After_continue_no_bonus_is_given(string bonus)
    {
        using var game = new GameHost();
        var o = Open(game, Profit, Points);
        Assert.True(o.Trade.Continue());
        var (gems, tickets) = (game.Player.GetGem(), game.Player.ResourceSave.GetADTicket());
        Assert.False(Ask(o, bonus));
        Assert.Equal((gems, tickets), (game.Player.GetGem(), game.Player.ResourceSave.GetADTicket()));
        Assert.Equal(new[] { Profit }, o.Cash);
        Assert.Equal(new[] { Points }, o.Points);
    }

    [Theory]
    [InlineData("cash")]
    [InlineData("points")]
    public void While_a_video_plays_the_ticket_and_gem_bonuses_of_its_kind_wait(string kind)
    {
        using var game = new GameHost();
        var o = Open(game, Profit, Points);
        Assert.True(kind == "cash" ? o.Trade.X2CashByVideo() : o.Trade.X2ReputationByVideo());
        // The stand-in's video ends with the next frame; until then a second video, a ticket or gems do nothing.
        var (gems, tickets) = (game.Player.GetGem(), game.Player.ResourceSave.GetADTicket());
        Assert.False(kind == "cash" ? o.Trade.X2CashByVideo() : o.Trade.X2ReputationByVideo());
        Assert.False(kind == "cash" ? o.Trade.X2CashByTicket() : o.Trade.X2ReputationByTicket());
        Assert.False(kind == "cash" ? o.Trade.X3CashForGems() : o.Trade.X3ReputationForGems());
        Assert.Equal((gems, tickets), (game.Player.GetGem(), game.Player.ResourceSave.GetADTicket()));
        game.Host.RunFrame();
        Assert.Equal(1, Payments(o, kind));
    }

    [Theory]
    [InlineData("cash video")]
    [InlineData("points video")]
    public void Without_an_ads_service_a_video_bonus_is_not_asked(string bonus)
    {
        using var game = new GameHost();
        var o = Open(game, Profit, Points, withAds: false);
        Assert.False(Ask(o, bonus));
        Assert.Empty(o.Cash);
        Assert.Empty(o.Points);
    }

    [Theory]
    [InlineData("cash ticket")]
    [InlineData("points ticket")]
    public void Without_a_ticket_a_ticket_bonus_pays_nothing(string bonus)
    {
        using var game = new GameHost();
        var o = Open(game, Profit, Points);
        game.Player.ResourceSave.ConsumeADTicket(game.Player.ResourceSave.GetADTicket());
        var cash = game.Player.GetCash();
        Assert.False(Ask(o, bonus));
        Assert.Equal(cash, game.Player.GetCash());
        Assert.Empty(o.Cash);
        Assert.Empty(o.Points);
    }

    [Fact]
    public void Nothing_to_pay_raises_no_payment_on_continue()
    {
        using var game = new GameHost();
        var o = Open(game, BigNumber.ZERO, 0);
        var points = game.Player.GetResearchValue();
        Assert.True(o.Trade.Continue());
        Assert.Empty(o.Cash);
        Assert.Empty(o.Points);
        Assert.Equal(points, game.Player.GetResearchValue());
    }

    [Fact]
    public void A_points_bonus_is_in_the_store_at_once_with_the_offer_marked_paid()
    {
        using var game = new GameHost();
        var o = Open(game, Profit, Points);
        Assert.True(o.Trade.X2ReputationByTicket());
        // Before any frame: what a kill now would leave.
        var stored = SaveStore.Read<PendingOfflineOffer>(game.Runtime.Prefs, PendingOfflineOffer.Key)!;
        Assert.True(stored.isCollectBonusReputation);
        Assert.False(stored.isCollectBonusCash);
        Assert.Contains("\"adTicket\":4", game.Runtime.Prefs.GetString(ResourceSave.Key));
    }

    [Theory]
    [InlineData(false, 1000)]
    [InlineData(true, 0)]
    public void A_stored_offer_settles_its_cash_once_unless_a_cash_bonus_was_taken(bool bonusTaken, int expected)
    {
        using var game = new GameHost();
        var player = game.Player;
        SaveStore.Write(player.Prefs, PendingOfflineOffer.Key, new PendingOfflineOffer
        {
            world = player.selectedWorld,
            profit = Profit,
            reputation = Points,
            isCollectBonusCash = bonusTaken,
        });
        var cash = player.GetCash();

        Assert.Equal(expected, OfflineOffer.SettleStored(player).ToDouble());
        Assert.Equal((cash + new BigNumber(expected)).ToDouble(), player.GetCash().ToDouble());
        Assert.False(player.Prefs.HasKey(PendingOfflineOffer.Key));
        Assert.Equal(BigNumber.ZERO, OfflineOffer.SettleStored(player));
    }

    [Fact]
    public void An_unreadable_stored_offer_is_dropped_and_pays_nothing()
    {
        using var game = new GameHost();
        var player = game.Player;
        player.Prefs.SetString(PendingOfflineOffer.Key, "{ not an offer");
        var cash = player.GetCash();

        Assert.Equal(BigNumber.ZERO, OfflineOffer.SettleStored(player));
        Assert.False(player.Prefs.HasKey(PendingOfflineOffer.Key));
        Assert.Equal(cash, player.GetCash());
    }

    [Fact]
    public void A_negative_profit_is_offered_as_nothing_and_its_bonus_takes_no_cash()
    {
        using var game = new GameHost();
        var o = Open(game, new BigNumber(-500), Points);
        Assert.Equal(BigNumber.ZERO, o.Trade.Profit);
        var cash = game.Player.GetCash();
        Assert.True(Ask(o, "cash ticket"));
        Assert.Equal(cash, game.Player.GetCash());
    }

    [Theory]
    [InlineData("points video")]
    [InlineData("points ticket")]
    [InlineData("points gems")]
    public void Without_points_to_multiply_no_points_bonus_is_sold(string bonus)
    {
        using var game = new GameHost();
        var o = Open(game, Profit, 0);
        var (gems, tickets) = (game.Player.GetGem(), game.Player.ResourceSave.GetADTicket());
        Assert.False(o.Trade.ReputationBonusOpen);
        Assert.False(Ask(o, bonus));
        Assert.Equal((gems, tickets), (game.Player.GetGem(), game.Player.ResourceSave.GetADTicket()));
        Assert.Empty(o.Points);
    }

    private sealed class NoFill : IRewardedVideo
    {
        public bool ShowRewardVideo(string placement, Action onSuccess) => false;
    }

    [Theory]
    [InlineData("cash")]
    [InlineData("points")]
    public void A_video_that_could_not_play_leaves_the_other_bonuses_open(string kind)
    {
        using var game = new GameHost();
        game.Player.ResourceSave.AddADTicket(1);
        var offer = OfflineOffer.Open(game.Player, new NoFill(), Profit, Points);
        Assert.False(kind == "cash" ? offer.X2CashByVideo() : offer.X2ReputationByVideo());
        Assert.True(kind == "cash" ? offer.X2CashByTicket() : offer.X2ReputationByTicket());
    }
}

