using System.Numerics;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Customers;

namespace IdleDiner.Game.Agents.Staff;

/// <summary>
/// Takes a seat's call on its post, waits there for the dish, carries it to the seat, collects its tip, sets the
/// dish before the guest and walks back. Idle on its post it may doze off.
/// </summary>
public sealed class Waiter : BaseStaff
{
    /// <summary>Seconds at the seat before the dish is handed over.</summary>
    public const float ServeSeconds = 0.5f;

    public TablePosition? servingTable;
    public ICustomer? servingCustomer;
    public int servingCall;
    public float deltaTime;
    public float dtSleep;
    public float deltaTimeIdle;

    private readonly Dictionary<int, SceneObject> foodDic = new();

    public SceneObject foodOnHand { get; private set; } = null!;

    public SceneObject? currentFood { get; private set; }

    public WaiterManager? Manager { get; set; }

    protected override void Awake()
    {
        base.Awake();
        m_Animator.SetBool("IsBringFood", false);
        foodOnHand = Runtime.CreateObject("Tray", Transform);
        foodOnHand.Transform.LocalPosition = new Vector3(0.32f, 1.12f, 0.25f);
        Presentation.Meshes.Mesh(Runtime, "TrayPlate", Vector3.Zero, Engine.Rendering.MeshShape.Cylinder, new Vector3(0.5f, 0.03f, 0.5f), new Engine.Core.Rgba(200, 200, 210), foodOnHand.Transform);
        foodOnHand.SetActive(false);
    }

    public override void OnCreated(int index)
    {
        base.OnCreated(index);
        dtSleep = 60f;
    }

    protected override void OnStep() => dtSleep += Time.DeltaTime;

    /// <summary>Takes a seat's call: the waiter stays on its post, busy, until the dish is ready.</summary>
    public void OnReceiveTable(TablePosition seat)
    {
        servingTable = seat;
        isFree = false;
        servingCustomer = seat.customer;
        servingCall = seat.CallSerial;
    }

    public void OnReceiveFoodFromChef()
    {
        LoadFood();
        StateMachine.ChangeState(StaffDoWork.Instance);
    }

    /// <summary>Shows the dish for the seat's order on the tray; the dish shown before goes first.</summary>
    public void LoadFood()
    {
        currentFood?.SetActive(false);
        currentFood = null;
        if (servingTable is not { } seat) return;
        var id = seat.CurrentFoodID;
        if (!foodDic.TryGetValue(id, out var food))
        {
            food = CreatFood(id, foodOnHand.Transform);
            if (food is null) return;
            foodDic[id] = food;
            food.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        }
        food.SetActive(true);
        currentFood = food;
    }

    public SceneObject? CreatFood(int id, Transform parent) => Floor?.Tables.CreatFood(id, parent);

    public void UpdateSpeed()
    {
        if (_BaseStaffMoveSystem is null || Gm is not { } gm) return;
        var rate = gm.Rates.GetWaiterSpeedRate() * (Manager?.GetManagerRateProcessing() ?? 1f);
        _BaseStaffMoveSystem.MultiplySpeedAI(Math.Clamp(rate, 1f, 1.5f));
    }

    /// <summary>Whether the dish in hand is still for the guest who called: the same guest, the same call, not yet eating.</summary>
    public bool IsServingStillWanted() =>
        servingTable is { } seat && servingCustomer is { } c && ReferenceEquals(seat.customer, c) && seat.CallSerial == servingCall && c.GetIsOnTable() && c is not Customer { IsStartUseFood: true };

    public override void OnIdleStart()
    {
        base.OnIdleStart();
        deltaTimeIdle = 0;
        Manager?.OnCheckWork();
    }

    public override void OnIdleExecute()
    {
        if (!isFree) return;
        deltaTimeIdle += Time.DeltaTime;
        if (deltaTimeIdle < 3f) return;
        deltaTimeIdle = 0;
        if (Runtime.Random.Range(0, 1000) > ChanceSleep) return;
        var floor = Floor;
        if (floor is null || !IsPassTutorialSleep() || floor.Staff.IsSkipSleep || !IsOnPost() || dtSleep < 120f) return;
        dtSleep = 0;
        StateMachine.ChangeState(BaseStaffSleep.Instance);
    }

    public override void OnDoWorkStart()
    {
        base.OnDoWorkStart();
        UpdateSpeed();
        isFree = false;
        if (servingTable is { } seat) _BaseStaffMoveSystem?.SetDestination(seat.serverTransform.Position);
        OnEnableMove();
        deltaTime = 0;
        m_Animator.SetBool("IsBringFood", true);
        foodOnHand.SetActive(true);
    }

    public override void OnDoWorkExecute()
    {
        if (!IsFinishMoveOnNavemesh()) return;
        OnDisableMove();
        if (deltaTime < ServeSeconds)
        {
            if (servingCustomer is { } c && IsServingStillWanted()) AIRotateToTarget(c.GetTransform().Position, false, 400f);
            deltaTime += Time.DeltaTime;
            return;
        }
        var serve = IsServingStillWanted();
        if (serve) Manager?.PaymentFoodOrder(this);
        DropDish();
        // A dish cooked for a guest who has gone is not served to whoever holds the seat now.
        if (serve) servingTable?.OnUseFood();
        servingTable = null;
        servingCustomer = null;
        StateMachine.ChangeState(StaffMoveState.Instance);
    }

    private void DropDish()
    {
        m_Animator.SetBool("IsBringFood", false);
        currentFood?.SetActive(false);
        currentFood = null;
        foodOnHand.SetActive(false);
    }

    public override void OnSleepStart()
    {
        base.OnSleepStart();
        DropDish();
    }

    public override void OnSleepExecute()
    {
        _SleepTime += Time.DeltaTime;
        if (IsTappedThisFrame() || _SleepTime >= SleepSeconds || Floor?.Staff.IsSkipSleep == true) StateMachine.ChangeState(StaffIdleState.Instance);
    }
}
