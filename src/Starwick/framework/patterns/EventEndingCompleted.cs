namespace Starwick.Framework.Patterns;

/// <summary>The ending dialogue finished. A distinct type so that a field can demand this particular event asset.</summary>
public sealed class EventEndingCompleted : EventConnector
{
}
