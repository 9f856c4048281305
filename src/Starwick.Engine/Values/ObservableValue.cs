namespace Starwick.Engine.Values;

/// <summary>
/// A value that tells its subscribers when it changes, and only then: setting it to what it already
/// holds says nothing. A subscriber chooses whether it hears the current value at once
/// (<see cref="StartWith.CurrentValue"/>), so that a view shows the value from the start and never
/// reads it every frame, or only the changes that follow (<see cref="StartWith.NextChange"/>).
/// </summary>
public sealed class ObservableValue<T> : IReadOnlyObservableValue<T>
{
    private readonly IEqualityComparer<T> comparer;
    private readonly ListenerList<T> listeners = new();
    private T value;

    /// <summary>Starts with a value; equality is the type's own unless a comparer is given.</summary>
    public ObservableValue(T initial = default!, IEqualityComparer<T>? comparer = null)
    {
        value = initial;
        this.comparer = comparer ?? EqualityComparer<T>.Default;
    }

    /// <summary>The value; setting a different one notifies the subscribers.</summary>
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
            listeners.Notify(value);
        }
    }

    /// <inheritdoc />
    /// <remarks>
    /// A change reaches the subscribers that were there when it happened and are still subscribed
    /// when their turn comes (<see cref="ListenerList{T}"/>).
    /// </remarks>
    public IDisposable Subscribe(Action<T> listener, StartWith start)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (start == StartWith.CurrentValue)
        {
            listener(value);
        }

        return listeners.Add(listener);
    }
}
