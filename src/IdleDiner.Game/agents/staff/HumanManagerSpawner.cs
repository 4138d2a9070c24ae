using System.Numerics;
using IdleDiner.Engine.Animation;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Navigation;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Agents.Staff;

/// <summary>
/// The figure of one manager card: made when the card is owned (level 1 or more) and its room is built, at
/// the world's opening or the first time the card is upgraded later. It then wanders its room.
/// </summary>
public sealed class HumanManagerSpawner : Behaviour
{
    private Action<object?>? _onUpdate;
    private EventManager? _bus;

    public ManagerStaffID staffID { get; private set; }

    public Vector3[] Nodes { get; private set; } = Array.Empty<Vector3>();

    public bool isSpawned { get; private set; }

    public StaffManager? Figure { get; private set; }

    public void Init(ManagerStaffID id, Vector3[] nodes)
    {
        staffID = id;
        Nodes = nodes;
        _bus = Runtime.GetService<EventManager>();
        _onUpdate = OnUpdateCardManager;
        _bus?.AddListener(EventName.UpdateCardManager, _onUpdate);
        SpawnManager();
    }

    protected override void OnDestroy()
    {
        if (_onUpdate is not null) _bus?.RemoveListener(EventName.UpdateCardManager, _onUpdate);
    }

    private void OnUpdateCardManager(object? payload)
    {
        if (isSpawned) return;
        if ((payload is ManagerStaffID id && id == staffID) || (payload is int n && n == (int)staffID)) SpawnManager();
    }

    public void SpawnManager()
    {
        if (isSpawned || Runtime.World() is not { } gm) return;
        if (staffID == ManagerStaffID.Restroom_1 && !gm.IsUnlockRestroom()) return;
        if (staffID == ManagerStaffID.Deliver_1 && !gm.IsUnlockDeliverRoom()) return;
        var level = Runtime.Floor()?.Staff.CardLevels?.GetManagerCardLevel(staffID) ?? 0;
        if (level <= 0) return;
        isSpawned = true;
        var obj = Runtime.CreateObject("Manager_" + staffID, Transform);
        obj.AddComponent<Animator>();
        obj.AddComponent<NavAgent>();
        var fig = obj.AddComponent<FigureRenderer>();
        // A manager wears a suit in the colour of its card's kind.
        fig.BodyColor = staffID switch
        {
            ManagerStaffID.Chef => new Rgba(170, 40, 40),
            ManagerStaffID.Deliver_1 => new Rgba(230, 150, 40),
            ManagerStaffID.Restroom_1 => new Rgba(70, 110, 200),
            _ => new Rgba(40, 40, 60),
        };
        fig.HatColor = new Rgba(240, 200, 60);
        fig.Height = 1.7f;
        obj.AddComponent<BaseStaffMoveSystem>().m_MoveSpeed = 2.5f;
        Figure = obj.AddComponent<StaffManager>();
        Figure.InitStaff(staffID, Nodes);
    }
}
