using Starwick.Engine.Values;

namespace Starwick.Framework.Patterns;

/// <summary>
/// A value that tells its listeners every time it is set, even to the value it already holds.
/// A class rather than a struct, so that listeners stay attached however the owner hands it out.
/// </summary>
public sealed class BindableProperty<T>
{
    private readonly ListenerList<T> listeners = new();
    private T content;

    public BindableProperty(T content = default!)
    {
        this.content = content;
        listeners.Add(value => OnValueChanged?.Invoke(value));
    }

    /// <summary>Raised with the new value on every write of <see cref="Content"/>.</summary>
    public event Action<T>? OnValueChanged;

    /// <summary>The value; writing it notifies every listener, with no equality test.</summary>
    public T Content
    {
        get => content;
        set
        {
            content = value;
            listeners.Notify(value);
        }
    }

    /// <summary>
    /// Calls the listener with every value written, and with the current one at once when
    /// <paramref name="start"/> asks for it, until the subscription is disposed.
    /// </summary>
    public IDisposable Subscribe(Action<T> listener, StartWith start)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (start == StartWith.CurrentValue)
        {
            listener(content);
        }

        return listeners.Add(listener);
    }

    /// <summary>Calls the listener at once with the current value, then keeps it for later changes.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listener(content);
        OnValueChanged += listener;
    }

    public void RemoveListener(Action<T> listener) => OnValueChanged -= listener;
}
