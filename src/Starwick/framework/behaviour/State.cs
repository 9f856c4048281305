namespace Starwick.Framework.Behaviour;

/// <summary>One state of an <see cref="FSM{TKey, T}"/>, acting on its pawn. The machine tells states apart by <see cref="Id"/>.</summary>
public class State<T>
{
    private readonly T pawn;

    public State(T pawn, string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        this.pawn = pawn;
        Id = id;
    }

    public string Id { get; }

    /// <summary>The object this state acts on.</summary>
    protected T Pawn => pawn;

    public T GetPawn() => pawn;

    public virtual void Enter()
    {
    }

    public virtual void Execute()
    {
    }

    public virtual void Exit()
    {
    }

    public virtual void ExecuteBehaviour(int idBehaviour)
    {
    }

    public virtual bool AllowExecution() => true;
}
