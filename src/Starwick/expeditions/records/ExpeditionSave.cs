/*
 * Holds the saved form of one trip as plain ticks and a status, with each property required in the
 * JSON.
 */
using System.Text.Json.Serialization;
using Starwick.Save;

namespace Starwick.Expeditions.Records;

/// <summary>One expedition out or waiting to be claimed.</summary>
public sealed class ExpeditionSave
{
    public ExpeditionSave(string id, long startTimeTicks, long durationTicks, ExpeditionStatus status)
    {
        Id = id;
        StartTimeTicks = startTimeTicks;
        DurationTicks = durationTicks;
        Status = status;
    }

    /// <summary>
    /// The attribute makes the serializer start from this empty constructor and fill the setters;
    /// without it, the public constructor with parameters would be chosen.
    /// </summary>
    [JsonConstructor]
    internal ExpeditionSave()
    {
    }

    [JsonRequired]
    public string Id { get; set; } = string.Empty;

    /// <summary>UTC ticks of the departure.</summary>
    [JsonRequired]
    [DateTimeTicks]
    public long StartTimeTicks { get; set; }

    [JsonRequired]
    [NotNegative]
    public long DurationTicks { get; set; }

    [JsonRequired]
    public ExpeditionStatus Status { get; set; }
}
