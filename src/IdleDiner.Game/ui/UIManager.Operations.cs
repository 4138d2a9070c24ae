using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Ui;

/// <summary>
/// The named open and close operations. Panels of features that are not in this build yield no panel: the
/// operation applies its gate and returns, and the HUD keeps the feature's button hidden.
/// </summary>
public sealed partial class UIManager
{
    public void ShowPanelRoomInfo(RoomController room)
    {
        World?.SelectRoom(room);
        Open<PanelRoomInfo>(UIPanelType.PanelRoomInfo);
    }

    public void ShowPanelManagerBuild(RoomID target) =>
        Open<PanelManagerBuild>(UIPanelType.PanelManagerBuild, p => p.Show(target));

    public void ShowPanelBalanceOffline()
    {
        if (!OpenRule(UIPanelType.PanelBalanceOffline).Allows(Tutorial)) return;
        CloseAllPopup();
        Open<UIPanel>(UIPanelType.PanelBalanceOffline);
    }

    public void ShowPanelStatistic() => Open<PanelStatistic>(UIPanelType.PanelStatistic);

    public void ShowPanelWorldSelect() => Open<PanelWorldSelect>(UIPanelType.PanelWorldSelect);

    public void ShowPanelSetting() => Open<PanelSetting>(UIPanelType.PanelSetting);

    /// <summary>Writes the save to an export file (and the clipboard) and says where in the HUD's message line.</summary>
    public void ExportSave()
    {
        var result = Core.SaveExchange.Export(Runtime, out var file);
        if (result == Core.SaveExchangeResult.Failed) Hud?.Flash(T(TextIds.ExportFailed), UiKit.Bad);
        else Hud?.Flash(T(result == Core.SaveExchangeResult.DoneAndCopied ? TextIds.SaveExportedAndCopied : TextIds.SaveExported, file!), UiKit.Good, detail: true);
    }

    /// <summary>Wiping the save loses everything, so the settings' button and the Delete key first ask the player.</summary>
    public void AskClearData() => ShowConfirm(TextIds.ResetTitle, TextIds.ResetMessage, () => World?.ResetProgress(), destructive: true);

    /// <summary>An import replaces the progress, so it asks first; a refused text says why and changes nothing.</summary>
    public void AskImportSave() => ShowConfirm(TextIds.ImportTitle, TextIds.ImportMessage, ImportSave, destructive: true);

    private void ImportSave()
    {
        if (World is not { } world) return;
        var result = world.ImportSave();
        if (result == Core.SaveExchangeResult.Done)
        {
            // The world opens again on the imported save; its own interface says so.
            if (Profile is { } profile) profile.NoticeAfterRestart = TextIds.SaveImported;
            return;
        }
        var text = result switch
        {
            Core.SaveExchangeResult.NothingToImport => TextIds.NothingToImport,
            Core.SaveExchangeResult.NotASave => TextIds.ImportNotASave,
            _ => TextIds.ImportFailed,
        };
        Hud?.Flash(T(text), UiKit.Bad);
    }

    /// <summary>The rating question is a yes/no question of the shared confirm panel, refused during the tutorial.</summary>
    public void ShowPanelRate()
    {
        if (!PanelOpenRules.For(UIPanelType.PanelRate).Allows(Tutorial)) return;
        // On the desktop there is no store page to send the player to: the prompt thanks them, and it is marked
        // as answered as soon as it shows, so it never asks again whatever is pressed.
        World?.SaveRateGame();
        ShowConfirm(TextIds.RateTitle, TextIds.RateMessage, () => { });
    }

    public void ShowConfirm(int titleId, int messageId, Action onYes) => ShowConfirm(titleId, messageId, onYes, destructive: false);

    /// <summary>A yes/no question; a destructive one (progress lost) paints its "Yes" red.</summary>
    public void ShowConfirm(int titleId, int messageId, Action onYes, bool destructive) =>
        Open<PanelConfirm>(UIPanelType.PanelConfirm, p => p.Set(titleId, messageId, onYes, destructive));

    public void ShowPanelTipProfit() => Open<UIPanel>(UIPanelType.PanelTipProfit);

    public void ShowConfirmPanel() => Open<UIPanel>(UIPanelType.PanelConfirmOpenChest);

    public void ShowPanelFreeCashAds() => Open<UIPanel>(UIPanelType.PanelFreeCashAds);

    public void ShowPanelFreeGemAds() => Open<UIPanel>(UIPanelType.PanelFreeGemAds);

    public void ShowPanelDailyReward() => Open<UIPanel>(UIPanelType.PanelDailyReward);

    public void ShowPanelAdBoost() => Open<UIPanel>(UIPanelType.PanelAdBoost);

    public void ShowPanelMarketingCampaign() => Open<UIPanel>(UIPanelType.PanelMarketingCampaign);

    public void ShowPanelQuest() => Open<UIPanel>(UIPanelType.PanelQuest);

    public void ShowPanelCardCollection() => Open<UIPanel>(UIPanelType.PanelCard);

    public void ShowPanelShop() => Open<UIPanel>(UIPanelType.PanelShop);

    public void ShowPanelOrderBook() => Open<UIPanel>(UIPanelType.PanelOrderBook);

