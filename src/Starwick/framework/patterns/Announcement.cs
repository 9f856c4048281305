using Starwick.Engine.Values;

namespace Starwick.Framework.Patterns;

/// <summary>
/// A state that exists from some moment on (a record applied, a controller assigned, a planet
/// selected), kept in a <see cref="BindableProperty{T}"/>: every announcement reaches every
/// subscriber, even of the state already held, and a subscriber that starts with the current state
/// is called at once only when there is one. Only the new subscriber is called at once.
/// </summary>
public sealed class Announcement<T> : IAnnouncement<T>
{
    private readonly BindableProperty<T> latest = new();
    private readonly string? absentMessage;

    /// <summary>
    /// Starts with no state. With <paramref name="absentMessage"/>, asking for the current state
    /// before there is one fails with that message instead of waiting for it.
    /// </summary>
    public Announcement(string? absentMessage = null)
    {
        this.absentMessage = absentMessage;
    }

    public bool HasState { get; private set; }

    public T State => HasState ? latest.Content : throw Absent();

    /// <summary>Makes <paramref name="state"/> the current state and tells every subscriber.</summary>
    public void Announce(T state)
    {
        HasState = true;
        latest.Content = state;
    }

    /// <summary>There is no current state any more; nobody is told, and a new subscriber waits for the next one.</summary>
    public void Withdraw() => HasState = false;

    public IDisposable Subscribe(Action<T> listener, StartWith start)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (start == StartWith.CurrentValue && !HasState && absentMessage is not null)
        {
            throw Absent();
        }

        return latest.Subscribe(listener, HasState ? start : StartWith.NextChange);
    }

    public IDisposable Subscribe(Action listener, StartWith start)
    {
        ArgumentNullException.ThrowIfNull(listener);
        return Subscribe(_ => listener(), start);
    }

    private InvalidOperationException Absent() => new(absentMessage ?? "Nothing has been announced yet.");
}
