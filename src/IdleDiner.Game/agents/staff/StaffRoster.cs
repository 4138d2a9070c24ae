using System.Numerics;
using IdleDiner.Engine.Animation;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Navigation;
using IdleDiner.Engine.Physics;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Presentation;

namespace IdleDiner.Game.Agents.Staff;

/// <summary>
/// The staff of every room: one member per HireStaff level, the n-th on the room's n-th post, bound to the n-th
/// counter or station, or to the waiters' list. Members are made once and stay for the scene.
/// </summary>
public sealed class StaffRoster
{
    /// <summary>Sink places stand this far in from the kitchen's side walls.</summary>
    public const float SinkInset = 1.0f;

    /// <summary>Game seconds a sleep skip lasts.</summary>
    public const float SleepSkipSeconds = 1800f;

    private readonly GameManager _gm;
    private readonly RestaurantFloor _floor;
    private readonly Dictionary<RoomID, List<BaseStaff>> _members = new();
    private readonly List<Transform> _sleeping = new();
    private float _skipSeconds;

    public StaffRoster(GameManager gm, RestaurantFloor floor, WaiterManager waiters, ChefManager chefs)
    {
        _gm = gm;
        _floor = floor;
        Waiters = waiters;
        Chefs = chefs;
        waiters.Chefs = chefs;
        CardLevels = gm.Player.Records.Find<IManagerCardLevels>();
    }

    /// <summary>Where the manager figures read whether their card is owned.</summary>
    public IManagerCardLevels? CardLevels { get; set; }

    public WaiterManager Waiters { get; }

    public ChefManager Chefs { get; }

    /// <summary>Every member of a room in hiring order; empty for a room without staff.</summary>
    public IReadOnlyList<BaseStaff> MembersOf(RoomID id) => _members.TryGetValue(id, out var l) ? l : Array.Empty<BaseStaff>();

    /// <summary>Every member hired in the world.</summary>
    public IEnumerable<BaseStaff> All
    {
        get
        {
            foreach (var list in _members.Values)
            {
                foreach (var m in list) yield return m;
            }
        }
    }

    private readonly List<HumanManagerSpawner> _managers = new();

    /// <summary>The manager figures' spawners, one per card kind whose room the layout has.</summary>
    public IReadOnlyList<HumanManagerSpawner> Managers => _managers;

    /// <summary>Makes one spawner per manager card kind; each makes its figure once the card is owned.</summary>
    public void SpawnManagerFigures(WorldLayout layout)
    {
        if (_managers.Count > 0) return;
        foreach (var (id, room) in new[] { (ManagerStaffID.MainRoom_1, "Lobby"), (ManagerStaffID.Chef, "Kitchen"), (ManagerStaffID.Restroom_1, "Restroom"), (ManagerStaffID.Deliver_1, "DeliverRoom") })
        {
            var rl = layout.rooms.Find(r => r.id == room);
            if (rl is null || rl.rect.Length != 4) continue;
            var r = rl.rect;
            // Wander points along the room's open front, clear of its furniture.
            var z = r[3] - 1.2f;
            var nodes = new[] { new Vector3(r[0] + 1.5f, 0, z), new Vector3((r[0] + r[2]) / 2f, 0, z), new Vector3(r[2] - 1.5f, 0, z) };
            var obj = _gm.Runtime.CreateObject("ManagerSpawner_" + id, _gm.Transform);
            var spawner = obj.AddComponent<HumanManagerSpawner>();
            _managers.Add(spawner);
            spawner.Init(id, nodes);
        }
    }

    /// <summary>The members asleep now, in the order they fell asleep (for the sleep warning).</summary>
    public IReadOnlyList<Transform> Sleeping => _sleeping;

    public void RegisterEmployeeSleep(Transform t) => _sleeping.Add(t);

    public void UnRegisterEmployeeSleep(Transform t) => _sleeping.Remove(t);

    /// <summary>A sleep skip runs: nobody falls asleep and every sleeper wakes on its next step.</summary>
    public bool IsSkipSleep { get; private set; }

    /// <summary>Starts a sleep skip of <see cref="SleepSkipSeconds"/> of game time.</summary>
    public void StartSleepSkip()
    {
        IsSkipSleep = true;
        _skipSeconds = 0;
    }

    /// <summary>Ends a sleep skip at once.</summary>
    public void EndSleepSkip()
    {
        IsSkipSleep = false;
        _skipSeconds = 0;
    }

    /// <summary>One frame outside the tutorial story: the sleep skip counts down.</summary>
    public void Step(float deltaTime)
    {
        if (!IsSkipSleep) return;
        _skipSeconds += deltaTime;
        if (_skipSeconds >= SleepSkipSeconds) EndSleepSkip();
    }

    /// <summary>How often the sleep warning's shortcut was used in this world.</summary>
    public int SleepShortcutUses { get; private set; }

    /// <summary>
    /// The sleep warning's shortcut: the camera goes to the member who fell asleep first. True when the skip-sleep
    /// offer should open as well: on the third use and on every tenth.
    /// </summary>
    public bool OnSleepWarningShortcut()
    {
        if (_sleeping.Count == 0) return false;
        _gm.Runtime.GetService<ICameraFocus>()?.Focus(_sleeping[0].Position, 20f);
        SleepShortcutUses++;
        return SleepShortcutUses == 3 || SleepShortcutUses % 10 == 0;
    }

    /// <summary>Wakes every sleeping member, as taps on each would.</summary>
    public int WakeAll()
    {
        var woken = 0;
        foreach (var list in _members.Values)
        {
            foreach (var m in list)
            {
                if (!m.IsSleeping) continue;
                m.WakeUp();
                woken++;
            }
        }
        return woken;
    }

