using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Economy.Timers;

/// <summary>
/// The keyed scheduler's tables. They live in the runner's services rather than in statics, so
/// they outlast the scheduler's component and scene loads while runners side by side (parallel
/// tests) never share them.
/// </summary>
internal sealed class TimerTables
{
    public Dictionary<string, List<Action<DateTime, DateTime>>> TickEvents { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, List<Action<DateTime>>> FinishEvents { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, List<Action<DateTime>>> CancelEvents { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, DateTime> StartTimes { get; } = new(StringComparer.Ordinal);

    /// <summary>An entry with no value is a timer that never finishes by itself.</summary>
    public Dictionary<string, DateTime?> FinishTimes { get; } = new(StringComparer.Ordinal);

    public static TimerTables Of(Scene scene)
    {
        ServiceRegistry services = scene.Services;
        if (!services.TryGet(out TimerTables? tables))
        {
            tables = new TimerTables();
            services.Register(tables);
        }

        return tables;
    }
}
