using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Customers;

namespace IdleDiner.Game.Agents.Staff;

/// <summary>
/// A delivery member at its drive-through counter: given the car of its bay, it walks to a free pick-up point,
/// collects the order there in half the service time, carries it back and hands it over through the window in
/// the other half; the car pays and leaves. Delivery members never sleep.
/// </summary>
public sealed class DeliverStaff : BaseStaff
{
    /// <summary>Seconds between taking a car and setting off.</summary>
    public const float StartDelay = 1f;

    public DeliverCarCustomer? customerOrder;
    public float timeMakingFood = 3f;
    public DeliverCakePosition? cakePosition;
    public bool IsHasCake;
    public float dtTimeTakeCake;
    public float dtDeliverCake;

    private float _startIn = -1f;
    private bool _walking;

    /// <summary>The order in the member's hands on the way back.</summary>
    public SceneObject Bag { get; private set; } = null!;

    public DeliverRoomManager? Manager { get; set; }

    protected override void Awake()
    {
        base.Awake();
        m_Animator.SetBool("IsWork", false);
        m_Animator.SetBool("IsCarry", false);
        Bag = Presentation.Meshes.Mesh(Runtime, "Bag", new Vector3(0, 0.95f, 0.35f), MeshShape.Box, new Vector3(0.34f, 0.4f, 0.26f), new Rgba(200, 160, 110), Transform).SceneObject;
        Bag.SetActive(false);
    }

    public override void OnCreated(int index)
    {
        base.OnCreated(index);
        m_Animator.SetBool("IsWork", false);
    }

    /// <summary>Takes the car of its bay: busy at once, off to the pick-up point a second later.</summary>
    public void MakeFood(DeliverCarCustomer car)
    {
        customerOrder = car;
        isFree = false;
        timeMakingFood = Manager?.GetTimeService() ?? timeMakingFood;
        _startIn = StartDelay;
    }

    protected override void OnStep()
    {
        if (_startIn < 0) return;
        _startIn -= Time.DeltaTime;
        if (_startIn > 0) return;
        _startIn = -1f;
        StateMachine.ChangeState(StaffDoWork.Instance);
    }

    public override void OnDoWorkStart()
    {
        base.OnDoWorkStart();
        cakePosition = null;
        IsHasCake = false;
        dtTimeTakeCake = 0;
        dtDeliverCake = 0;
        _walking = false;
    }

    public override void OnDoWorkExecute()
    {
        var manager = Manager;
        if (manager is null) return;
        var half = timeMakingFood * 0.5f;
        if (!IsHasCake)
        {
            if (cakePosition is null)
            {
                // No free pick-up point: wait on the post and ask again next frame.
                cakePosition = manager.GetCakePostionIndexEmpty(this);
                if (cakePosition is null) return;
                OnEnableMove();
                _BaseStaffMoveSystem?.SetDestination(cakePosition.staffPosition);
                _walking = true;
                return;
            }
            if (_walking)
            {
                if (!IsFinishMoveOnNavemesh()) return;
                _walking = false;
                Transform.Yaw = cakePosition.staffYaw - (Transform.Parent?.Yaw ?? 0f);
                OnDisableMove();
            }
            m_Animator.SetBool("IsWork", true);
            if (timeIndicator is { IsUpdate: false } ring) ring.InitTime(half);
            dtTimeTakeCake += Time.DeltaTime;
            if (dtTimeTakeCake < half) return;
            m_Animator.SetBool("IsWork", false);
            IsHasCake = true;
            Bag.SetActive(true);
            m_Animator.SetBool("IsCarry", true);
            OnEnableMove();
            _BaseStaffMoveSystem?.SetDestination(defaultPos);
            _walking = true;
            timeIndicator?.Hide();
            manager.OutCakePosition(this);
            return;
        }
        if (_walking)
        {
            if (!IsFinishMoveOnNavemesh()) return;
            _walking = false;
            OnDisableMove();
            Transform.LocalRotation = Quaternion.Identity;
        }
        if (timeIndicator is { IsUpdate: false } handRing) handRing.InitTime(half);
        dtDeliverCake += Time.DeltaTime;
        m_Animator.SetBool("IsWork", true);
        if (dtDeliverCake < half) return;
        manager.Payment(this);
        m_Animator.SetBool("IsWork", false);
        m_Animator.SetBool("IsCarry", false);
        Bag.SetActive(false);
        isFree = true;
        timeIndicator?.Hide();
        var car = customerOrder;
        customerOrder = null;
        car?.OnReceiveFoodFromStaff();
        StateMachine.ChangeState(StaffIdleState.Instance);
    }

    public override void OnDoWorkEnd()
    {
        // Whatever ends the work, the member holds no pick-up point afterwards.
        Manager?.OutCakePosition(this);
        cakePosition = null;
        _walking = false;
    }
}
