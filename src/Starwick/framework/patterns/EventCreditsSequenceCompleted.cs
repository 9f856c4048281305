namespace Starwick.Framework.Patterns;

/// <summary>The whole credits sequence finished. A distinct type so that a field can demand this particular event asset.</summary>
public sealed class EventCreditsSequenceCompleted : EventConnector
{
}
