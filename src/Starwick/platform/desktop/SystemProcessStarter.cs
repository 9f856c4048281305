using System.Diagnostics;

namespace Starwick.Platform.Desktop;

/// <summary>Starts programs for real and lets them run on their own; their exit codes can be looked at later.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public Func<int?> Start(ProcessStartInfo startInfo)
    {
        var started = new StartedProgram(Process.Start(startInfo) ?? throw new InvalidOperationException($"{startInfo.FileName} did not start"));
        return started.ExitCode;
    }

    // Lets the process go once its exit code is read.
    private sealed class StartedProgram(Process process)
    {
        private Process? running = process;
        private int? exitCode;

        public int? ExitCode()
        {
            if (running is { HasExited: true } ended)
            {
                exitCode = ended.ExitCode;
                ended.Dispose();
                running = null;
            }

            return exitCode;
        }
    }
}
