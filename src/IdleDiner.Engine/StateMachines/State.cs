namespace IdleDiner.Engine.StateMachines;

/// <summary>One state of a figure's machine; the owner is passed in so one state object can serve many owners.</summary>
public abstract class State<T>
{
    public abstract void Enter(T owner);

    public abstract void Execute(T owner);

    public abstract void Exit(T owner);
}
