using System.Numerics;
using IdleDiner.Engine.Animation;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Navigation;
using IdleDiner.Engine.Pooling;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Engine.StateMachines;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// A guest, driven by its own machine of six states: to the lobby queue, ordering at a counter, seat and meal,
/// restroom, leaving, and walking past on the street. Pooled: every state re-initialises what it uses when it is
/// entered, and the three calls that start a guest re-initialise the figure itself.
/// </summary>
public sealed partial class Customer : Behaviour, ICustomer
{
    public const string PoolItem = "Customer";

    private static readonly string[] BoolParameters = { "IsMove", "IsSit", "IsMale", "IsWC", "IsEating" };
    private static readonly string[] TriggerParameters = { "IsEat", "IsTalk" };

    private StateMachine<Customer> m_StateMachine = null!;
    private Action? _onForceOut;
    private EventManager? _bus;

    public float m_MoveSpeed = 4f;
    public bool IsMale;
    public bool IsMoving;
    public bool IsSit;
    public Vector3 lastPosInNavmesh;
    public float timeUseFood = 10f;
    public float timeWC = 5f;
    public float deltaTime;
    public bool IsOnTable;
    public bool IsStartUseFood;
    public bool IsWCRunning;
    public bool isCusVip;
    public bool IsUseFoodStateOnInit;
    public Dish? foodOrder;

    public StateMachine<Customer> StateMachine => m_StateMachine;

    public NavAgent navMeshAgent { get; private set; } = null!;

    public Animator m_Animator { get; private set; } = null!;

    public TimeFill timeIndicator { get; private set; } = null!;

    public UIEmojiIcon emoji_Icon { get; private set; } = null!;

    public UIFoodOrderIcon ui_foodOrder { get; private set; } = null!;

    public SceneObject objVipEff { get; private set; } = null!;

    public Transform cacheTrans => Transform;

    public LobbyPosition? LobbyTarget { get; set; }

    public TablePosition? TablePositionTarget { get; set; }

    public WCPosition? WcPositionTarget { get; set; }

    public CustomerToLobbyState customerToLobby { get; private set; } = null!;
    public CustomerOrderTableState customerOrderTable { get; private set; } = null!;
    public CustomerUseFoodState customerUseFood { get; private set; } = null!;
    public CustomerToWCState customerToWC { get; private set; } = null!;
    public CustomerOutRestaurantState customerOutRestaurant { get; private set; } = null!;
    public CustomerDefaultMoveState customerDefault { get; private set; } = null!;

    /// <summary>Kept for the tests and tools that ask whether the guest is a VIP.</summary>
    public bool IsVip => isCusVip;

    /// <summary>Game seconds spent in the current state (paused frames do not count).</summary>
    public float StateSeconds { get; private set; }

    private int _lastChange = -1;
    private bool _stuckCounted;

    internal GameManager Gm => Runtime.World()!;

    internal RestaurantFloor Floor => Runtime.Floor()!;

    protected override void Awake()
    {
        navMeshAgent = GetComponent<NavAgent>() ?? SceneObject.AddComponent<NavAgent>();
        m_Animator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        // Every parameter is written once here, so a pooled guest's first walk, meal or talk adds no table entry.
        foreach (var name in BoolParameters) m_Animator.SetBool(name, false);
        foreach (var name in TriggerParameters)
        {
            m_Animator.SetTrigger(name);
            m_Animator.ResetTrigger(name);
        }
        timeIndicator = Child("TimeFill").AddComponent<TimeFill>();
        emoji_Icon = Child("Emoji").AddComponent<UIEmojiIcon>();
        ui_foodOrder = Child("FoodOrder").AddComponent<UIFoodOrderIcon>();
        objVipEff = Child("VipEffect");
        objVipEff.AddComponent<MeshRenderer>().Set(MeshShape.Cylinder, new Vector3(0.9f, 0.02f, 0.9f), new Rgba(245, 200, 60, 200), new Vector3(0, 0.01f, 0)).Unlit = true;
        objVipEff.SetActive(false);

        customerToLobby = new CustomerToLobbyState();
        customerOrderTable = new CustomerOrderTableState();
        customerUseFood = new CustomerUseFoodState();
        customerToWC = new CustomerToWCState();
        customerOutRestaurant = new CustomerOutRestaurantState();
        customerDefault = new CustomerDefaultMoveState();
        CreateRoutines();
        m_StateMachine = new StateMachine<Customer>(this);
        m_StateMachine.SetCurrentState(customerToLobby);

        _bus = Runtime.GetService<EventManager>();
        _onForceOut = ForceOutRestaurant;
        _bus?.AddListener(EventName.ForceOutRestaurant, _onForceOut);
    }

