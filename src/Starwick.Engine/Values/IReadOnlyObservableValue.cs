namespace Starwick.Engine.Values;

/// <summary>The side of an <see cref="ObservableValue{T}"/> that views see: read and subscribe, never set.</summary>
public interface IReadOnlyObservableValue<T>
{
    /// <summary>The current value.</summary>
    T Value { get; }

    /// <summary>
    /// Calls the listener with the new value after every change, and with the current value at once
    /// when <paramref name="start"/> asks for it, until the subscription is disposed.
    /// </summary>
    IDisposable Subscribe(Action<T> listener, StartWith start);
}
