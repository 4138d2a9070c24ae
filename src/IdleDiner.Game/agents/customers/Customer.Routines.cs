using IdleDiner.Engine.Routines;
using IdleDiner.Game.Core;
using IdleDiner.Game.Tutorial;

namespace IdleDiner.Game.Agents.Customers;

public sealed partial class Customer
{
    /// <summary>Set once the meal was paid; a guest that paid and leaves counts as served.</summary>
    public bool HasPaidMeal;

    internal StepRoutine waitProcessOrder = null!;
    internal StepRoutine callWaiter = null!;
    internal StepRoutine orderFood = null!;
    internal StepRoutine showEmojiFood = null!;

    private void CreateRoutines()
    {
        waitProcessOrder = new WaitProcessOrder(this);
        orderFood = new OrderFood(this);
        callWaiter = new CallWaiter(this);
        showEmojiFood = new ShowEmojiFood(this);
    }

    private void TickRoutines(float dt)
    {
        waitProcessOrder.Tick(dt);
        callWaiter.Tick(dt);
        orderFood.Tick(dt);
        showEmojiFood.Tick(dt);
    }

    /// <summary>Stops every timed routine of the guest (despawn, being sent out, a new start from the pool).</summary>
    public void StopRoutines()
    {
        waitProcessOrder.Stop();
        callWaiter.Stop();
        orderFood.Stop();
        showEmojiFood.Stop();
    }

    /// <summary>Leaves the chair for the seat's out point on the walkable floor and gives the seat up.</summary>
    internal void StandUpAt(TablePosition seat)
    {
        navMeshAgent.Enabled = true;
        navMeshAgent.Warp(seat.outTransform.Position);
        lastPosInNavmesh = seat.outTransform.Position;
        if (seat.customer == this) seat.OnStopUseFood();
        OnDisableSit();
    }

    /// <summary>At the counter: the receptionist's order runs, then the counter pays if a seat is free.</summary>
    private sealed class WaitProcessOrder(Customer c) : StepRoutine
    {
        protected override float Step(ref int stage)
        {
            var gm = c.Gm;
            var floor = c.Floor;
            var lobby = floor.Lobby;
            if (c.LobbyTarget is not { } counter)
            {
                c.StateMachine.ChangeState(c.customerOutRestaurant);
                return Done;
            }
            switch (stage)
            {
                case 0:
                    c.m_Animator.SetTrigger("IsTalk");
                    if (gm.Tutorial.IsStoryRunning)
                    {
                        stage = 1;
                        return Now;
                    }
                    lobby.ProcessOrder(counter);
                    stage = 3;
                    return NextFrame;
                case 1:
                    if (!gm.IsUnlockSmallTable(0))
                    {
                        c.Runtime.Tutorial().IsReadyShowTutBuildTable = true;
                        return NextFrame;
                    }
                    stage = 2;
                    return 1f;
                case 2:
                    c.m_Animator.SetTrigger("IsTalk");
                    lobby.ProcessOrder(counter);
                    stage = 3;
                    return NextFrame;
                case 3:
                    if (!lobby.IsOrderFinish(counter)) return NextFrame;
                    stage = 4;
                    return 0.5f;
                default:
                    if (floor.Tables.IsHasTableEmpty())
                    {
                        floor.Spawner.SpawnCashFx(c.Transform.Position);
                        lobby.PaymentOrder(counter);
                        lobby.OutLobby(c);
                        c.StateMachine.ChangeState(c.customerUseFood);
                        gm.Player.AddResearchValue(ResourcePlacement.ServeCustomer, 1);
                        return Done;
                    }
                    lobby.OutLobby(c);
                    if (c.Runtime.Random.Range(0, 100) >= 50) c.ShowAngryEmoji();
                    c.StateMachine.ChangeState(c.customerOutRestaurant);
                    return Done;
            }
        }
    }

    /// <summary>Seated: orders (in the story, after the kitchen introduction).</summary>
    private sealed class CallWaiter(Customer c) : StepRoutine
    {
        protected override float Step(ref int stage)
        {
            var floor = c.Floor;
            var tut = c.Runtime.Tutorial();
            switch (stage)
            {
                case 0:
                    if (!tut.IsStoryRunning)
                    {
                        c.orderFood.Start();
                        return Done;
                    }
                    tut.IsReadyShowIntroKitchen = true;
                    stage = 1;
                    return Now;
                case 1:
                    if (!tut.IsFinishIntroKitchen) return NextFrame;
                    if (c.TablePositionTarget is not { } seat) return Done;
                    var dish = floor.Menu.GetRandomFood();
                    c.foodOrder = dish;
                    seat.CurrentFoodID = dish.researchType;
                    floor.Waiters.AddTablePositionCallWaiter(seat);
                    c.ui_foodOrder.ShowIcon(dish);
                    stage = 2;
                    return 2f;
                default:
                    if (!c.IsStartUseFood) return NextFrame;
                    c.timeUseFood = 5f;
                    c.timeIndicator.InitTime(5f);
                    return Done;
            }
        }
    }

    /// <summary>Orders a dish; an unresearched one is waited for four times 2 s, then the guest leaves angry.</summary>
    private sealed class OrderFood(Customer c) : StepRoutine
    {
        private int _level;

        protected override float Step(ref int stage)
        {
            var floor = c.Floor;
            if (c.TablePositionTarget is not { } seat) return Done;
            switch (stage)
            {
                case 0:
                    var dish = floor.Menu.GetRandomFood();
                    c.foodOrder = dish;
                    _level = floor.Menu.GetLevel(dish);
                    c.ui_foodOrder.ShowIcon(dish, locked: _level <= 0);
                    seat.CurrentFoodID = dish.researchType;
                    c.deltaTime = 0;
                    stage = 1;
                    return Now;
                case 1:
                    if (_level <= 0 && c.deltaTime <= 6f)
                    {
                        stage = 2;
                        return 2f;
                    }
                    stage = 3;
                    return Now;
                case 2:
                    c.deltaTime += 2f;
                    _level = floor.Menu.GetLevel(c.foodOrder!);
                    stage = 1;
                    return Now;
                default:
                    c.deltaTime = 0;
                    if (_level <= 0)
                    {
                        // Off the chair first, as the meal path does, so the walk out starts on the floor.
                        c.StandUpAt(seat);
                        c.ui_foodOrder.Hide();
                        c.ShowAngryEmoji();
                        c.StateMachine.ChangeState(c.customerOutRestaurant);
                        return Done;
                    }
                    floor.Waiters.AddTablePositionCallWaiter(seat);
                    c.timeUseFood = floor.Tables.GetTimeServiceOnTable(seat) + c.foodOrder!.makeTime;
                    return Done;
            }
        }
    }

    /// <summary>Now and then a bubble while seated: funny or sad.</summary>
    private sealed class ShowEmojiFood(Customer c) : StepRoutine
    {
        protected override float Step(ref int stage)
        {
            var random = c.Runtime.Random;
            switch (stage)
            {
                case 0:
                    stage = 1;
                    return random.Range(0.5f, 2.5f);
                case 1:
                    if (random.Range(0, 100) >= 70) Show();
                    stage = 2;
                    return random.Range(2f, 3f);
                default:
                    if (random.Range(0, 100) >= 80) Show();
                    return Done;
            }
        }

        private void Show()
        {
            if (c.Runtime.Random.Range(0, 100) >= 70) c.ShowFunnyEmoji();
            else c.ShowSadEmoji();
        }
    }
}
