namespace IdleDiner.Game.Core;

/// <summary>Names of the notifications on the bus; the bus keys them by their text.</summary>
public enum EventName
{
    UpdateStaff = 0,
    UpdateEnergy = 1,
    UpdateMoney = 2,
    UpdateGem = 3,
    UpgradeCard = 4,
    EventProcessUpdate = 5,
    UpdateStaffSuit = 6,
    UpdateBCoin = 7,
    UpdateCardManager = 8,
    TolenMoney = 9,
    ForceOutRestaurant = 10,
}
