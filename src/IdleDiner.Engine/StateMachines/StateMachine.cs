namespace IdleDiner.Engine.StateMachines;

/// <summary>
/// A per-figure state machine. Each step runs the global state, then the current state, then the control state.
/// A change runs the old state's Exit and the new state's Enter. A change made inside Enter takes effect at
/// once; a change asked for inside Exit waits until the change in progress has entered its state, then runs,
/// so no state is exited twice and the change asked for last wins.
/// </summary>
public sealed class StateMachine<T>
{
    private readonly T m_Owner;
    private State<T>? m_CurrentState;
    private State<T>? m_PreviousState;
    private State<T>? m_ControlState;
    private State<T>? m_GlobalState;
    private State<T>? m_NextState;
    private bool _exiting;

    public StateMachine(T owner) => m_Owner = owner;

    public T Owner => m_Owner;

    public State<T>? CurrentState => m_CurrentState;

    public State<T>? PreviousState => m_PreviousState;

    public State<T>? NextState => m_NextState;

    public State<T>? ControlState => m_ControlState;

    public State<T>? GlobalState => m_GlobalState;

    /// <summary>Counts every change; lets a caller tell whether a hook changed the state under it.</summary>
    public int ChangeCount { get; private set; }

    public void SetCurrentState(State<T>? s) => m_CurrentState = s;

    public void SetPreviousState(State<T>? s) => m_PreviousState = s;

    public void SetControlState(State<T>? s) => m_ControlState = s;

    public void SetGlobalState(State<T>? s) => m_GlobalState = s;

    public void Update()
    {
        m_GlobalState?.Execute(m_Owner);
        m_CurrentState?.Execute(m_Owner);
        m_ControlState?.Execute(m_Owner);
    }

    public void ChangeState(State<T> newState)
    {
        ArgumentNullException.ThrowIfNull(newState);
        if (_exiting)
        {
            // The state being left is still running its Exit: entering another now would exit it again.
            m_NextState = newState;
            return;
        }
        var change = ++ChangeCount;
        m_NextState = null;
        m_PreviousState = m_CurrentState;
        if (m_CurrentState is { } leaving)
        {
            _exiting = true;
            try
            {
                leaving.Exit(m_Owner);
            }
            finally
            {
                _exiting = false;
            }
        }
        var deferred = m_NextState;
        m_NextState = null;
        m_CurrentState = newState;
        newState.Enter(m_Owner);
        // A change asked for in Exit runs now, unless Enter has changed the state since.
        if (deferred is not null && change == ChangeCount) ChangeState(deferred);
    }

    /// <summary>Changes back to the state left by the last change; nothing happens when there is none.</summary>
    public void RevertToPreviousState()
    {
        if (m_PreviousState is { } previous) ChangeState(previous);
    }

    public bool isInState(State<T> s) => ReferenceEquals(m_CurrentState, s);
}
