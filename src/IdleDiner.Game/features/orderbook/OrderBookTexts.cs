namespace IdleDiner.Game.Features.OrderBook;

/// <summary>Text-table ids of the order book's screens.</summary>
public static class OrderBookTexts
{
    public const int NewOrdersIn = 145, OrderListFull = 148;

    public const int ActiveOrders = 2800, NewOffers = 2801, BestDeal = 2802, BurgersCount = 2803, Accept = 2804, Reject = 2805,
        Rejected = 2806, AcceptFor = 2807, SkipFor = 2808, SkipByVideo = 2809, SkipByTicket = 2810, Complete = 2811, NoActiveOrder = 2812,
        NoWaiting = 2813, BoostTitle = 2814, BoostDescription = 2815, BoostLeft = 2816, OpensWithTables = 2817, Reward = 2818, Hint = 2819,
        AcceptDoubledByVideo = 2821, AcceptDoubledByTicket = 2822;

    /// <summary>Texts the order book's screens share with others.</summary>
    public const int Orders = Localisation.TextIds.Orders, Claim = Localisation.TextIds.Claim, FinishFor = FeatureTexts.FinishFor,
        WatchVideo = FeatureTexts.WatchVideo, UseTicket = FeatureTexts.UseTicket, Close = FeatureTexts.Close;
}
