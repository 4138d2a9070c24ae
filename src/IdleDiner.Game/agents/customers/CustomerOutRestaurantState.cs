using System.Numerics;
using IdleDiner.Engine.StateMachines;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>Walks out by the door to a street point and returns to the pool there.</summary>
public sealed class CustomerOutRestaurantState : State<Customer>
{
    public int outIndex;
    public readonly List<Vector3> outPos = new(4);
    private bool _despawned;

    public override void Enter(Customer owner)
    {
        outIndex = 0;
        _despawned = false;
        owner.OnEnableMove();
        owner.BackToFloor();
        owner.navMeshAgent.Enabled = true;
        var spawner = owner.Floor.Spawner;
        var previous = owner.StateMachine.PreviousState;
        var fromLobby = previous == owner.customerToLobby || previous == owner.customerOrderTable;
        outPos.Clear();
        var exits = spawner.resOutPositions;
        if (exits.Length > 0)
        {
            var exit = fromLobby || exits.Length == 1 ? exits[0] : exits[1];
            var random = owner.Runtime.Random;
            outPos.Add(exit + new Vector3(random.Range(-1f, 1f), 0, random.Range(-1f, 1f)));
        }
        outPos.Add(spawner.GetDespawnPos());
        owner.MoveTo(outPos[0]);
    }

    public override void Execute(Customer owner)
    {
        if (_despawned || !owner.IsFinishMoveOnNavemesh()) return;
        if (outIndex < outPos.Count - 1)
        {
            outIndex++;
            owner.OffEmojiIcon();
            owner.MoveTo(outPos[outIndex]);
            return;
        }
        _despawned = true;
        owner.Despawn();
    }

    public override void Exit(Customer owner)
    {
    }
}
