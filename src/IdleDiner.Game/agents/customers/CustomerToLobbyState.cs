using IdleDiner.Engine.StateMachines;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// Walks to the next free queue place and waits there until a counter with a free receptionist can be claimed,
/// or patience runs out. Patience counts only while standing still.
/// </summary>
public sealed class CustomerToLobbyState : State<Customer>
{
    public float waitTime;
    public float deltaTime;
    public Spot? queuePosition;
    public Customer? customer;
    public bool isMoveToQueue;
    public bool IsWating;
    public bool isShowTalkWaitOrder;
    private bool _scaledTime;

    public override void Enter(Customer owner)
    {
        customer = owner;
        var lobby = owner.Floor.Lobby;
        queuePosition = lobby.GetLobbyQueuePos(owner);
        if (queuePosition is not { } place)
        {
            owner.StateMachine.ChangeState(owner.customerOutRestaurant);
            return;
        }
        owner.OnEnableMove();
        owner.MoveTo(place.Position);
        isMoveToQueue = true;
        waitTime = lobby.GetWaitingTimeMax();
        deltaTime = 0;
        IsWating = false;
        isShowTalkWaitOrder = owner.Runtime.Random.Range(0, 100) >= 70;
        owner.LobbyTarget = null;
    }

    public override void Execute(Customer owner)
    {
        if (!owner.navMeshAgent.Enabled) return;
        var floor = owner.Floor;
        var story = owner.Gm.Tutorial.IsStoryRunning;
        if (isMoveToQueue && story)
        {
            owner.Runtime.Time.TimeScale = 1.5f;
            _scaledTime = true;
        }
        if (!owner.IsFinishMoveOnNavemesh()) return;
        if (isMoveToQueue)
        {
            if (_scaledTime) owner.Runtime.Time.TimeScale = 1f;
            _scaledTime = false;
            isMoveToQueue = false;
            IsWating = true;
            owner.OnDisableMove();
            if (queuePosition is { } place) owner.AIRotateToTarget2(place);
            queuePosition = null;
            return;
        }
        if (!IsWating) return;
        if (isShowTalkWaitOrder && !story)
        {
            isShowTalkWaitOrder = false;
            owner.ShowFunnyEmoji();
        }
        deltaTime += owner.Time.DeltaTime;
        var lobby = floor.Lobby;
        if (deltaTime >= waitTime)
        {
            if (owner.Runtime.Random.Range(0, 100) >= 50) owner.ShowAngryEmoji();
            deltaTime = 0;
            lobby.OutLobbyQueue(owner);
            lobby.OutLobby(owner);
            floor.CountGaveUp();
            owner.StateMachine.ChangeState(owner.customerOutRestaurant);
            return;
        }
        if (owner.LobbyTarget is { } claimed)
        {
            owner.OnEnableMove();
            owner.MoveTo(claimed.customerPos.Position);
            owner.StateMachine.ChangeState(owner.customerOrderTable);
            return;
        }
        if (lobby.GetLobbyReceptionFreeTime(owner) is { } counter)
        {
            owner.LobbyTarget = counter;
            lobby.OutLobbyQueue(owner);
            owner.OnEnableMove();
            owner.MoveTo(counter.customerPos.Position);
        }
    }

    /// <summary>The queue moved up: walk to the new place, unless a counter is already claimed.</summary>
    public void UpdateQueuePos(Spot place)
    {
        if (customer is not { } owner || owner.LobbyTarget is not null) return;
        queuePosition = place;
        owner.OnEnableMove();
        owner.MoveTo(place.Position);
        isMoveToQueue = true;
    }

    public override void Exit(Customer owner)
    {
        if (_scaledTime) owner.Runtime.Time.TimeScale = 1f;
        _scaledTime = false;
        // Whatever path leaves the queue gives the place up.
        owner.Floor.Lobby.OutLobbyQueue(owner);
    }
}
