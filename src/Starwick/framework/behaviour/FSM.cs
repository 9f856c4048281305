namespace Starwick.Framework.Behaviour;

/// <summary>
/// A finite-state machine over states registered by key. The first state added is entered at
/// once; a change exits the current state and enters the new one, remembering the one left.
/// Pausing stops only <see cref="ExecuteBehavior"/>: changes still exit and enter.
/// </summary>
public class FSM<TKey, T>
    where TKey : notnull
{
    private readonly Dictionary<TKey, State<T>> dicStates = new();
    private State<T>? m_actualState;
    private State<T>? m_lastState;
    private bool bStopExecution;
    private bool canCallSameState = true;

    /// <summary>Whether a change to a state with the current state's id exits and enters it again.</summary>
    public bool CanCallSameState
    {
        get => canCallSameState;
        set => canCallSameState = value;
    }

    public bool IsInExecution => !bStopExecution;

    /// <summary>The first state added becomes current and is entered; a key already registered keeps its state.</summary>
    public void AddState(TKey key, State<T> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (m_actualState is null)
        {
            m_actualState = state;
            state.Enter();
        }

        dicStates.TryAdd(key, state);
    }

    /// <summary>Exits the current state and enters the one under the key; an unknown key changes nothing.</summary>
    public void ChangeState(TKey stateId)
    {
        if (!dicStates.TryGetValue(stateId, out State<T>? next))
        {
            return;
        }

        if (!canCallSameState && m_actualState is not null && string.Equals(next.Id, m_actualState.Id, StringComparison.Ordinal))
        {
            return;
        }

        m_lastState = m_actualState;
        m_lastState?.Exit();
        m_actualState = next;
        next.Enter();
    }

    /// <summary>Exits the current state and enters the previous one; the previous slot stays, so a second call re-enters it.</summary>
    public void ReturnToLastState()
    {
        if (m_lastState is null)
        {
            return;
        }

        StopBehavior();
        m_actualState?.Exit();
        m_actualState = m_lastState;
        m_actualState.Enter();
        ResumeBehavior();
    }

    /// <summary>Runs the current state's execute step unless paused; the owner calls it every frame.</summary>
    public void ExecuteBehavior()
    {
        if (m_actualState is not null && !bStopExecution)
        {
            m_actualState.Execute();
        }
    }

    public void StopBehavior() => bStopExecution = true;

    public void ResumeBehavior() => bStopExecution = false;

    public State<T>? GetActualState() => m_actualState;

    public State<T>? GetLastState() => m_lastState;

    public State<T>? GetStateWithID(TKey id) => dicStates.GetValueOrDefault(id);
}
