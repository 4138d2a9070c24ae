using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Tests.Game;

/// <summary>The card rates of a test: the game's own, with any rate the test sets standing in for the card's.</summary>
internal sealed class TestRates(ICardRates cards) : ICardRates
{
    public float? Finance { get; set; }
    public float? Popularity { get; set; }
    public float? WaiterSpeed { get; set; }
    public float? ChefCookTime { get; set; }

    /// <summary>Manager-card rates by post, in place of the cards'.</summary>
    public Dictionary<ManagerStaffID, float> ManagerIncome { get; } = new();
    public Dictionary<ManagerStaffID, float> ManagerProcessing { get; } = new();

    /// <summary>Puts rates that start as the game's own in place of the game manager's and returns them.</summary>
    public static TestRates On(GameManager gm)
    {
        var rates = new TestRates(gm.Rates);
        gm.Rates = rates;
        return rates;
    }

    public float GetFinanceRate() => Finance ?? cards.GetFinanceRate();
    public float GetCustomerSpeedRate() => cards.GetCustomerSpeedRate();
    public float GetPopularityRate() => Popularity ?? cards.GetPopularityRate();
    public float GetCustomerSatisfactionRate() => cards.GetCustomerSatisfactionRate();
    public float GetCustomerEatingTimeRate() => cards.GetCustomerEatingTimeRate();
    public float GetWaiterSpeedRate() => WaiterSpeed ?? cards.GetWaiterSpeedRate();
    public float GetCustomerWCTimeRate() => cards.GetCustomerWCTimeRate();
    public float GetTipWaiterRate() => cards.GetTipWaiterRate();
    public float GetTipChefRate() => cards.GetTipChefRate();
    public float GetTipReceptionRate() => cards.GetTipReceptionRate();
    public float GetChefCookTimeRate() => ChefCookTime ?? cards.GetChefCookTimeRate();
    public float GetReceptionOrderTimeRate() => cards.GetReceptionOrderTimeRate();
    public float GetCustomerWaitTimeRate() => cards.GetCustomerWaitTimeRate();
    public float GetDeliciousFoodRate() => cards.GetDeliciousFoodRate();
    public float GetManagerIncomeRate(ManagerStaffID id) => ManagerIncome.TryGetValue(id, out var r) ? r : cards.GetManagerIncomeRate(id);
    public float GetManagerProcessingRate(ManagerStaffID id) => ManagerProcessing.TryGetValue(id, out var r) ? r : cards.GetManagerProcessingRate(id);
}
