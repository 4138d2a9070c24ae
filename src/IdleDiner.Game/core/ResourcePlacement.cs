namespace IdleDiner.Game.Core;

/// <summary>Where a resource was earned or spent; reported with every wallet change.</summary>
public enum ResourcePlacement
{
    WatchAds = 0,
    Offline = 1,
    WareHouse = 2,
    TimeTravel = 3,
    OpenBox = 4,
    UpgradeRoom = 5,
    Quest = 6,
    Ads_Daily = 7,
    Order = 8,
    Research = 9,
    CardCharManager = 10,
    InitGame = 12,
    ServeCustomer = 13,
    FreeChest = 14,
    NormalChest = 15,
    AdvancedChest = 16,
    TipProfit = 17,
}
