using IdleDiner.Engine.StateMachines;
using IdleDiner.Game.Core;
using IdleDiner.Game.Tutorial;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>Takes a seat, orders, waits for the dish, eats, pays for the meal and stands up.</summary>
public sealed class CustomerUseFoodState : State<Customer>
{
    public Customer? customer;
    public bool isStartUseFood;
    public bool IsPaymentTable;

    public override void Enter(Customer owner)
    {
        customer = owner;
        IsPaymentTable = false;
        var seat = owner.Floor.Tables.GetTablePosition(owner);
        owner.TablePositionTarget = seat;
        owner.OnEnableMove();
        owner.IsOnTable = false;
        owner.deltaTime = 0;
        owner.IsStartUseFood = false;
        owner.OnDisableSit();
        isStartUseFood = false;
        if (seat is null)
        {
            // Only a caller that skipped the free-seat test gets here: the guest leaves rather than stand about.
            owner.StateMachine.ChangeState(owner.customerOutRestaurant);
            return;
        }
        if (owner.IsUseFoodStateOnInit)
        {
            owner.IsUseFoodStateOnInit = false;
            owner.navMeshAgent.Warp(seat.outTransform.Position);
            SitDown(owner, seat);
            return;
        }
        owner.MoveTo(seat.chairTransform.Position);
    }

    public override void Execute(Customer owner)
    {
        if (owner.TablePositionTarget is not { } seat) return;
        if (owner.IsOnTable)
        {
            if (owner.IsStartUseFood) Meal(owner, seat);
            return;
        }
        if (owner.IsFinishMoveOnNavemesh()) SitDown(owner, seat);
    }

    private static void SitDown(Customer owner, TablePosition seat)
    {
        // The spot beside the chair is on the walkable floor; the chair itself is not.
        owner.lastPosInNavmesh = owner.Transform.Position;
        owner.navMeshAgent.ResetPath();
        owner.navMeshAgent.Enabled = false;
        owner.IsOnTable = true;
        owner.Transform.Position = seat.chairTransform.Position;
        owner.AIRotateToTarget2(seat.chairTransform);
        owner.OnDisableMove();
        owner.OnEnableSit();
        owner.callWaiter.Start();
        owner.showEmojiFood.Start();
    }

    private void Meal(Customer owner, TablePosition seat)
    {
        if (!isStartUseFood)
        {
            isStartUseFood = true;
            owner.showEmojiFood.Start();
            owner.ui_foodOrder.Hide();
        }
        owner.deltaTime += owner.Time.DeltaTime;
        if (owner.deltaTime < owner.timeUseFood) return;
        var gm = owner.Gm;
        var tutorial = owner.Runtime.Tutorial();
        if (tutorial.IsStoryRunning) tutorial.IsStoryRunning = false;
        if (!IsPaymentTable)
        {
            IsPaymentTable = true;
            owner.HasPaidMeal = true;
            owner.Floor.Tables.PaymentTable(seat);
            if (owner.Runtime.Random.Range(0, 100) >= 50) owner.ShowFunnyEmoji();
        }
        owner.timeIndicator.Hide();
        owner.StandUpAt(seat);
        owner.StateMachine.ChangeState(gm.IsUnlockRestroom() ? owner.customerToWC : owner.customerOutRestaurant);
    }

    public override void Exit(Customer owner)
    {
        owner.orderFood.Stop();
        owner.callWaiter.Stop();
        owner.showEmojiFood.Stop();
        // Every way out of the meal gives the seat up.
        if (owner.TablePositionTarget is { } seat && seat.customer == owner) seat.OnStopUseFood();
        owner.TablePositionTarget = null;
    }
}
