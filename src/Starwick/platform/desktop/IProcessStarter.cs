using System.Diagnostics;

namespace Starwick.Platform.Desktop;

/// <summary>Starts a program; a seam so that tests see what would run without running it.</summary>
public interface IProcessStarter
{
    /// <summary>
    /// Starts the program described and returns a probe of its exit code, which gives none while it
    /// runs; throws as <see cref="Process.Start(ProcessStartInfo)"/> does.
    /// </summary>
    Func<int?> Start(ProcessStartInfo startInfo);
}
