namespace Starwick.Engine.Values;

/// <summary>
/// A value that tells its listeners when it changes, and only then: setting it to what it already
/// holds says nothing. <see cref="Bind"/> hands a listener the current value at once, so a view
/// shows the value from the start and never has to read it every frame.
/// </summary>
public sealed class ObservableValue<T> : IReadOnlyObservableValue<T>
{
    private readonly IEqualityComparer<T> comparer;
    private T value;

    /// <summary>Starts with a value; equality is the type's own unless a comparer is given.</summary>
    public ObservableValue(T initial = default!, IEqualityComparer<T>? comparer = null)
    {
        value = initial;
        this.comparer = comparer ?? EqualityComparer<T>.Default;
    }

    /// <summary>Raised with the new value after each change.</summary>
    public event Action<T>? Changed;

    /// <summary>The value; setting a different one notifies the listeners.</summary>
    public T Value
    {
        get => value;
        set
        {
            if (comparer.Equals(this.value, value))
            {
                return;
            }

            this.value = value;
            Changed?.Invoke(value);
        }
    }

    /// <summary>Calls the listener now with the current value and after every change, until the answer is disposed.</summary>
    public IDisposable Bind(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listener(value);
        Changed += listener;
        return new Binding(this, listener);
    }

    private sealed class Binding(ObservableValue<T> owner, Action<T> listener) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            owner.Changed -= listener;
        }
    }
}
