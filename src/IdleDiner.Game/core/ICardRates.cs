using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

/// <summary>The rates manager cards grant; the cards feature implements it.</summary>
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

    /// <summary>Income rate of the card assigned to a room's manager kind.</summary>
    float GetIncomeRateByRoom(RoomID roomID);
}
