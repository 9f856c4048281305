using System.Diagnostics;

namespace Starwick.Platform.Desktop;

/// <summary>Starts a program; a seam so that tests see what would run without running it.</summary>
public interface IProcessStarter
{
    /// <summary>Starts the program described; throws as <see cref="Process.Start(ProcessStartInfo)"/> does.</summary>
    void Start(ProcessStartInfo startInfo);
}
