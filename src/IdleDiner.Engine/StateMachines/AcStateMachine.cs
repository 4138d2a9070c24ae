namespace IdleDiner.Engine.StateMachines;

/// <summary>
/// A machine of callbacks: a state is an action that installs its enter, step and exit callbacks. A change runs
/// the old exit, lets the new state install its callbacks, then runs the new enter.
/// </summary>
public sealed class AcStateMachine
{
    public delegate void StateAction(ref Action? onEnter, ref Action? onExecute, ref Action? onExit);

    private Action? onEnter;
    private Action? onExecute;
    private Action? onExit;

    public void ChangeState(StateAction stateAction)
    {
        ArgumentNullException.ThrowIfNull(stateAction);
        onExit?.Invoke();
        stateAction(ref onEnter, ref onExecute, ref onExit);
        onEnter?.Invoke();
    }

    public void Execute() => onExecute?.Invoke();
}
