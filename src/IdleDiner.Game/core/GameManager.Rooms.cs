using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Loads every room from the selected world's room save.</summary>
    public void LoadRoom()
    {
        ManagerRoom?.OnLoadRoom();
        LobbyRoom?.OnLoadRoom();
        KitchenRoom?.OnLoadRoom();
        LoadOrLock(PowerRoom);
        LoadOrLock(WCRoom);
        LoadOrLock(DeliverRoom);
        OnLoadTablesStage();
        var player = ProfileManager.PlayerData;
        if (!IsUnlockSmallTable(0) && player.GetCash() < new BigNumber(2000))
            player.AddCash(new BigNumber(2000), ResourcePlacement.InitGame);
    }

    private static void LoadOrLock(RoomController? room)
    {
        if (room is null) return;
        if (ProfileManager.PlayerData.GetRoomData(room.baseRoom) is not null) room.OnLoadRoom();
        else room.OnLockRoom();
    }

    private void OnLoadTablesStage()
    {
        if (ProfileManager.PlayerData.selectedWorld == 2 && SmallTablesRoom.Length > 0 && !IsUnlockSmallTable(0))
        {
            IsFirstFillCustomer = true;
            BuildRoom(RoomID.Table1);
        }
        var lastLoaded = -1;
        for (var i = 0; i < SmallTablesRoom.Length; i++)
        {
            if (ProfileManager.PlayerData.GetRoomData(SmallTablesRoom[i].baseRoom) is null) continue;
            SmallTablesRoom[i].OnLoadRoom();
            lastLoaded = i;
        }
        for (var i = 0; i < SmallTablesRoom.Length; i++)
        {
            if (SmallTablesRoom[i].State == RoomState.Built) continue;
            if (i == lastLoaded + 1) SmallTablesRoom[i].OnLockRoom();
            else SmallTablesRoom[i].OnHideRoom();
        }
        // Rooms a built table opens stay buildable as well.
        for (var i = 0; i < SmallTablesRoom.Length; i++)
        {
            if (SmallTablesRoom[i].State == RoomState.Built) ShowNextRooms(SmallTablesRoom[i]);
        }
    }

    public bool IsUnlockSmallTable(int id) =>
        id >= 0 && id < SmallTablesRoom.Length && ProfileManager.PlayerData.GetRoomData(SmallTablesRoom[id].baseRoom) is not null;

    public bool IsUnlockRestroom() => WCRoom is not null && ProfileManager.PlayerData.GetRoomData(WCRoom.baseRoom) is not null;

    public bool IsUnlockPowerRoom() => PowerRoom is not null && ProfileManager.PlayerData.GetRoomData(PowerRoom.baseRoom) is not null;

    public bool IsUnlockDeliverRoom() => DeliverRoom is not null && ProfileManager.PlayerData.GetRoomData(DeliverRoom.baseRoom) is not null;

    public bool IsRoomBuilt(RoomID id) => id switch
    {
        RoomID.Lobby or RoomID.Kitchen or RoomID.Manager => true,
        >= RoomID.Table1 and <= RoomID.BigTable2 => IsUnlockSmallTable((int)id - 1),
        RoomID.Restroom => IsUnlockRestroom(),
        RoomID.Power => IsUnlockPowerRoom(),
        RoomID.DeliverRoom => IsUnlockDeliverRoom(),
        _ => false,
    };

    public RoomController? GetRoom(RoomID id) => id switch
    {
        RoomID.Lobby => LobbyRoom,
        RoomID.Kitchen => KitchenRoom,
        RoomID.Manager => ManagerRoom,
        RoomID.Power => PowerRoom,
        RoomID.Restroom => WCRoom,
        RoomID.DeliverRoom => DeliverRoom,
        >= RoomID.Table1 and <= RoomID.BigTable2 when (int)id - 1 < SmallTablesRoom.Length => SmallTablesRoom[(int)id - 1],
        _ => null,
    };

    /// <summary>Unlocks the room a build target names; cash and energy were checked and paid by the build panel.</summary>
    public void BuildRoom(RoomID buildTarget, int GroupID = 0)
    {
        switch (buildTarget)
        {
            case >= RoomID.Table1 and <= RoomID.Table4:
                UnlockSmallTable((int)buildTarget - 1);
                break;
            case RoomID.BigTable1:
                UnlockSmallTable(4);
                break;
            case RoomID.BigTable2:
                UnlockSmallTable(5);
                break;
            case RoomID.Restroom:
                UnlockWCRoom(WCRoom);
                break;
            case RoomID.Power:
                UnlockPowerRoom();
                break;
            case RoomID.DeliverRoom:
                UnlockDeliverRoom();
                CheckShowRatePopup();
                break;
        }
        LoadMapUpgradeProcess();
        var world = ProfileManager.PlayerData.selectedWorld.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Sdk.ZorvAnalyticsManager.Instance?.Track("unlock_room", "room", buildTarget.ToString(), "world", world);
    }

    public void UnlockSmallTable(int id)
    {
        if (id < 0 || id >= SmallTablesRoom.Length) return;
        var table = SmallTablesRoom[id];
        Unlock(table);
        ShowNextRooms(table);
    }

    private static void ShowNextRooms(RoomController table)
    {
        foreach (var next in table._NextRoomsWhenUnlock)
        {
            if (next.State != RoomState.Built && ProfileManager.PlayerData.GetRoomData(next.baseRoom) is null) next.OnLockRoom();
        }
    }

    public void UnlockWCRoom(RoomController? room) => Unlock(room);

    public void UnlockPowerRoom() => Unlock(PowerRoom);

    public void UnlockDeliverRoom() => Unlock(DeliverRoom);

    /// <summary>Stores the room as a new record, shows it and loads its state.</summary>
    private static void Unlock(RoomController? room)
    {
        if (room is null) return;
        room.InitFromData(room.roomDataAsset);
        ProfileManager.PlayerData.SaveRoomData(room.baseRoom, true);
        room.SceneObject.SetActive(true);
        room.OnLoadRoom();
        room.GetComponent<DropRoomEffect>()?.OnDrop();
    }

    public int GetPowerRoomEnergy() => IsUnlockPowerRoom() && PowerRoom is not null ? PowerRoom.totalProfit.ToInt() : 0;

    private static int EvolveEnergy(int evolveLevel)
    {
        var sum = 0;
        for (var j = 0; j < evolveLevel; j++) sum += GetRoomPriceEvolveEnergy(j);
        return sum;
    }

    public int GetTotalEnergyUsed()
    {
        var used = 0;
        if (LobbyRoom is not null) used += EvolveEnergy(LobbyRoom.GetEvolveLevel());
        if (KitchenRoom is not null) used += EvolveEnergy(KitchenRoom.GetEvolveLevel());
        for (var i = 0; i < SmallTablesRoom.Length; i++)
        {
            if (!IsUnlockSmallTable(i)) continue;
            var t = SmallTablesRoom[i];
            used += buildData.GetBuildEnergy(t.GetRoomID()) + EvolveEnergy(t.GetEvolveLevel());
        }
        if (WCRoom is not null && IsUnlockRestroom()) used += buildData.GetBuildEnergy(RoomID.Restroom) + EvolveEnergy(WCRoom.GetEvolveLevel());
        if (DeliverRoom is not null && IsUnlockDeliverRoom()) used += buildData.GetBuildEnergy(RoomID.DeliverRoom) + EvolveEnergy(DeliverRoom.GetEvolveLevel());
        return used;
    }

    /// <summary>Energy left over: the power room's capacity less what built rooms draw.</summary>
    public int GetEnergyAvailable() => Math.Max(0, GetPowerRoomEnergy() - GetTotalEnergyUsed());

    public bool IsEnoughEnergy(int amount) => !IsUnlockPowerRoom() ? amount <= 0 : GetEnergyAvailable() >= amount;

    public static int GetRoomPriceEvolveEnergy(int evolveLevel) => evolveLevel switch
    {
        0 => 25,
        1 => 30,
        2 => 40,
        _ => 50,
    };

    public static int GetRoomPriceEvolveBCoin(int evolveLevel) => evolveLevel switch
    {
        1 => 25,
        2 => 30,
        _ => 20,
    };

    /// <summary>Cash of exactly the price is enough; ">=" would miss it when the two are kept in different forms.</summary>
    public bool IsEnoughCash(BigNumber amount) => !(ProfileManager.PlayerData.GetCash() < amount);

    public bool IsEnoughCash(float amount) => IsEnoughCash(new BigNumber(amount));

    public bool IsEnoughGem(int n) => ProfileManager.PlayerData.GetGem() >= n;

    public bool IsEnoughBurgeCoin(int n) => ProfileManager.PlayerData.GetBurgerCoin() >= n;

    public bool IsEnoughResearchValue(int n) => ProfileManager.PlayerData.GetResearchValue() >= n;

    /// <summary>World completion: the average upgrade progress of the lobby, kitchen, built extras and every table slot.</summary>
    public void LoadMapUpgradeProcess()
    {
        var sum = 0f;
        if (LobbyRoom is not null) sum += LobbyRoom.GetRoomProcessUpgrade();
        if (KitchenRoom is not null) sum += KitchenRoom.GetRoomProcessUpgrade();
        if (PowerRoom is not null && IsUnlockPowerRoom()) sum += PowerRoom.GetRoomProcessUpgrade();
        if (WCRoom is not null && IsUnlockRestroom()) sum += WCRoom.GetRoomProcessUpgrade();
        if (DeliverRoom is not null && IsUnlockDeliverRoom()) sum += DeliverRoom.GetRoomProcessUpgrade();
        for (var i = 0; i < SmallTablesRoom.Length; i++)
        {
            if (IsUnlockSmallTable(i)) sum += SmallTablesRoom[i].GetRoomProcessUpgrade();
        }
        var count = 4 + (HasDeliverRoom ? 1 : 0) + SmallTablesRoom.Length;
        mapProcess = sum / count;
    }

    public bool IsEnoughConditionToPassMap()
    {
        var next = WorldCatalog.Current?.GetDataByLevel(ProfileManager.PlayerData.selectedWorld + 1);
        return next is not null && mapProcess >= 1f && ProfileManager.PlayerData.GetBurgerCoin() >= next.burgerRequire;
    }

    public List<RoomID> GetAllRoomID()
    {
        var ids = new List<RoomID>();
        foreach (var t in SmallTablesRoom) ids.Add(t.GetRoomID());
        ids.Add(RoomID.Lobby);
        ids.Add(RoomID.Kitchen);
        ids.Add(RoomID.Restroom);
        if (HasDeliverRoom) ids.Add(RoomID.DeliverRoom);
        ids.Add(RoomID.Power);
        return ids;
    }

    public void GoToPowerRoom()
    {
        var ui = UIManager.instance;
        ui?.CloseAllPopup();
        if (PowerRoom is null) return;
        selectedRoom = PowerRoom;
        FocusRoom(PowerRoom);
        if (IsUnlockPowerRoom()) ui?.ShowPanelRoomInfo(PowerRoom);
        else ui?.ShowPanelManagerBuild(RoomID.Power);
    }

    /// <summary>Moves the camera to a room, the way the statistics rows and the power-room shortcut do.</summary>
    public void FocusRoom(RoomController room) =>
        CameraFocus?.Invoke(room.Transform.Position - new System.Numerics.Vector3(0, 6.5f, 0), 20f);

    /// <summary>Moves the camera to a point (set up by the scene's camera control).</summary>
    public Action<System.Numerics.Vector3, float>? CameraFocus { get; set; }
}
