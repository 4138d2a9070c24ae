using IdleDiner.Engine.Core;
using IdleDiner.Engine.StateMachines;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>Walks to the nearest free restroom place of the guest's gender, stays its time, pays and leaves.</summary>
public sealed class CustomerToWCState : State<Customer>
{
    public Customer? customer;
    public bool IsPayment;

    public override void Enter(Customer owner)
    {
        customer = owner;
        IsPayment = false;
        owner.deltaTime = 0;
        owner.IsWCRunning = false;
        owner.navMeshAgent.Enabled = true;
        var wc = owner.Floor.WC;
        var place = wc.GetPostionEmpty(owner);
        owner.WcPositionTarget = place;
        if (place is null)
        {
            owner.StateMachine.ChangeState(owner.customerOutRestaurant);
            return;
        }
        owner.timeWC = wc.GetTimeService();
        owner.OnEnableMove();
        owner.MoveTo(place.transform.Position);
    }

    public override void Execute(Customer owner)
    {
        if (owner.WcPositionTarget is not { } place) return;
        var wc = owner.Floor.WC;
        if (!owner.IsWCRunning && !wc.Contains(place))
        {
            owner.Log.Info("Replace WC Target if player upgrade model");
            place = wc.ReplaceByNearestPostionEmpty(owner, place);
            owner.WcPositionTarget = place;
            if (place is null)
            {
                owner.StateMachine.ChangeState(owner.customerOutRestaurant);
                return;
            }
            owner.MoveTo(place.transform.Position);
            return;
        }
        if (owner.IsWCRunning)
        {
            owner.deltaTime += owner.Time.DeltaTime;
            if (owner.deltaTime < owner.timeWC) return;
            owner.m_Animator.SetBool("IsWC", false);
            owner.BackToFloor();
            owner.timeIndicator.Hide();
            if (!IsPayment)
            {
                IsPayment = true;
                wc.Payment(place);
            }
            Release(owner, place);
            owner.StateMachine.ChangeState(owner.customerOutRestaurant);
            return;
        }
        if (!owner.IsFinishMoveOnNavemesh()) return;
        owner.OnDisableMove();
        owner.lastPosInNavmesh = owner.Transform.Position;
        owner.navMeshAgent.ResetPath();
        owner.navMeshAgent.Enabled = false;
        owner.IsWCRunning = true;
        owner.timeIndicator.InitTime(owner.timeWC);
        owner.deltaTime = 0;
        owner.Transform.Position = place.transform.Position;
        owner.AIRotateToTarget2(place.transform);
        owner.m_Animator.SetBool("IsWC", true);
    }

    /// <summary>Frees the place, also one a new fixture has already replaced in the manager's list.</summary>
    private static void Release(Customer owner, WCPosition place)
    {
        if (place.customer == owner) place.customer = null;
        owner.Floor.WC.OutPosition(owner);
    }

    public override void Exit(Customer owner)
    {
        owner.m_Animator.SetBool("IsWC", false);
        owner.BackToFloor();
        if (owner.WcPositionTarget is { } place) Release(owner, place);
        owner.WcPositionTarget = null;
        owner.IsWCRunning = false;
    }
}
