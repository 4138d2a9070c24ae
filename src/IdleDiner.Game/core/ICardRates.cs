using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

/// <summary>The rates cards grant; the cards feature implements it.</summary>
public interface ICardRates
{
    float GetFinanceRate();
    float GetCustomerSpeedRate();
    float GetPopularityRate();
    float GetCustomerSatisfactionRate();
    float GetCustomerEatingTimeRate();
    float GetWaiterSpeedRate();
    float GetCustomerWCTimeRate();
    float GetTipWaiterRate();
    float GetTipChefRate();
    float GetTipReceptionRate();
    float GetChefCookTimeRate();
    float GetReceptionOrderTimeRate();
    float GetCustomerWaitTimeRate();

    float GetDeliciousFoodRate();

    /// <summary>Income multiplier of the manager card in force for a post; 1 while the post is vacant.</summary>
    float GetManagerIncomeRate(ManagerStaffID id);

    /// <summary>Processing bonus in percent of the post's manager card (20 shortens service times to 0.8); 0 while vacant.</summary>
    float GetManagerProcessingRate(ManagerStaffID id);
}
