using Starwick.Engine.Services;

namespace Starwick.Tests.Support;

internal static class LogExtensions
{
    /// <summary>The messages logged at error level, in order.</summary>
    public static IEnumerable<string> Errors(this MemoryLog log) =>
        log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
}
