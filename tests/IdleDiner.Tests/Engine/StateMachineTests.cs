using IdleDiner.Engine.Routines;
using IdleDiner.Engine.StateMachines;

namespace IdleDiner.Tests.Engine;

public sealed class StateMachineTests
{
    private sealed class Owner
    {
        public readonly List<string> Calls = new();
    }

    private sealed class Named(string name, Action<Owner, StateMachine<Owner>>? onEnter = null, Action<Owner, StateMachine<Owner>>? onExit = null) : State<Owner>
    {
        public StateMachine<Owner>? Machine;

        public override void Enter(Owner o)
        {
            o.Calls.Add("enter " + name);
            onEnter?.Invoke(o, Machine!);
        }

        public override void Execute(Owner o) => o.Calls.Add("execute " + name);

        public override void Exit(Owner o)
        {
            o.Calls.Add("exit " + name);
            onExit?.Invoke(o, Machine!);
        }
    }

    private static (Owner, StateMachine<Owner>) Machine()
    {
        var owner = new Owner();
        return (owner, new StateMachine<Owner>(owner));
    }

    [Fact]
    public void A_step_runs_global_then_current_then_control_and_set_calls_no_hook()
    {
        var (o, m) = Machine();
        m.SetGlobalState(new Named("g"));
        m.SetCurrentState(new Named("c"));
        m.SetControlState(new Named("k"));
        Assert.Empty(o.Calls);
        m.Update();
        Assert.Equal(new[] { "execute g", "execute c", "execute k" }, o.Calls);
    }

    [Fact]
    public void Changing_to_the_current_state_exits_and_enters_it_again_and_revert_goes_back_exiting_the_new_one()
    {
        var (o, m) = Machine();
        var a = new Named("a");
        var b = new Named("b");
        m.ChangeState(a);
        m.ChangeState(a);
        Assert.Equal(new[] { "enter a", "exit a", "enter a" }, o.Calls);
        o.Calls.Clear();
        m.ChangeState(b);
        m.RevertToPreviousState();
        Assert.Equal(new[] { "exit a", "enter b", "exit b", "enter a" }, o.Calls);
        Assert.True(m.isInState(a));
        Assert.Same(b, m.PreviousState);
    }

    [Fact]
    public void A_change_made_inside_enter_holds_at_once_and_one_asked_for_inside_exit_runs_after_the_change_so_no_state_exits_twice()
    {
        var (o, m) = Machine();
        var c = new Named("c");
        var b = new Named("b", onEnter: (_, mm) => mm.ChangeState(c)) { Machine = m };
        m.ChangeState(b);
        Assert.True(m.isInState(c));
        Assert.Equal(new[] { "enter b", "exit b", "enter c" }, o.Calls);

        o.Calls.Clear();
        var d = new Named("d");
        var leaving = new Named("x", onExit: (_, mm) => mm.ChangeState(d));
        leaving.Machine = m;
        m.ChangeState(leaving);
        o.Calls.Clear();
        m.ChangeState(new Named("y"));
        Assert.True(m.isInState(d));
        Assert.Equal(new[] { "exit x", "enter y", "exit y", "enter d" }, o.Calls);
    }

    private sealed class Steps : StepRoutine
    {
        public readonly List<int> Ran = new();
        public bool Gate;

        protected override float Step(ref int stage)
        {
            Ran.Add(stage);
            switch (stage)
            {
                case 0:
                    stage = 1;
                    return 1f;
                case 1:
                    if (!Gate) return NextFrame;
                    stage = 2;
                    return Now;
                default:
                    return Done;
            }
        }
    }

    [Fact]
    public void A_step_routine_waits_its_seconds_then_until_its_condition_and_stops_when_told()
    {
        var r = new Steps();
        r.Start();
        Assert.Equal(new[] { 0 }, r.Ran);
        for (var i = 0; i < 59; i++) r.Tick(1f / 60f);
        Assert.Equal(new[] { 0 }, r.Ran);
        r.Tick(1f / 60f);
        r.Tick(1f / 60f);
        Assert.Equal(new[] { 0, 1, 1 }, r.Ran);
        r.Gate = true;
        r.Tick(1f / 60f);
        Assert.Equal(new[] { 0, 1, 1, 1, 2 }, r.Ran);
        Assert.False(r.IsRunning);

        r.Ran.Clear();
        r.Gate = false;
        r.Start();
        r.Stop();
        for (var i = 0; i < 200; i++) r.Tick(1f / 60f);
        Assert.Equal(new[] { 0 }, r.Ran);
    }
}
