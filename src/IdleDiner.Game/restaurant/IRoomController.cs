using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

/// <summary>What panels and managers may ask of a room.</summary>
public interface IRoomController
{
    BaseRoom GetBaseRoom();
    RoomID GetRoomID();
    Transform GetTransform();
    ManagerStaffID GetManagerStaffID();
    string GetSpriteItem(RoomItemType type);
    int GetLevelItem(RoomItemType type);
    int GetLevelMaxItem(RoomItemType type);
    BigNumber GetUpgradePriceItem(RoomItemType type);
    float GetTimeServiceCurrent();
    float GetIncreaseTimeService();
    BigNumber GetTotalProfit();
    BigNumber GetIncreaseProfitNextLevel();
    void OnHireStaff();
    float GetRoomProcessUpgrade();
    void OnLockRoom();
    BigNumber GetMinUpgradeValue();
    int GetEvolveLevel();
    int GetEvolveMaxLevel();
    bool IsNullOrEmptyStaffSetting();
}
