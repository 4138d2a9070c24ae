using System.Numerics;
using IdleDiner.Engine.Animation;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Physics;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Engine.StateMachines;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Tutorial;

namespace IdleDiner.Game.Agents.Staff;

/// <summary>
/// A staff member standing on the post it was hired into. It rests idle on the post, works, walks back and may
/// fall asleep there; each kind of member fills in the hooks its states call.
/// </summary>
public abstract class BaseStaff : Behaviour
{
    /// <summary>The per-mille threshold of the sleep rolls.</summary>
    public const int ChanceSleep = 7;

    /// <summary>Seconds a member sleeps before it wakes by itself.</summary>
    public const float SleepSeconds = 120f;

    /// <summary>The preference key that says the sleep tutorial is passed.</summary>
    public const string PassedTutorialSleepKey = "PassedTutorialSleep";

    /// <summary>The plain keys the staff write (declared to the profile at start, so a load keeps them).</summary>
    public static readonly IReadOnlyList<string> StoreKeys = [PassedTutorialSleepKey];

    public Vector3 TargetingPos;
    public bool isFree;
    public int _StaffIndex;
    public float _SleepTime;

    private StateMachine<BaseStaff> m_StateMachine = null!;
    private int _lastChange = -1;

    public StateMachine<BaseStaff> StateMachine => m_StateMachine;

    public Animator m_Animator { get; private set; } = null!;

    public TimeFill? timeIndicator { get; protected set; }

    public BoxCollider? _Collider { get; private set; }

    public BaseStaffMoveSystem? _BaseStaffMoveSystem { get; private set; }

    public SceneObject? _SleepObject { get; protected set; }

    /// <summary>Game seconds spent in the current state; the stuck check reads it.</summary>
    public float StateSeconds { get; private set; }

    /// <summary>Game seconds the member has been busy without a break (asleep does not count); the stuck check reads it.</summary>
    public float BusySeconds { get; private set; }

    /// <summary>The post the member was hired into.</summary>
    public Vector3 defaultPos => Transform.Parent?.Position ?? Transform.Position;

    protected GameManager? Gm => Runtime.World();

    protected RestaurantFloor? Floor => Runtime.Floor();

    protected override void Awake()
    {
        m_Animator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        // Every parameter is written once here, so the first walk or sleep adds no table entry mid-game.
        m_Animator.SetBool("IsMove", false);
        m_Animator.SetBool("IsSleep", false);
        _Collider = GetComponent<BoxCollider>();
        if (HasRing)
        {
            timeIndicator = Runtime.CreateObject("TimeFill", Transform).AddComponent<TimeFill>();
            var zz = Runtime.CreateObject("Sleep", Transform);
            var label = zz.AddComponent<Label3D>();
            label.Text = "Zz";
            label.Offset = new Vector3(0.3f, 1.9f, 0);
            label.FontSize = 22;
            label.Color = new Rgba(140, 190, 255);
            _SleepObject = zz;
            zz.SetActive(false);
        }
        _BaseStaffMoveSystem = GetComponent<BaseStaffMoveSystem>();
        if (_BaseStaffMoveSystem is not null) _BaseStaffMoveSystem.animator = m_Animator;
        InitStateMachine();
    }

    protected override void Start() => timeIndicator?.Hide();

    /// <summary>Whether the member carries a progress ring and a sleep marker.</summary>
    protected virtual bool HasRing => true;

    public virtual void InitStateMachine()
    {
        m_StateMachine = new StateMachine<BaseStaff>(this);
        m_StateMachine.SetCurrentState(StaffIdleState.Instance);
        m_StateMachine.SetGlobalState(StaffGlobalState.Instance);
    }

    /// <summary>Called when the member is hired onto post <paramref name="index"/> of its room.</summary>
    public virtual void OnCreated(int index)
    {
        _StaffIndex = index;
        _BaseStaffMoveSystem?.OnEnableAI();
        isFree = true;
    }

    protected override void Update()
    {
        var gm = Gm;
        if (gm is null || gm.IsPauseGame) return;
        if (m_StateMachine.ChangeCount != _lastChange)
        {
            _lastChange = m_StateMachine.ChangeCount;
            StateSeconds = 0;
        }
        StateSeconds += Time.DeltaTime;
        BusySeconds = isFree || IsSleeping ? 0 : BusySeconds + Time.DeltaTime;
        OnStep();
        m_StateMachine.Update();
    }

    /// <summary>Runs every unpaused frame before the machine steps.</summary>
    protected virtual void OnStep() { }

