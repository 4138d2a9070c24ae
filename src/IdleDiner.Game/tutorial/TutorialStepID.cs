namespace IdleDiner.Game.Tutorial;

/// <summary>The guided steps that the panel gates and the room panel's hooks name.</summary>
public enum TutorialStepID
{
    None = 0,
    UpgradeTable,
    HireStaff,
    AdBoost,
    ActiveMarketingCampaign,
    Order,
    SelectNewWorld,
    Research,
    MergeWareHouse,
    WakeupStaff,
}
