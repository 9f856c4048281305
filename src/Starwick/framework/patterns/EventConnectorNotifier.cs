using Starwick.Engine.Scenes;

namespace Starwick.Framework.Patterns;

/// <summary>Raises a shared event; wired to a button or another scene event.</summary>
public sealed class EventConnectorNotifier : Component
{
    private readonly EventConnector _eventConnector;

    public EventConnectorNotifier(EventConnector eventConnector)
    {
        _eventConnector = eventConnector ?? throw new ArgumentNullException(nameof(eventConnector));
    }

    public EventConnector EventConnector => _eventConnector;

    public void CallEvent() => _eventConnector.InvokeEvent();
}
