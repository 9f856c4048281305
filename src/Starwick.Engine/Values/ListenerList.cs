namespace Starwick.Engine.Values;

/// <summary>
/// The listeners of an observed value, each held by the subscription <see cref="Add"/> returns.
/// A notification reaches the listeners subscribed when it starts, except one whose subscription is
/// disposed meanwhile, even by another listener of the same round; one added meanwhile starts with
/// the next notification.
/// </summary>
public sealed class ListenerList<T>
{
    private Action<T>? listeners;

    /// <summary>Keeps the listener until the returned subscription is disposed; disposing it twice does nothing more.</summary>
    public IDisposable Add(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var entry = new Entry(this, listener);
        listeners += entry.Hear;
        return entry;
    }

    /// <summary>Tells every listener the value.</summary>
    public void Notify(T value) => listeners?.Invoke(value);

    private sealed class Entry : IDisposable
    {
        private readonly ListenerList<T> owner;
        private readonly Action<T> listener;
        private bool disposed;

        public Entry(ListenerList<T> owner, Action<T> listener)
        {
            this.owner = owner;
            this.listener = listener;
            Hear = Tell;
        }

        public Action<T> Hear { get; }

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            owner.listeners -= Hear;
        }

        private void Tell(T value)
        {
            if (!disposed)
            {
                listener(value);
            }
        }
    }
}
