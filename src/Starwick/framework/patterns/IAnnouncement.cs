using Starwick.Engine.Values;

namespace Starwick.Framework.Patterns;

/// <summary>The listening side of an <see cref="Announcement{T}"/>: what its owner's users see.</summary>
public interface IAnnouncement<T>
{
    /// <summary>Whether a state has been announced and still holds.</summary>
    bool HasState { get; }

    /// <summary>The state announced last; reading it while there is none fails.</summary>
    T State { get; }

    /// <summary>
    /// Calls the listener with every state announced from now on; with <see cref="StartWith.CurrentValue"/>
    /// also at once with the current state when there is one. Disposing the answer lets go.
    /// </summary>
    IDisposable Subscribe(Action<T> listener, StartWith start);

    /// <summary>The same, for a listener that needs only the moment, not the state.</summary>
    IDisposable Subscribe(Action listener, StartWith start);
}
