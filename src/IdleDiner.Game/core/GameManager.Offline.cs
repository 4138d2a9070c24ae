namespace IdleDiner.Game.Core;

/// <summary>The earnings estimates the game manager answers for, and the offline earnings it offers.</summary>
public sealed partial class GameManager
{
    // The estimates of the offers, the offline earnings and the features that pay by the time.
    public BigNumber CalculateProfitFood(int time) => Profit.CalculateProfitFood(time);
    public BigNumber CalculateProfitRestroom(int time) => Profit.CalculateProfitRestroom(time);
    public BigNumber CalculateProfitDeliver(int time) => Profit.CalculateProfitDeliver(time);
    public BigNumber GetCashProfit(int minutes) => Profit.GetCashProfit(minutes);
    public BigNumber GetFreeCashAdsProfit() => Profit.GetFreeCashAdsProfit();
    public int GetFreeGemAdsProfit() => Profit.GetFreeGemAdsProfit();
    public int GetTotalReputationOffline() => Profit.GetTotalReputationOffline();

    /// <summary>The earnings of the time away and their offer.</summary>
    public OfflineEarnings Offline { get; private set; } = null!;

    /// <summary>The offline earnings on offer to the player, until taken (null before the first offer).</summary>
    public OfflineOffer? Offer => Offline.Offer;

    public BigNumber GetOfflineProfit() => Offline.Profit;

    public void CalculateProfitOffline() => Offline.Calculate();

    public void SettleOfflineOffer() => Offline.Settle();
}
