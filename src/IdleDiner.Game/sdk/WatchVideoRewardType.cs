namespace IdleDiner.Game.Sdk;

/// <summary>What a rewarded video is for; its name is the placement reported with the request.</summary>
public enum WatchVideoRewardType
{
    NONE = 0,
    X2_Offline = 1,
    X2_Profit = 2,
    X2_Tip = 3,
    FreeCash = 4,
    FreeGem = 5,
    GetNewOffer = 6,
    SkipBlockChest = 7,
    Marketing = 8,
    SkipResearch = 9,
    SkipSleep = 10,
    Research_FreeCustomer = 11,
    WareHouse_Energy = 12,
    UnlockSkin = 13,
    FreeGemDaily = 14,
    X2ValueOffer = 15,
    ProtectSafe = 16,
}
