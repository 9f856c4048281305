/*
 * Holds one expedition's state for the JSON save; constructors and setters take any value, so
 * FindProblem is what judges the ticks and status.
 */
using System.Text.Json.Serialization;
using Fernhollow.Starwick.Save;
using Fernhollow.Starwick.Types;

namespace Fernhollow.Starwick.Expeditions;

/// <summary>One expedition out or waiting to be claimed.</summary>
public sealed class ExpeditionSave
{
    public ExpeditionSave(string id, long startTimeticks, long durationTicks, ExpeditionStatus status)
    {
        Id = id;
        StartTimeTicks = startTimeticks;
        DurationTicks = durationTicks;
        Status = status;
    }

    /// <summary>
    /// The serializer builds the object here and fills it through the setters; JsonRequired turns
    /// an absent field into a JsonException instead of a silent default.
    /// </summary>
    [JsonConstructor]
    internal ExpeditionSave()
    {
    }

    [JsonRequired]
    public string Id { get; set; } = string.Empty;

    /// <summary>UTC ticks of the departure.</summary>
    [JsonRequired]
    public long StartTimeTicks { get; set; }

    /// <summary>
    /// In 100-nanosecond ticks, so one minute is 600,000,000.
    /// </summary>
    [JsonRequired]
    public long DurationTicks { get; set; }

    [JsonRequired]
    public ExpeditionStatus Status { get; set; }

    /// <summary>
    /// Enum.IsDefined is needed because a JSON number outside the enum still deserialises.
    /// </summary>
    internal string? FindProblem(string field) => RecordChecks.First(
        StartTimeTicks < DateTime.MinValue.Ticks || StartTimeTicks > DateTime.MaxValue.Ticks ? $"{field}.StartTimeTicks: not a date-time tick count" : null,
        RecordChecks.NotNegative(field + ".DurationTicks", DurationTicks),
        Enum.IsDefined(Status) ? null : $"{field}.Status: {(int)Status} is not an expedition status");
}
