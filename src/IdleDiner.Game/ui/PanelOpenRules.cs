using IdleDiner.Game.Tutorial;

namespace IdleDiner.Game.Ui;

/// <summary>
/// The tutorial gate, interstitial, popup flag, sound and tracking of the open operations of the interface's own
/// panels and of features still to come; a feature's module registers the rules of its own panels.
/// </summary>
public static class PanelOpenRules
{
    /// <summary>A plain popup: no gate, no interstitial, the popup flag and the sound.</summary>
    public static readonly PanelOpenRule Plain = new(TutorialGate.None, TutorialStepID.None, Ad: false, Flag: true, Sound: true, Track: null);

    private static readonly Dictionary<UIPanelType, PanelOpenRule> Rules = new()
    {
        [UIPanelType.PanelRoomInfo] = Plain,
        [UIPanelType.PanelFreeCashAds] = new(TutorialGate.Closed, TutorialStepID.None, false, true, true, "BtnFreeCashAds"),
        [UIPanelType.PanelDailyReward] = Plain with { Sound = false },
        [UIPanelType.PanelAdBoost] = new(TutorialGate.StepInput, TutorialStepID.AdBoost, true, true, true, "BtnAdBoost"),
        [UIPanelType.PanelMarketingCampaign] = new(TutorialGate.StepInput, TutorialStepID.ActiveMarketingCampaign, true, true, true, "BtnMarketing"),
        [UIPanelType.PanelManagerBuild] = Plain,
        [UIPanelType.PanelQuest] = Plain with { Ad = true },
        [UIPanelType.PanelShop] = new(TutorialGate.Closed, TutorialStepID.None, true, true, true, "BtnShop"),
        [UIPanelType.PanelOrderBook] = new(TutorialGate.Step, TutorialStepID.Order, false, true, true, "BtnOrder"),
        [UIPanelType.PanelFreeGemAds] = new(TutorialGate.Closed, TutorialStepID.None, false, true, true, "BtnFreeGemAds"),
        [UIPanelType.PanelStatistic] = new(TutorialGate.Step, TutorialStepID.SelectNewWorld, true, true, true, "BtnQuickUpgrade"),
        [UIPanelType.PanelSetting] = Plain with { Gate = TutorialGate.Closed, Ad = true },
        [UIPanelType.PanelWorldSelect] = new(TutorialGate.StepInput, TutorialStepID.SelectNewWorld, true, true, true, null),
        [UIPanelType.PanelEvent] = Plain with { Sound = false },
        [UIPanelType.PanelRate] = Plain with { Gate = TutorialGate.Closed },
        [UIPanelType.PanelViewProcessEvent] = Plain with { Sound = false },
        [UIPanelType.PanelConfirmGacha] = Plain with { Flag = false },
        [UIPanelType.PanelSkipSleepAds] = Plain with { Gate = TutorialGate.Closed },
        [UIPanelType.PanelWareHouse] = new(TutorialGate.Step, TutorialStepID.MergeWareHouse, true, true, true, "BtnMergeFood"),
        [UIPanelType.PanelSkipWaitOrder] = Plain with { Gate = TutorialGate.Closed },
        [UIPanelType.PanelSecurityWaring] = Plain with { Gate = TutorialGate.Closed },
        [UIPanelType.PanelConfirm] = Plain,
    };

    /// <summary>The rule of a type; types without an open operation of their own open as a plain popup.</summary>
    public static PanelOpenRule For(UIPanelType type) => Rules.TryGetValue(type, out var rule) ? rule : Plain;
}
