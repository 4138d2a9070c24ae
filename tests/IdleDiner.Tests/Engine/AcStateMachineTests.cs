using IdleDiner.Engine.StateMachines;

namespace IdleDiner.Tests.Engine;

public sealed class AcStateMachineTests
{
    [Fact]
    public void A_change_runs_the_old_exit_then_installs_and_enters_the_new_state_and_steps_run_its_callback()
    {
        var calls = new List<string>();
        var m = new AcStateMachine();
        AcStateMachine.StateAction State(string name, bool withExit = true) => (ref Action? enter, ref Action? execute, ref Action? exit) =>
        {
            enter = () => calls.Add("enter " + name);
            execute = () => calls.Add("execute " + name);
            exit = withExit ? () => calls.Add("exit " + name) : null;
        };
        m.Execute();
        Assert.Empty(calls);
        m.ChangeState(State("a"));
        m.Execute();
        m.ChangeState(State("b", withExit: false));
        m.Execute();
        m.ChangeState(State("c"));
        Assert.Equal(new[] { "enter a", "execute a", "exit a", "enter b", "execute b", "enter c" }, calls);
    }
}
