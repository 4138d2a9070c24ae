using System.Numerics;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

/// <summary>The world's rooms as the game manager answers for them; <see cref="WorldModel"/> keeps them.</summary>
public sealed partial class GameManager
{
    // The rooms, their energy and the world's completion, as the panels, agents and simulator ask for them.
    public RoomController? LobbyRoom => Model.LobbyRoom;
    public RoomController? KitchenRoom => Model.KitchenRoom;
    public RoomController? PowerRoom => Model.PowerRoom;
    public RoomController? WCRoom => Model.WCRoom;
    public RoomController? DeliverRoom => Model.DeliverRoom;
    public IReadOnlyList<SmallTableRoomController> SmallTablesRoom => Model.SmallTablesRoom;
    public IReadOnlyList<RoomController> AllRooms => Model.AllRooms;
    public BuildData buildData => Model.buildData;
    public RoomController? GetRoom(RoomID id) => Model.GetRoom(id);
    public bool IsAlwaysOpen(RoomID id) => Model.IsAlwaysOpen(id);
    public bool IsRoomBuilt(RoomID id) => Model.IsRoomBuilt(id);
    public bool IsUnlockSmallTable(int id) => Model.IsUnlockSmallTable(id);
    public bool IsUnlockRestroom() => Model.IsUnlockRestroom();
    public bool IsUnlockPowerRoom() => Model.IsUnlockPowerRoom();
    public bool IsUnlockDeliverRoom() => Model.IsUnlockDeliverRoom();
    public int GetPowerRoomEnergy() => Model.GetPowerRoomEnergy();
    public int GetTotalEnergyUsed() => Model.GetTotalEnergyUsed();
    public int GetEnergyAvailable() => Model.GetEnergyAvailable();
    public bool IsEnoughEnergy(int amount) => Model.IsEnoughEnergy(amount);
    public static int GetRoomPriceEvolveEnergy(int evolveLevel) => WorldModel.GetRoomPriceEvolveEnergy(evolveLevel);
    public static int GetRoomPriceEvolveBCoin(int evolveLevel) => WorldModel.GetRoomPriceEvolveBCoin(evolveLevel);
    public bool IsEnoughCash(BigNumber amount) => Model.IsEnoughCash(amount);
    public bool IsEnoughCash(float amount) => Model.IsEnoughCash(amount);
    public bool IsEnoughBurgerCoin(int n) => Model.IsEnoughBurgerCoin(n);
    public float mapProgress => Model.mapProgress;
    public void LoadMapUpgradeProgress() => Model.LoadMapUpgradeProgress();
    public bool IsEnoughConditionToPassMap() => Model.IsEnoughConditionToPassMap();
    public List<RoomID> GetAllRoomID() => Model.GetAllRoomID();

    public void GoToPowerRoom()
    {
        var ui = Panels;
        ui?.CloseAllPopup();
        if (PowerRoom is null) return;
        selectedRoom = PowerRoom;
        FocusRoom(PowerRoom);
        if (IsUnlockPowerRoom()) ui?.ShowPanelRoomInfo(PowerRoom);
        else ui?.ShowPanelManagerBuild(RoomID.Power);
    }

    /// <summary>Moves the camera to a room, the way the statistics rows and the power-room shortcut do.</summary>
    public void FocusRoom(RoomController room) =>
        Runtime.GetService<ICameraFocus>()?.Focus(room.Transform.Position - new Vector3(0, 6.5f, 0), 20f);

    /// <summary>The rate prompt follows the delivery room's build.</summary>
    private void OnUnlocked(RoomID room)
    {
        if (room == RoomID.DeliverRoom) CheckShowRatePopup();
    }
}
