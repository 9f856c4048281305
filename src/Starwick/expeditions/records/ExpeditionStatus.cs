namespace Starwick.Expeditions.Records;

/// <summary>Whether an expedition is still out or has come back.</summary>
public enum ExpeditionStatus
{
    Exploring = 0,
    Completed = 1,
}
