using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

/// <summary>Every card rate at 1: a game whose cards feature is not registered.</summary>
public sealed class DefaultCardRates : ICardRates
{
    public static readonly DefaultCardRates Instance = new();

    public float GetFinanceRate() => 1f;
    public float GetCustomerSpeedRate() => 1f;
    public float GetPopularityRate() => 0f;
    public float GetCustomerSatisfactionRate() => 1f;
    public float GetCustomerEatingTimeRate() => 1f;
    public float GetWaiterSpeedRate() => 1f;
    public float GetCustomerWCTimeRate() => 1f;
    public float GetTipWaiterRate() => 1f;
    public float GetTipChefRate() => 1f;
    public float GetTipReceptionRate() => 1f;
    public float GetChefCookTimeRate() => 1f;
    public float GetReceptionOrderTimeRate() => 1f;
    public float GetCustomerWaitTimeRate() => 1f;
    public float GetDeliciousFoodRate() => 1f;
    public float GetManagerIncomeRate(ManagerStaffID post) => 1f;
    public float GetManagerProcessingRate(ManagerStaffID post) => 0f;
}
