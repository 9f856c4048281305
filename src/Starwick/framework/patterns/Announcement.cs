using Starwick.Engine.Values;

namespace Starwick.Framework.Patterns;

/// <summary>
/// A state that exists from some moment on (a record applied, a controller assigned, a planet
/// selected). Like <see cref="BindableProperty{T}"/>, every announcement reaches every subscriber,
/// even of the state already held; a subscriber that starts with the current value is called at
/// once only when there is a state, and only that subscriber is called.
/// </summary>
public sealed class Announcement<T> : IAnnouncement<T>
{
    private readonly ListenerList<T> listeners = new();
    private readonly string? absentMessage;
    private T state = default!;

    /// <summary>
    /// Starts with no state. With <paramref name="absentMessage"/>, asking for the current state
    /// before there is one fails with that message instead of waiting for it.
    /// </summary>
    public Announcement(string? absentMessage = null)
    {
        this.absentMessage = absentMessage;
    }

    public bool HasState { get; private set; }

    public T State => HasState ? state : throw Absent();

    /// <summary>Makes <paramref name="current"/> the current state and tells every subscriber.</summary>
    public void Announce(T current)
    {
        Hold(current);
        listeners.Notify(current);
    }

    /// <summary>Makes <paramref name="current"/> the current state without telling anyone: only later subscribers hear it, at once.</summary>
    public void Hold(T current)
    {
        state = current;
        HasState = true;
    }

    /// <summary>There is no current state any more; nobody is told, and a new subscriber waits for the next one.</summary>
    public void Withdraw()
    {
        HasState = false;
        state = default!;
    }

    public IDisposable Subscribe(Action<T> listener, StartWith start)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (start == StartWith.CurrentValue)
        {
            if (HasState)
            {
                listener(state);
            }
            else if (absentMessage is not null)
            {
                throw Absent();
            }
        }

        return listeners.Add(listener);
    }

    public IDisposable Subscribe(Action listener, StartWith start)
    {
        ArgumentNullException.ThrowIfNull(listener);
        return Subscribe(_ => listener(), start);
    }

    private InvalidOperationException Absent() => new(absentMessage ?? "Nothing has been announced yet.");
}
