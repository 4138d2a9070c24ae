using System.Numerics;
using IdleDiner.Engine.StateMachines;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>A passer-by on the street: may decide once to come in while the queue has room, else walks on and goes.</summary>
public sealed class CustomerDefaultMoveState : State<Customer>
{
    /// <summary>A drawn street end closer than this is swapped for the farthest one, so nobody vanishes where it appeared.</summary>
    private const float MinWalk = 5f;

    public bool IsCheck;
    public bool IsDespawn;

    public override void Enter(Customer owner)
    {
        IsCheck = false;
        IsDespawn = false;
        owner.OnEnableMove();
        owner.BackToFloor();
        owner.navMeshAgent.Enabled = true;
        var spawner = owner.Floor.Spawner;
        var from = owner.Transform.Position;
        var target = spawner.GetDespawnPos();
        if (Vector3.Distance(target, from) < MinWalk) target = Farthest(spawner.resDespawnPositions, from, target);
        owner.MoveTo(target);
    }

    public override void Execute(Customer owner)
    {
        if (!IsCheck && owner.Floor.Lobby.IsHasLobbyQueueEmpty())
        {
            IsCheck = true;
            if (owner.Runtime.Random.Range(0, 10) >= 5)
            {
                owner.StateMachine.ChangeState(owner.customerToLobby);
                return;
            }
        }
        if (IsDespawn || !owner.IsFinishMoveOnNavemesh()) return;
        IsDespawn = true;
        owner.Despawn();
    }

    public override void Exit(Customer owner)
    {
    }

    private static Vector3 Farthest(Vector3[] points, Vector3 from, Vector3 fallback)
    {
        var best = fallback;
        var bestDistance = Vector3.Distance(fallback, from);
        foreach (var p in points)
        {
            var d = Vector3.Distance(p, from);
            if (d <= bestDistance) continue;
            best = p;
            bestDistance = d;
        }
        return best;
    }
}
