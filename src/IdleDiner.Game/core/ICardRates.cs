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

    /// <summary>Income rate of one manager card, used by the service points; 1 until cards take effect.</summary>
    float GetManagerIncomeRate(ManagerStaffID id) => 1f;

    /// <summary>Processing rate of one manager card in percent (20 shortens service times to 0.8); 0 until cards take effect.</summary>
    float GetManagerProcessingRate(ManagerStaffID id) => 0f;
}
