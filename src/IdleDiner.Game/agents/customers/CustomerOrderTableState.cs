using IdleDiner.Engine.StateMachines;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>At the counter: the receptionist takes the order; with a seat free the counter pays and the guest goes to sit.</summary>
public sealed class CustomerOrderTableState : State<Customer>
{
    public Customer? customer;

    public override void Enter(Customer owner)
    {
        customer = owner;
        owner.OnDisableMove();
        owner.waitProcessOrder.Start();
    }

    public override void Execute(Customer owner)
    {
        if (owner.LobbyTarget is { } counter) owner.AIRotateToTarget2(counter.customerPos);
    }

    public override void Exit(Customer owner)
    {
        owner.waitProcessOrder.Stop();
        owner.Floor.Lobby.OutLobby(owner);
        owner.LobbyTarget = null;
    }
}
