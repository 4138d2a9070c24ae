using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

/// <summary>The panels the game manager opens; the interface layer implements it for each world scene.</summary>
public interface IGamePanels
{
    /// <summary>A popup is on screen; taps on the world and camera drags wait until it closes.</summary>
    bool isHasPopupOnScene { get; }

    void ShowPanelRoomInfo(RoomController room);

    void ShowPanelManagerBuild(RoomID target);

    void ShowPanelBalanceOffline();

    void ShowPanelTipProfit();

    void ShowPanelRate();

    /// <summary>A yes/no question; both texts are ids of the text table.</summary>
    void ShowConfirm(int titleId, int messageId, Action onYes);

    /// <summary>A yes/no question; a destructive one (progress lost) paints its "Yes" red.</summary>
    void ShowConfirm(int titleId, int messageId, Action onYes, bool destructive);

    void CloseAllPopup();

    void ShowUIMoneyProfit(BigNumber amount);
}
