namespace IdleDiner.Game.Core;

/// <summary>The earnings estimates the game manager answers for.</summary>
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

    /// <summary>Raised when the game comes back from a pause of two minutes or more (not during a guided step), with the clock read again.</summary>
    public event Action? Resumed;
}
