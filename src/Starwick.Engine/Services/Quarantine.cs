using System.Globalization;
using Starwick.Engine.Timing;

namespace Starwick.Engine.Services;

/// <summary>Moves an unreadable file aside under a time-stamped name, so nothing ever writes over it; also names other copies kept beside a file.</summary>
internal static class Quarantine
{
    /// <summary>
    /// Renames the file to "name.corrupt-yyyyMMdd-HHmmss" (a counter added when taken) and logs a warning
    /// with the reason; the new name as <see cref="ISaveMedium.Describe"/> gives it, or none when there
    /// was no file or the move failed (logged as an error).
    /// </summary>
    public static string? MoveAside(ISaveMedium medium, string name, string reason, IUtcClock clock, ILog log, string kind)
    {
        if (!medium.Exists(name))
        {
            return null;
        }

        string target = FreeName(medium, name, "corrupt", clock);
        try
        {
            medium.Move(name, target);
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            log.Error($"{kind} \"{medium.Describe(name)}\" could not be read ({reason}) nor moved aside: {e.Message}");
            return null;
        }

        log.Warning($"{kind} \"{medium.Describe(name)}\" could not be read ({reason}); moved it to \"{medium.Describe(target)}\".");
        return medium.Describe(target);
    }

    /// <summary>A name beside the file that is not taken: "name.label-yyyyMMdd-HHmmss", with "-2", "-3"... added when needed.</summary>
    public static string FreeName(ISaveMedium medium, string name, string label, IUtcClock clock)
    {
        string stamped = $"{name}.{label}-{clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string target = stamped;
        for (int counter = 2; medium.Exists(target); counter++)
        {
            target = $"{stamped}-{counter}";
        }

        return target;
    }
}
