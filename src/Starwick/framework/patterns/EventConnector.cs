namespace Starwick.Framework.Patterns;

/// <summary>A shared parameterless event that scene components raise and hear without knowing each other.</summary>
public class EventConnector
{
    public event Action? OnInvoked;

    /// <summary>Raises the event; with no subscribers nothing happens.</summary>
    public void InvokeEvent() => OnInvoked?.Invoke();
}
