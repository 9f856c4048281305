namespace Starwick.Framework.Patterns;

/// <summary>Something asked for the shop to open. A distinct type so that a field can demand this particular event asset.</summary>
public sealed class EventOpenShop : EventConnector
{
}
