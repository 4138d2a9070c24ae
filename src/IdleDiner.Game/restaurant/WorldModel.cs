using System.Globalization;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

/// <summary>
/// One world's restaurant as the rules see it: its rooms by id and in the groups the rules walk, their build
/// data, the power room's energy account, the world's completion and the wallet tests. A room is built here only
/// for <see cref="RoomPurchases"/>, which checks and pays first.
/// </summary>
public sealed class WorldModel
{
    private readonly Dictionary<RoomID, RoomController> _rooms;
    private readonly SmallTableRoomController[] _tables;
    private readonly List<RoomController> _roomList = new();
    private readonly List<RoomController> _extraRooms = new();
    private readonly List<RoomController> _progressRooms = new();

    /// <param name="rooms">Every room of the world by id.</param>
    /// <param name="tables">The dining rooms in the order they are built.</param>
    /// <param name="builtAtStart">Rooms the world's data builds for free when the world is first opened.</param>
    public WorldModel(PlayerData player, Dictionary<RoomID, RoomController> rooms, IReadOnlyList<SmallTableRoomController> tables,
        BuildData build, IReadOnlyList<RoomID> builtAtStart, WorldDataAsset? worlds)
    {
        Player = player;
        _rooms = rooms;
        _tables = tables.ToArray();
        buildData = build;
        BuiltAtStart = builtAtStart;
        Worlds = worlds;
        IndexRooms();
    }

    public PlayerData Player { get; }

    /// <summary>Build prices and energy per room.</summary>
    public BuildData buildData { get; }

    /// <summary>The list of worlds, for the expand test.</summary>
    public WorldDataAsset? Worlds { get; }

    /// <summary>Rooms the world's data builds for free when the world is first opened.</summary>
    public IReadOnlyList<RoomID> BuiltAtStart { get; }

    /// <summary>The last load built a room the world opens with (the second world's first table): no guest is seated at start then.</summary>
    public bool OpenedWithFreeBuild { get; private set; }

    /// <summary>World completion, 0–1, as of the last <see cref="LoadMapUpgradeProgress"/>.</summary>
    public float mapProgress { get; private set; }

    /// <summary>Raised when a room was unlocked (built), before the completion is recomputed.</summary>
    public event Action<RoomID>? Unlocked;

    /// <summary>The dining rooms in the order they are built.</summary>
    public IReadOnlyList<SmallTableRoomController> SmallTablesRoom => _tables;

    /// <summary>Every room of the world, in the order of its data.</summary>
    public IReadOnlyList<RoomController> AllRooms => _roomList;

    public RoomController? LobbyRoom => GetRoom(RoomID.Lobby);

    public RoomController? ManagerRoom => GetRoom(RoomID.Manager);

    public RoomController? KitchenRoom => GetRoom(RoomID.Kitchen);

    public RoomController? PowerRoom => GetRoom(RoomID.Power);

    public RoomController? WCRoom => GetRoom(RoomID.Restroom);

    public RoomController? DeliverRoom => GetRoom(RoomID.DeliverRoom);

    /// <summary>Whether the world has a delivery room at all.</summary>
    public bool HasDeliverRoom => DeliverRoom is not null;

    public RoomController? GetRoom(RoomID id) => _rooms.GetValueOrDefault(id);

    /// <summary>Rooms that are open from the start: the world's data gives them no build price.</summary>
    public bool IsAlwaysOpen(RoomID id) => buildData.GetData(id) is null;

    /// <summary>
    /// Sorts the world's rooms into the groups the rules walk: rooms open from the start, the dining rooms (in
    /// their build order), the other buildable rooms, and the rooms whose upgrades count toward completion.
    /// </summary>
    private void IndexRooms()
    {
        foreach (var room in _rooms.Values) _roomList.Add(room);
        foreach (var room in _roomList)
        {
            if (!IsAlwaysOpen(room.GetRoomID()) && Array.IndexOf(_tables, room) < 0) _extraRooms.Add(room);
        }
        foreach (var table in _tables) _progressRooms.Add(table);
        foreach (var room in _roomList)
        {
            if (room.roomDataAsset.datas.Count > 0 && Array.IndexOf(_tables, room) < 0) _progressRooms.Add(room);
        }
    }

    /// <summary>Loads every room from the selected world's room save.</summary>
    public void LoadRoom()
    {
        foreach (var room in _roomList)
        {
            if (IsAlwaysOpen(room.GetRoomID())) room.OnLoadRoom();
        }
        foreach (var room in _extraRooms)
        {
            if (Player.GetRoomData(room.baseRoom) is not null) room.OnLoadRoom();
            else room.OnLockRoom();
        }
        OnLoadTablesStage();
        if (!IsUnlockSmallTable(0) && Player.GetCash() < new BigNumber(2000))
            Player.AddCash(new BigNumber(2000), ResourcePlacement.InitGame);
    }

