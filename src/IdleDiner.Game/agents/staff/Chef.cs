using System.Numerics;
using IdleDiner.Game.Core;
using IdleDiner.Game.Tutorial;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Agents.Staff;

/// <summary>The cooking tools a chef holds while it cooks.</summary>
public sealed class GetStaffTools : Behaviour
{
    public readonly List<SceneObject> Tools = new(2);

    public void ShowTool()
    {
        foreach (var t in Tools) t.SetActive(true);
    }

    public void HideTool()
    {
        foreach (var t in Tools) t.SetActive(false);
    }
}

/// <summary>
/// Cooks at the station it is bound to: a guest's dish for a queued waiter, or a burger for the delivery orders.
/// Idle on its post it may doze off or go and wash dishes at a free sink.
/// </summary>
public sealed class Chef : BaseStaff
{
    /// <summary>Seconds a chef stays busy after handing over a dish.</summary>
    public const float RestAfterDish = 1f;

    /// <summary>Seconds of washing at the sink.</summary>
    public const float WashSeconds = 5f;

    public Waiter? waiterOrdered;
    public float timeMakingFood;
    public float dtSleep;
    public float deltaTimeIdle;
    public float deltaTimeWash;
    public bool IsWashing;
    public bool IsShowTut;
    public SinkNodeConfig? chefSinkNode;
    public Vector3 SinkNodeTarget;
    public float SinkNodeAngle;

    // The dish in progress: cooking, then the rest after handing it over.
    private float _cookTime;
    private int _cookStage;

    public ChefManager? Manager { get; set; }

    public GetStaffTools staffTools { get; private set; } = null!;

    /// <summary>Cooking or resting after a dish.</summary>
    public bool IsCooking => _cookStage != 0;

    protected override void Awake()
    {
        base.Awake();
        m_Animator.SetBool("IsCook", false);
        m_Animator.SetBool("IsWash", false);
        staffTools = SceneObject.AddComponent<GetStaffTools>();
        var pan = Presentation.Meshes.Mesh(Runtime, "Pan", new Vector3(0.3f, 1.0f, 0.35f), Engine.Rendering.MeshShape.Cylinder, new Vector3(0.36f, 0.05f, 0.36f), new Engine.Core.Rgba(50, 50, 55), Transform).SceneObject;
        staffTools.Tools.Add(pan);
        staffTools.HideTool();
    }

    public override void OnCreated(int index)
    {
        base.OnCreated(index);
        dtSleep = 60f;
    }

    /// <summary>Starts a dish; for no waiter it is a burger for the delivery orders.</summary>
    public void MakeFood(Waiter? waiter)
    {
        Transform.LocalRotation = Quaternion.Identity;
        isFree = false;
        waiterOrdered = waiter;
        var gm = Gm;
        timeMakingFood = gm is { Tutorial.IsStoryRunning: true } ? 2f : Manager?.GetTimeMakeFood() ?? 3f;
        timeIndicator?.InitTime(timeMakingFood);
        staffTools.ShowTool();
        m_Animator.SetBool("IsCook", true);
        _cookTime = 0;
        _cookStage = 1;
    }

    protected override void OnStep()
    {
        dtSleep += Time.DeltaTime;
        if (_cookStage == 0) return;
        _cookTime += Time.DeltaTime;
        if (_cookStage == 1 && _cookTime >= timeMakingFood)
        {
            timeIndicator?.Hide();
            var waiter = waiterOrdered;
            waiterOrdered = null;
            if (waiter is not null) waiter.OnReceiveFoodFromChef();
            else Manager?.CollectBurger();
            m_Animator.SetBool("IsCook", false);
            staffTools.HideTool();
            _cookStage = 2;
            _cookTime = 0;
        }
        else if (_cookStage == 2 && _cookTime >= RestAfterDish)
        {
            _cookStage = 0;
            isFree = true;
            Manager?.ChefFinishWork(this);
        }
    }

    public override void OnIdleStart()
    {
        base.OnIdleStart();
        deltaTimeIdle = 0;
    }