    public void ShowPanelResearch() => Open<UIPanel>(UIPanelType.PanelTechnology);

    public void ShowEventPanel() => Open<UIPanel>(UIPanelType.PanelEvent);

    public void ShowPanelViewProcess() => Open<UIPanel>(UIPanelType.PanelViewProcessEvent);

    public void ShowConfirmGachaPanel() => Open<UIPanel>(UIPanelType.PanelConfirmGacha);

    public void ShowPanelSkipSleepAds() => Open<UIPanel>(UIPanelType.PanelSkipSleepAds);

    public void ShowPanelWareHouse() => Open<UIPanel>(UIPanelType.PanelWareHouse);

    /// <summary>The manager card of the selected room's post.</summary>
    public void ShowPanelManagerCardLevelUp()
    {
        ShowPanelManagerCardLevelUp(World?.selectedRoom?.GetManagerStaffID() ?? ManagerStaffID.None);
    }

    /// <summary>The gem exchange for what the post's next manager level lacks.</summary>
    public void ShowPanelManagerCardBuyResources(int staffID) =>
        Open<UIPanel>(UIPanelType.PanelManagerCardBuyResources, p => (p as IPostPanel)?.Set((ManagerStaffID)staffID));

    /// <summary>The manager card of <paramref name="post"/>.</summary>
    public void ShowPanelManagerCardLevelUp(ManagerStaffID post)
    {
        if (post == ManagerStaffID.None) return;
        Open<UIPanel>(UIPanelType.PanelManagerCardLevelUp, p => (p as IPostPanel)?.Set(post));
    }

    /// <summary>The chest offers: the free chest and the chests held or bought for gems.</summary>
    public void ShowPanelChests() => Open<UIPanel>(UIPanelType.PanelChests);

    public void ShowPanelSkipWaitOrder() => Open<UIPanel>(UIPanelType.PanelSkipWaitOrder);

    public void ShowPanelSecurityWaring() => Open<UIPanel>(UIPanelType.PanelSecurityWaring);

    public void ClosePanelRoomInfo() => ClosePanel(UIPanelType.PanelRoomInfo);

    public void CloseConfirmPanel() => ClosePanel(UIPanelType.PanelConfirmOpenChest);

    public void ClosePanelFreeCashAds() => ClosePanel(UIPanelType.PanelFreeCashAds);

    public void ClosePanelTipProfit() => ClosePanel(UIPanelType.PanelTipProfit);

    public void ClosePanelDailyReward() => ClosePanel(UIPanelType.PanelDailyReward);

    public void ClosePanelAdBoost() => ClosePanel(UIPanelType.PanelAdBoost);

    public void ClosePanelMarketingCampaign() => ClosePanel(UIPanelType.PanelMarketingCampaign);

    public void ClosePanelManagerBuild() => ClosePanel(UIPanelType.PanelManagerBuild);

    public void ClosePanelQuest() => ClosePanel(UIPanelType.PanelQuest);

    public void ClosePanelBalanceOffline() => ClosePanel(UIPanelType.PanelBalanceOffline);

    public void ClosePanelCard() => ClosePanel(UIPanelType.PanelCard);

    public void ClosePanelShop() => ClosePanel(UIPanelType.PanelShop);

    public void ClosePanelReward() => ClosePanel(UIPanelType.PanelReward);

    public void ClosePanelOrderBook() => ClosePanel(UIPanelType.PanelOrderBook);

    public void ClosePanelFreeGemAds() => ClosePanel(UIPanelType.PanelFreeGemAds);

    public void ClosePanelStatistic() => ClosePanel(UIPanelType.PanelStatistic);

    public void ClosePanelSetting() => ClosePanel(UIPanelType.PanelSetting);

    public void ClosePanelWorldSelect() => ClosePanel(UIPanelType.PanelWorldSelect);

    public void ClosePanelResearch() => ClosePanel(UIPanelType.PanelTechnology);

    public void CloseUIPanelReward() => ClosePanel(UIPanelType.PanelRewardItem);

    public void CloseEventPanel() => ClosePanel(UIPanelType.PanelEvent);

    public void ClosePanelRate() => ClosePanel(UIPanelType.PanelRate);

    public void ClosePanelViewProcess() => ClosePanel(UIPanelType.PanelViewProcessEvent);

    public void CloseConfirmGachaPanel() => ClosePanel(UIPanelType.PanelConfirmGacha);

    public void ClosePanelSkipSleepAds() => ClosePanel(UIPanelType.PanelSkipSleepAds);

    public void ClosePanelWareHouse() => ClosePanel(UIPanelType.PanelWareHouse);

    public void ClosePanelManagerCardLevelUp() => ClosePanel(UIPanelType.PanelManagerCardLevelUp);

    public void ClosePanelManagerCardBuyResources() => ClosePanel(UIPanelType.PanelManagerCardBuyResources);

    public void ClosePanelSkipWaitOrder() => ClosePanel(UIPanelType.PanelSkipWaitOrder);

    public void ClosePanelPanelSecurityWaring() => ClosePanel(UIPanelType.PanelSecurityWaring);
}