    public virtual void OnIdleStart()
    {
        _BaseStaffMoveSystem?.OnDisableAI();
        OnDisableMove();
        isFree = true;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public virtual void OnIdleExecute() { }

    public virtual void OnIdleExit() { }

    public virtual void OnMoveStart()
    {
        isFree = false;
        _BaseStaffMoveSystem?.OnEnableAI();
        OnEnableMove();
        _BaseStaffMoveSystem?.SetDestination(defaultPos);
    }

    public virtual void OnMoveExecute()
    {
        if (!IsFinishMoveOnNavemesh()) return;
        Transform.LocalRotation = Quaternion.Identity;
        OnDisableMove();
        m_StateMachine.ChangeState(StaffIdleState.Instance);
    }

    public virtual void OnMoveExit() { }

    public virtual void OnDoWorkStart() => _BaseStaffMoveSystem?.OnEnableAI();

    public virtual void OnDoWorkExecute() { }

    public virtual void OnDoWorkEnd() { }

    public virtual void OnFreeTimeStart() { }

    public virtual void OnFreeTimeExecute() { }

    public virtual void OnFreeTimeEnd() { }

    public virtual void OnNegotiateStart() { }

    public virtual void OnNegotiateExecute() { }

    public virtual void OnNegotiateExit() { }

    public virtual void OnSleepStart()
    {
        _SleepTime = 0;
        _SleepObject?.SetActive(true);
        isFree = false;
        _BaseStaffMoveSystem?.OnDisableAI();
        m_Animator.SetBool("IsSleep", true);
        Floor?.Staff.RegisterEmployeeSleep(Transform);
    }

    public virtual void OnSleepExecute() { }

    public virtual void OnSleepExit()
    {
        var floor = Floor;
        floor?.Staff.UnRegisterEmployeeSleep(Transform);
        m_Animator.SetBool("IsSleep", false);
        _SleepObject?.SetActive(false);
        _SleepTime = 0;
        // Any wake closes the wake-up step a sleeping member opened.
        if (floor is not null && Runtime.Tutorial() is { IsActive: true, CurrentStep: TutorialStepID.WakeupStaff } tutorial && floor.Staff.Sleeping.Count == 0)
        {
            tutorial.IsActive = false;
            tutorial.CurrentStep = TutorialStepID.None;
        }
    }

    public void OnEnableMove() => _BaseStaffMoveSystem?.OnEnableMove();

    public void OnDisableMove() => _BaseStaffMoveSystem?.OnDisableMove();

    public bool IsFinishMoveOnNavemesh() => _BaseStaffMoveSystem?.IsFinishMoveOnNavemesh() ?? false;

    public bool IsEnableStartWork() => isFree && m_StateMachine.isInState(StaffIdleState.Instance);

    public bool IsSleeping => m_StateMachine.isInState(BaseStaffSleep.Instance);

    /// <summary>Turns to face the target, at once or by at most <paramref name="rotateSpeed"/> degrees a second.</summary>
    public virtual void AIRotateToTarget(Vector3 target, bool isImmediate, float rotateSpeed)
    {
        var dir = target - Transform.Position;
        dir.Y = 0;
        if (dir.LengthSquared() < 1e-10f) return;
        var want = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        if (Transform.Parent is { } parent) want -= parent.Yaw;
        if (isImmediate)
        {
            Transform.Yaw = want;
            return;
        }
        var delta = ((want - Transform.Yaw) % 360f + 540f) % 360f - 180f;
        var step = rotateSpeed * Time.DeltaTime;
        Transform.Yaw += Math.Clamp(delta, -step, step);
    }

    /// <summary>Whether the sleep tutorial is out of the way: another world than the first, or passed before.</summary>
    public bool IsPassTutorialSleep() =>
        Runtime.Player().selectedWorld != 1 || Runtime.Prefs.GetInt(PassedTutorialSleepKey) == 1;

    public void PassedTutorialSleep() => Runtime.Prefs.SetInt(PassedTutorialSleepKey, 1);

    public int GetChanceSleep() => ChanceSleep;

    /// <summary>Whether the member stands on its post, where it may fall asleep.</summary>
    protected bool IsOnPost() => Vector3.DistanceSquared(Transform.Position, defaultPos) <= 0.2f * 0.2f;

    /// <summary>True when this frame's pointer press points at the member (the tap that wakes it).</summary>
    protected bool IsTappedThisFrame()
    {
        var input = Runtime.Input;
        // A press on a panel or button belongs to the interface, not to the figure behind it.
        if (!input.PointerPressed || input.PointerOverUI || input.PointerCapturedByUI || _Collider is null) return false;
        var camera = Runtime.GetService<CameraRig>();
        if (camera is null) return false;
        return IsHitBy(camera.ScreenPointToRay(input.PointerPosition, Runtime.ScreenSize));
    }

    /// <summary>Whether a ray from the camera hits the member's body.</summary>
    public bool IsHitBy(Ray ray) => _Collider is { } c && c.WorldBounds.IntersectRay(ray, out _);

    /// <summary>Wakes a sleeping member; the same as a tap on it.</summary>
    public virtual void WakeUp()
    {
        if (IsSleeping) m_StateMachine.ChangeState(StaffIdleState.Instance);
    }
}