    protected override void OnDestroy()
    {
        if (_onForceOut is not null) _bus?.RemoveListener(EventName.ForceOutRestaurant, _onForceOut);
    }

    private SceneObject Child(string name) => Runtime.CreateObject(name, Transform);

    /// <summary>Registers the guest inside, draws its gender and look, and resets the figure.</summary>
    public void InitCustomer(bool isVip)
    {
        Floor.RegisterCustomerInRes(this);
        IsMale = Runtime.Random.Range(0, 2) == 0;
        RandomMesh(isVip);
        IsMoving = false;
        IsSit = false;
        navMeshAgent.Speed = m_MoveSpeed;
        navMeshAgent.Grid = Floor.CustomerNav.Grid;
        m_Animator.SetBool("IsMale", IsMale);
        navMeshAgent.Enabled = true;
        navMeshAgent.ResetPath();
        navMeshAgent.Resume();
        emoji_Icon.Hide();
        ui_foodOrder.Hide();
        timeIndicator.Init();
        isCusVip = isVip;
        objVipEff.SetActive(isVip);
        IsOnTable = false;
        IsStartUseFood = false;
        IsWCRunning = false;
        IsUseFoodStateOnInit = false;
        LobbyTarget = null;
        TablePositionTarget = null;
        WcPositionTarget = null;
        foodOrder = null;
        HasPaidMeal = false;
        deltaTime = 0;
        StopRoutines();
        m_Animator.SetBool("IsWC", false);
        m_Animator.SetBool("IsEating", false);
        UpdateAnimator();
    }

    public void UpdateMoveSpeed(float speedRate) => navMeshAgent.Speed = m_MoveSpeed * speedRate;

    public void OnComeToRestaurant() => m_StateMachine.ChangeState(customerToLobby);

    public void OnNotComeToRestaurant() => m_StateMachine.ChangeState(customerDefault);

    public void OnCustomerUseFoodStateOnInit()
    {
        IsUseFoodStateOnInit = true;
        m_StateMachine.ChangeState(customerUseFood);
    }

    protected override void Update()
    {
        var gm = Runtime.World();
        if (gm is null) return;
        // Timed routines run on while the game is paused; the state steps do not.
        TickRoutines(Time.DeltaTime);
        if (gm.IsPauseGame || !SceneObject.ActiveSelf) return;
        if (m_StateMachine.ChangeCount != _lastChange)
        {
            _lastChange = m_StateMachine.ChangeCount;
            StateSeconds = 0;
            _stuckCounted = false;
        }
        StateSeconds += Time.DeltaTime;
        if (!_stuckCounted && StateSeconds > RestaurantFloor.StuckSeconds)
        {
            _stuckCounted = true;
            Runtime.Floor()?.CountStuck();
            Log.Warn("Customer stuck in " + m_StateMachine.CurrentState?.GetType().Name);
        }
        m_StateMachine.Update();
    }

    public void OnStartUseFood()
    {
        IsStartUseFood = true;
        deltaTime = 0;
        timeIndicator.InitTime(timeUseFood);
        m_Animator.SetTrigger("IsEat");
        m_Animator.SetBool("IsEating", true);
    }

    public Transform GetTransform() => Transform;

    public float GetVipRate() => isCusVip ? 1.5f : 1f;

    public float GetOrderFoodValue()
    {
        if (foodOrder is null) return 0f;
        var menu = Floor.Menu;
        var level = menu.GetLevel(foodOrder);
        return level <= 0 ? 0f : menu.CalculateProfit(foodOrder, level);
    }

    public bool GetIsOnTable() => IsOnTable;

    public void ShowFunnyEmoji() => emoji_Icon.ShowFunnyEmoji(2.5f);

    public void ShowSadEmoji() => emoji_Icon.ShowSadEmoji(2.5f);

    public void ShowAngryEmoji() => emoji_Icon.ShowAngryEmoji(2.5f);