    private void OnLoadTablesStage()
    {
        // A world can start with rooms already standing (the second world opens with its first table).
        foreach (var id in BuiltAtStart)
        {
            if (GetRoom(id) is { } room && Player.GetRoomData(room.baseRoom) is null)
            {
                OpenedWithFreeBuild = true;
                Build(id);
            }
        }
        var lastLoaded = -1;
        for (var i = 0; i < _tables.Length; i++)
        {
            if (Player.GetRoomData(_tables[i].baseRoom) is null) continue;
            if (_tables[i].State != RoomState.Built) _tables[i].OnLoadRoom();
            lastLoaded = i;
        }
        for (var i = 0; i < _tables.Length; i++)
        {
            if (_tables[i].State == RoomState.Built) continue;
            if (i == lastLoaded + 1) _tables[i].OnLockRoom();
            else _tables[i].OnHideRoom();
        }
        // Rooms a built room opens stay buildable as well.
        foreach (var room in _roomList)
        {
            if (room.State == RoomState.Built) ShowNextRooms(room);
        }
    }

    public bool IsUnlockSmallTable(int id) =>
        id >= 0 && id < _tables.Length && Player.GetRoomData(_tables[id].baseRoom) is not null;

    public bool IsUnlockRestroom() => IsRoomBuilt(RoomID.Restroom);

    public bool IsUnlockPowerRoom() => IsRoomBuilt(RoomID.Power);

    public bool IsUnlockDeliverRoom() => IsRoomBuilt(RoomID.DeliverRoom);

    public bool IsRoomBuilt(RoomID id) =>
        GetRoom(id) is { } room && (IsAlwaysOpen(id) || Player.GetRoomData(room.baseRoom) is not null);

    /// <summary>Unlocks the room a build target names, checking and paying nothing: <see cref="RoomPurchases"/> does both first.</summary>
    internal void Build(RoomID target)
    {
        if (GetRoom(target) is not { } room) return;
        Unlock(room);
        ShowNextRooms(room);
        Unlocked?.Invoke(target);
        LoadMapUpgradeProgress();
        var world = Player.selectedWorld.ToString(CultureInfo.InvariantCulture);
        Player.Analytics?.Track("unlock_room", "room", target.ToString(), "world", world);
    }

    private void ShowNextRooms(RoomController built)
    {
        foreach (var next in built._NextRoomsWhenUnlock)
        {
            if (next.State != RoomState.Built && Player.GetRoomData(next.baseRoom) is null) next.OnLockRoom();
        }
    }

    /// <summary>Stores the room as a new record, shows it and loads its state.</summary>
    private void Unlock(RoomController room)
    {
        room.InitFromData(room.roomDataAsset);
        Player.SaveRoomData(room.baseRoom, true);
        room.SceneObject.SetActive(true);
        room.OnLoadRoom();
        room.GetComponent<DropRoomEffect>()?.OnDrop();
    }

    public int GetPowerRoomEnergy() => IsUnlockPowerRoom() && PowerRoom is not null ? PowerRoom.totalProfit.ToInt() : 0;

    /// <summary>Energy the evolutions of a room draw; levels past the priced ones cost the last price each.</summary>
    private static int EvolveEnergy(int evolveLevel)
    {
        const int priced = 3;
        var n = Math.Max(0, evolveLevel);
        var sum = 0;
        for (var j = 0; j < Math.Min(n, priced); j++) sum += GetRoomPriceEvolveEnergy(j);
        if (n > priced) sum += (int)Math.Min(int.MaxValue / 2, (long)(n - priced) * GetRoomPriceEvolveEnergy(priced));
        return sum;
    }

    /// <summary>What built rooms draw: their build energy and the energy of their evolutions (the power room draws none).</summary>
    public int GetTotalEnergyUsed()
    {
        var used = 0;
        foreach (var room in _roomList)
        {
            if (room is PowerRoomController || !IsRoomBuilt(room.GetRoomID())) continue;
            if (!IsAlwaysOpen(room.GetRoomID())) used += buildData.GetBuildEnergy(room.GetRoomID());
            used += EvolveEnergy(room.GetEvolveLevel());
        }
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
    public bool IsEnoughCash(BigNumber amount) => !(Player.GetCash() < amount);

    public bool IsEnoughCash(float amount) => IsEnoughCash(new BigNumber(amount));

    public bool IsEnoughGem(int n) => Player.GetGem() >= n;

    public bool IsEnoughBurgerCoin(int n) => Player.GetBurgerCoin() >= n;

    public bool IsEnoughResearchValue(int n) => Player.GetResearchValue() >= n;

    /// <summary>
    /// World completion: the average upgrade progress over every dining room slot and every other room with
    /// upgrades (a room not built counts 0).
    /// </summary>
    public void LoadMapUpgradeProgress()
    {
        var sum = 0f;
        foreach (var room in _progressRooms)
        {
            if (IsRoomBuilt(room.GetRoomID())) sum += room.GetRoomProcessUpgrade();
        }
        mapProgress = _progressRooms.Count == 0 ? 0f : sum / _progressRooms.Count;
    }

    public bool IsEnoughConditionToPassMap() => NextWorldConditions.Next(this).BothMet;

    /// <summary>The rooms of the statistics: dining rooms first, then the others with upgrades.</summary>
    public List<RoomID> GetAllRoomID()
    {
        var ids = new List<RoomID>(_progressRooms.Count);
        foreach (var room in _progressRooms) ids.Add(room.GetRoomID());
        return ids;
    }
}