    public override void OnIdleExecute()
    {
        var gm = Gm;
        if (!isFree || gm is null || gm.Tutorial.IsStoryRunning) return;
        deltaTimeIdle += Time.DeltaTime;
        if (deltaTimeIdle < 2f) return;
        deltaTimeIdle = 0;
        if (Runtime.Random.Range(0, 100) < 90)
        {
            if (TrySleep(gm)) StateMachine.ChangeState(BaseStaffSleep.Instance);
            return;
        }
        if (Manager?.GetSinkNodeEmpty(this) is not { } sink) return;
        chefSinkNode = sink;
        SinkNodeTarget = sink.position;
        SinkNodeAngle = sink.yaw;
        StateMachine.ChangeState(ChefFreeTime.Instance);
    }

    /// <summary>
    /// A sleep attempt on the post, once the second dining room stands and two minutes have passed. In the first
    /// world before the sleep tutorial only the first chef sleeps; otherwise a 7-in-999 roll. While a skip runs
    /// nobody falls asleep.
    /// </summary>
    private bool TrySleep(Core.GameManager gm)
    {
        if (!IsOnPost()) return false;
        var tables = gm.SmallTablesRoom;
        if (tables.Count < 2 || tables[1].State != Restaurant.RoomState.Built || dtSleep < 120f) return false;
        dtSleep = 0;
        if (Floor?.Staff.IsSkipSleep == true) return false;
        if (!IsPassTutorialSleep()) return _StaffIndex == 0;
        return Runtime.Random.Range(1, 1000) <= ChanceSleep;
    }

    public override void OnSleepStart()
    {
        base.OnSleepStart();
        staffTools.HideTool();
        m_Animator.SetBool("IsWash", false);
        m_Animator.SetBool("IsCook", false);
        IsShowTut = false;
        if (Runtime.Player().selectedWorld > 1) PassedTutorialSleep();
    }

    public override void OnSleepExecute()
    {
        var gm = Gm;
        if (gm is null) return;
        var tut = Runtime.Tutorial();
        if (!IsPassTutorialSleep() && !IsShowTut && !(gm.Panels?.isHasPopupOnScene ?? false) && !tut.IsActive && !tut.IsStoryRunning)
        {
            IsShowTut = true;
            tut.IsActive = true;
            tut.CurrentStep = Tutorial.TutorialStepID.WakeupStaff;
        }
        _SleepTime += Time.DeltaTime;
        if (!tut.BlocksInput && IsTappedThisFrame())
        {
            WakeUp();
            return;
        }
        if ((_SleepTime >= SleepSeconds && !IsShowTut) || Floor?.Staff.IsSkipSleep == true) WakeUp();
    }

    public override void WakeUp()
    {
        if (!IsSleeping) return;
        if (IsShowTut)
        {
            IsShowTut = false;
            PassedTutorialSleep();
        }
        base.WakeUp();
    }

    public override void OnFreeTimeStart()
    {
        deltaTimeWash = 0;
        isFree = false;
        IsWashing = false;
        _BaseStaffMoveSystem?.OnEnableAI();
        OnEnableMove();
        _BaseStaffMoveSystem?.SetDestination(SinkNodeTarget);
    }

    public override void OnFreeTimeExecute()
    {
        if (!IsWashing)
        {
            if (!IsFinishMoveOnNavemesh()) return;
            var parentYaw = Transform.Parent?.Yaw ?? 0f;
            Transform.Yaw = SinkNodeAngle - parentYaw;
            OnDisableMove();
            IsWashing = true;
            m_Animator.SetBool("IsWash", true);
            return;
        }
        deltaTimeWash += Time.DeltaTime;
        if (deltaTimeWash < WashSeconds) return;
        m_Animator.SetBool("IsWash", false);
        StateMachine.ChangeState(StaffMoveState.Instance);
    }

    public override void OnFreeTimeEnd()
    {
        IsWashing = false;
        m_Animator.SetBool("IsWash", false);
        if (chefSinkNode is { } sink && sink.chef == this) sink.chef = null;
        chefSinkNode = null;
    }
}
