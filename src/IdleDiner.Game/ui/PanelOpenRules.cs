using IdleDiner.Game.Tutorial;

namespace IdleDiner.Game.Ui;

/// <summary>The tutorial gate, interstitial, popup flag, sound and tracking of every open operation.</summary>
public static class PanelOpenRules
{
    private static readonly PanelOpenRule Plain = new(TutorialGate.None, TutorialStepID.None, Ad: false, Flag: true, Sound: true, Track: null);

    private static readonly Dictionary<UIPanelType, PanelOpenRule> Rules = new()
    {
        [UIPanelType.PanelRoomInfo] = Plain,
        [UIPanelType.PanelConfirmOpenChest] = Plain with { Flag = false },
        [UIPanelType.PanelFreeCashAds] = new(TutorialGate.Closed, TutorialStepID.None, false, true, true, "BtnFreeCashAds"),
        [UIPanelType.PanelTipProfit] = new(TutorialGate.Closed, TutorialStepID.None, true, true, true, "BtnTipProfit"),
        [UIPanelType.PanelDailyReward] = Plain with { Sound = false },
        [UIPanelType.PanelAdBoost] = new(TutorialGate.StepInput, TutorialStepID.AdBoost, true, true, true, "BtnAdBoost"),
        [UIPanelType.PanelMarketingCampaign] = new(TutorialGate.StepInput, TutorialStepID.ActiveMarketingCampaign, true, true, true, "BtnMarketing"),
        [UIPanelType.PanelManagerBuild] = Plain,
        [UIPanelType.PanelQuest] = Plain with { Ad = true },
        [UIPanelType.PanelBalanceOffline] = Plain with { Gate = TutorialGate.Closed },
        [UIPanelType.PanelCard] = new(TutorialGate.Closed, TutorialStepID.None, true, true, true, "BtnCardShop"),
        [UIPanelType.PanelShop] = new(TutorialGate.Closed, TutorialStepID.None, true, true, true, "BtnShop"),
        [UIPanelType.PanelReward] = Plain with { Flag = false, Sound = false },
        [UIPanelType.PanelOrderBook] = new(TutorialGate.Step, TutorialStepID.Order, false, true, true, "BtnOrder"),
        [UIPanelType.PanelFreeGemAds] = new(TutorialGate.Closed, TutorialStepID.None, false, true, true, "BtnFreeGemAds"),
        [UIPanelType.PanelStatistic] = new(TutorialGate.Step, TutorialStepID.SelectNewWorld, true, true, true, "BtnQuickUpgrade"),
        [UIPanelType.PanelSetting] = Plain with { Gate = TutorialGate.Closed, Ad = true },
        [UIPanelType.PanelWorldSelect] = new(TutorialGate.StepInput, TutorialStepID.SelectNewWorld, true, true, true, null),
        [UIPanelType.PanelTechnology] = new(TutorialGate.Step, TutorialStepID.Research, false, true, true, "BtnResearch"),
        [UIPanelType.PanelRewardItem] = Plain with { Sound = false },
        [UIPanelType.PanelEvent] = Plain with { Sound = false },
        [UIPanelType.PanelRate] = Plain with { Gate = TutorialGate.Closed },
        [UIPanelType.PanelViewProcessEvent] = Plain with { Sound = false },
        [UIPanelType.PanelConfirmGacha] = Plain with { Flag = false },
        [UIPanelType.PanelSkipSleepAds] = Plain with { Gate = TutorialGate.Closed },
        [UIPanelType.PanelWareHouse] = new(TutorialGate.Step, TutorialStepID.MergeWareHouse, true, true, true, "BtnMergeFood"),
        [UIPanelType.PanelManagerCardLevelUp] = Plain with { Gate = TutorialGate.Closed },
        [UIPanelType.PanelManagerCardBuyResources] = Plain with { Gate = TutorialGate.Closed },
        [UIPanelType.PanelSkipWaitOrder] = Plain with { Gate = TutorialGate.Closed },
        [UIPanelType.PanelSecurityWaring] = Plain with { Gate = TutorialGate.Closed },
        [UIPanelType.PanelConfirm] = Plain,
    };

    /// <summary>The rule of a type; types without an open operation of their own open as a plain popup.</summary>
    public static PanelOpenRule For(UIPanelType type) => Rules.TryGetValue(type, out var rule) ? rule : Plain;
}
