namespace Starwick.Engine.Values;

/// <summary>The side of an <see cref="ObservableValue{T}"/> that views see: read and listen, never set.</summary>
public interface IReadOnlyObservableValue<T>
{
    /// <summary>Raised with the new value after each change.</summary>
    event Action<T>? Changed;

    /// <summary>The current value.</summary>
    T Value { get; }

    /// <summary>Calls the listener now with the current value and after every change, until the answer is disposed.</summary>
    IDisposable Bind(Action<T> listener);
}
