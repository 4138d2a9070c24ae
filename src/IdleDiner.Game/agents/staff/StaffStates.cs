using IdleDiner.Engine.StateMachines;

namespace IdleDiner.Game.Agents.Staff;

// The shared staff states hold no data: each forwards to its owner's hooks, so one object serves every member.

public sealed class StaffIdleState : State<BaseStaff>
{
    public static readonly StaffIdleState Instance = new();

    public override void Enter(BaseStaff owner) => owner.OnIdleStart();

    public override void Execute(BaseStaff owner) => owner.OnIdleExecute();

    public override void Exit(BaseStaff owner) => owner.OnIdleExit();
}

public sealed class StaffMoveState : State<BaseStaff>
{
    public static readonly StaffMoveState Instance = new();

    public override void Enter(BaseStaff owner) => owner.OnMoveStart();

    public override void Execute(BaseStaff owner) => owner.OnMoveExecute();

    public override void Exit(BaseStaff owner) => owner.OnMoveExit();
}

public sealed class StaffDoWork : State<BaseStaff>
{
    public static readonly StaffDoWork Instance = new();

    public override void Enter(BaseStaff owner) => owner.OnDoWorkStart();

    public override void Execute(BaseStaff owner) => owner.OnDoWorkExecute();

    public override void Exit(BaseStaff owner) => owner.OnDoWorkEnd();
}

public sealed class BaseStaffSleep : State<BaseStaff>
{
    public static readonly BaseStaffSleep Instance = new();

    public override void Enter(BaseStaff owner) => owner.OnSleepStart();

    public override void Execute(BaseStaff owner) => owner.OnSleepExecute();

    public override void Exit(BaseStaff owner) => owner.OnSleepExit();
}

public sealed class ChefFreeTime : State<BaseStaff>
{
    public static readonly ChefFreeTime Instance = new();

    public override void Enter(BaseStaff owner) => owner.OnFreeTimeStart();

    public override void Execute(BaseStaff owner) => owner.OnFreeTimeExecute();

    public override void Exit(BaseStaff owner) => owner.OnFreeTimeEnd();
}

public sealed class StaffGlobalState : State<BaseStaff>
{
    public static readonly StaffGlobalState Instance = new();

    public override void Enter(BaseStaff owner) { }

    public override void Execute(BaseStaff owner) { }

    public override void Exit(BaseStaff owner) { }
}