    public void OffEmojiIcon() => emoji_Icon.Hide();

    public void OnEnableMove()
    {
        IsMoving = true;
        m_Animator.SetBool("IsMove", true);
    }

    public void OnDisableMove()
    {
        IsMoving = false;
        m_Animator.SetBool("IsMove", false);
    }

    public void OnEnableSit()
    {
        IsSit = true;
        m_Animator.SetBool("IsSit", true);
    }

    public void OnDisableSit()
    {
        IsSit = false;
        m_Animator.SetBool("IsSit", false);
        m_Animator.SetBool("IsEating", false);
    }

    public void UpdateAnimator()
    {
        m_Animator.SetBool("IsMove", IsMoving);
        m_Animator.SetBool("IsSit", IsSit);
    }

    public void AIRotateToTarget2(Spot target) => Transform.Yaw = target.Yaw;

    /// <summary>Walks to a point on the customers' floor.</summary>
    public void MoveTo(Vector3 target)
    {
        if (!navMeshAgent.Enabled) navMeshAgent.Enabled = true;
        navMeshAgent.Resume();
        navMeshAgent.SetDestination(target);
    }

    public bool IsFinishMoveOnNavemesh()
    {
        var agent = navMeshAgent;
        if (!agent.HasPath) return true;
        return agent.RemainingDistance <= agent.StoppingDistance && agent.Velocity == Vector3.Zero;
    }

    /// <summary>Stands up from a chair or a restroom place onto the floor it came from.</summary>
    public void BackToFloor()
    {
        if (navMeshAgent.Enabled) return;
        Transform.Position = lastPosInNavmesh;
        navMeshAgent.Enabled = true;
        navMeshAgent.ResetPath();
    }

    /// <summary>Listener of the notification that sends everyone at a table out; only a guest in its meal reacts.</summary>
    public void ForceOutRestaurant()
    {
        if (!SceneObject.ActiveSelf || !m_StateMachine.isInState(customerUseFood)) return;
        Log.Info("ForceOutRestaurant");
        StopRoutines();
        OnDisableSit();
        BackToFloor();
        emoji_Icon.ShowSadEmoji(5f);
        ui_foodOrder.Hide();
        timeIndicator.Hide();
        m_StateMachine.ChangeState(customerDefault);
    }

    /// <summary>Returns the guest to the pool; it holds no place by then, and anything it still held is released.</summary>
    public void Despawn()
    {
        var floor = Runtime.Floor();
        StopRoutines();
        if (floor is not null)
        {
            var leaked = floor.ReleasePlacesOf(this);
            if (leaked > 0)
            {
                floor.CountLeaked(leaked);
                Log.Error($"Customer returned to the pool holding {leaked} place(s) in {m_StateMachine.CurrentState?.GetType().Name}");
            }
            if (HasPaidMeal) floor.CountServed();
            floor.UnRegisterCustomerInRes(this);
        }
        HasPaidMeal = false;
        navMeshAgent.ResetPath();
        if (Runtime.GetService<PoolManager>()?.GetPool(GameManager.PoolName) is { } pool && pool.IsSpawned(SceneObject)) pool.Despawn(SceneObject);
        else SceneObject.SetActive(false);
    }

    /// <summary>Back to the pool as the world closes: its places close with the world, so nothing is released.</summary>
    public void ReturnToPool()
    {
        StopRoutines();
        navMeshAgent.ResetPath();
        Runtime.Floor()?.UnRegisterCustomerInRes(this);
        if (Runtime.GetService<PoolManager>()?.GetPool(GameManager.PoolName) is { } pool && pool.IsSpawned(SceneObject)) pool.Despawn(SceneObject);
        else SceneObject.SetActive(false);
    }

    private void RandomMesh(bool vip)
    {
        if (GetComponent<FigureRenderer>() is not { } fig) return;
        var palette = CustomerLooks.Shirts;
        fig.BodyColor = vip ? CustomerLooks.Vip : palette[Runtime.Random.Range(0, palette.Length)];
        fig.HatColor = vip ? CustomerLooks.VipHat : Rgba.Transparent;
        fig.SkinColor = CustomerLooks.Skins[Runtime.Random.Range(0, CustomerLooks.Skins.Length)];
        fig.Height = IsMale ? 1.62f : 1.52f;
    }
}
