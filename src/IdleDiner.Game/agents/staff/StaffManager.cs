using System.Numerics;

namespace IdleDiner.Game.Agents.Staff;

/// <summary>A manager card's figure: wanders between its points, pausing two or three seconds at each.</summary>
public sealed class StaffManager : BaseStaff
{
    public Vector3[] targetMoves = Array.Empty<Vector3>();
    public Vector3 currentTarget;
    public float idleTime = 2f;
    public float dtTimeIdle;

    protected override bool HasRing => false;

    public Restaurant.ManagerStaffID CardId { get; private set; }

    public void InitStaff(Restaurant.ManagerStaffID id, Vector3[] targets)
    {
        CardId = id;
        targetMoves = targets;
        _BaseStaffMoveSystem?.OnDisableAI();
        if (targets.Length > 0) Transform.Position = targets[Runtime.Random.Range(0, targets.Length)];
    }

    public override void OnIdleStart()
    {
        _BaseStaffMoveSystem?.OnDisableAI();
        idleTime = Runtime.Random.Range(2, 4);
        dtTimeIdle = 0;
        OnDisableMove();
    }

    public override void OnIdleExecute()
    {
        dtTimeIdle += Time.DeltaTime;
        if (dtTimeIdle < idleTime) return;
        dtTimeIdle = 0;
        StateMachine.ChangeState(StaffMoveState.Instance);
    }

    public override void OnMoveStart()
    {
        if (targetMoves.Length == 0)
        {
            StateMachine.ChangeState(StaffIdleState.Instance);
            return;
        }
        var point = targetMoves[Runtime.Random.Range(0, targetMoves.Length)];
        if (Vector3.Distance(point, currentTarget) <= 0.1f)
        {
            StateMachine.ChangeState(StaffIdleState.Instance);
            OnDisableMove();
            return;
        }
        _BaseStaffMoveSystem?.OnEnableAI();
        OnEnableMove();
        currentTarget = point;
        _BaseStaffMoveSystem?.SetDestination(point);
    }

    public override void OnMoveExecute()
    {
        if (IsFinishMoveOnNavemesh()) StateMachine.ChangeState(StaffIdleState.Instance);
    }
}
