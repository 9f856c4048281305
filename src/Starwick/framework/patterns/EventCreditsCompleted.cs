namespace Starwick.Framework.Patterns;

/// <summary>The credits finished rolling. A distinct type so that a field can demand this particular event asset.</summary>
public sealed class EventCreditsCompleted : EventConnector
{
}