    /// <summary>Brings a room's staff up to its hired count and binds the new members; the kitchen's stations follow its extension level.</summary>
    public void Sync(RoomController room, RoomLayout layout, int open)
    {
        var id = room.GetRoomID();
        if (room is KitchenRoomController) SyncKitchen(room, layout, open);
        if (room.staffSetting is not { staffID: StaffID.Chef or StaffID.Waiter or StaffID.Receptionist or StaffID.Deliver } setting) return;
        if (!_members.TryGetValue(id, out var list)) _members[id] = list = new List<BaseStaff>();
        var hired = room.State == RoomState.Built ? Math.Min(setting.HiredCount, layout.staff.Count) : 0;
        while (list.Count < hired)
        {
            var n = list.Count;
            var member = Make(room, setting.staffID, layout.staff[n], n);
            list.Add(member);
            member.OnCreated(n);
            Bind(room, member, n);
        }
        if (room is LobbyRoomController) BindCounters(list);
    }

    private void BindCounters(List<BaseStaff> receptionists)
    {
        var counters = _floor.Lobby.lobbyPositions;
        for (var i = 0; i < counters.Count; i++) counters[i].SetStaff(i < receptionists.Count ? receptionists[i] as LobbyReception : null);
    }

    private void Bind(RoomController room, BaseStaff member, int n)
    {
        switch (member)
        {
            case Chef chef:
                if (n < Chefs.stoveOvenConfigs.Count) Chefs.stoveOvenConfigs[n].SetChef(chef);
                Chefs.AddChef(chef);
                break;
            case Waiter waiter:
                Waiters.AddWaiter(waiter);
                break;
            case DeliverStaff deliver:
                // Member n works the bays whose member index is n.
                deliver._StaffIndex = n;
                if (_floor.Delivery is { } delivery)
                {
                    deliver.Manager = delivery;
                    delivery.AddStaff(deliver);
                }
                break;
        }
    }

    private void SyncKitchen(RoomController room, RoomLayout layout, int open)
    {
        var chefs = Chefs;
        if (chefs.stoveOvenConfigs.Count == 0)
        {
            for (var i = 0; i < layout.places.Count; i++) chefs.stoveOvenConfigs.Add(new StoveOvenKitchenConfig(i + 1));
            var r = layout.rect;
            var z = (r[1] + r[3]) / 2f + 1.5f;
            chefs.sinkNodes.Add(new SinkNodeConfig(new Vector3(r[0] + SinkInset, 0, z), -90f));
            chefs.sinkNodes.Add(new SinkNodeConfig(new Vector3(r[2] - SinkInset, 0, z), 90f));
            foreach (var sink in chefs.sinkNodes)
            {
                var side = sink.yaw < 0 ? -1f : 1f;
                var parent = room._ObjModelRoom?.Transform ?? room.Transform;
                Meshes.Mesh(_gm.Runtime, "Sink", sink.position + new Vector3(side * 0.55f, 0, 0) - parent.Position, MeshShape.Box, new Vector3(0.6f, 0.95f, 1.2f), new Rgba(190, 200, 210), parent);
            }
        }
        chefs.CheckActive(room.State == RoomState.Built ? open : 0);
    }

    private BaseStaff Make(RoomController room, StaffID role, float[] at, int n)
    {
        var rt = _gm.Runtime;
        var post = rt.CreateObject("Post_" + role + "_" + n, room.Transform);
        post.Transform.Position = new Vector3(at[0], 0, at[1]);
        var obj = rt.CreateObject(role.ToString(), post.Transform);
        obj.AddComponent<Animator>();
        var agent = obj.AddComponent<NavAgent>();
        var fig = obj.AddComponent<FigureRenderer>();
        Dress(fig, role);
        var box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.9f, 0);
        box.Size = new Vector3(0.9f, 1.8f, 0.9f);
        // A trigger: it takes the wake-up tap without hiding the room behind it from the room taps.
        box.IsTrigger = true;
        BaseStaff member;
        switch (role)
        {
            case StaffID.Chef:
                obj.AddComponent<BaseStaffMoveSystem>();
                member = obj.AddComponent<Chef>();
                break;
            case StaffID.Waiter:
                agent.Grid = _floor.CustomerNav.Grid;
                obj.AddComponent<BaseStaffMoveSystem>();
                member = obj.AddComponent<Waiter>();
                break;
            case StaffID.Deliver:
                obj.AddComponent<BaseStaffMoveSystem>();
                member = obj.AddComponent<DeliverStaff>();
                break;
            default:
                member = obj.AddComponent<LobbyReception>();
                break;
        }
        obj.Transform.LocalPosition = Vector3.Zero;
        return member;
    }

    /// <summary>Each role has its own look: chefs in white with a tall hat, waiters in teal, delivery staff in amber, receptionists in plum.</summary>
    private static void Dress(FigureRenderer fig, StaffID role)
    {
        switch (role)
        {
            case StaffID.Chef:
                fig.BodyColor = Rgba.White;
                fig.HatColor = Rgba.White;
                fig.Height = 1.68f;
                break;
            case StaffID.Waiter:
                fig.BodyColor = new Rgba(40, 140, 140);
                fig.HatColor = new Rgba(25, 25, 30);
                break;
            case StaffID.Deliver:
                fig.BodyColor = new Rgba(236, 150, 40);
                fig.HatColor = new Rgba(60, 70, 150);
                break;
            default:
                fig.BodyColor = new Rgba(130, 60, 120);
                fig.HatColor = Palette.StaffHat;
                break;
        }
    }
}
