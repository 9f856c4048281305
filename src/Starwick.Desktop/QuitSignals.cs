using System.Runtime.InteropServices;
using Starwick.Engine.MonoGame;
using Starwick.Engine.Services;

namespace Starwick.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the game as its close button does, so it saves first. A second
/// signal while the first is still being handled ends the process at once, for a game that hangs.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();

    private QuitSignals()
    {
    }

    public static QuitSignals Register(ExitRequest exit, ILog log)
    {
        ArgumentNullException.ThrowIfNull(exit);
        ArgumentNullException.ThrowIfNull(log);
        var signals = new QuitSignals();
        signals.Add(PosixSignal.SIGTERM, "SIGTERM", exit, log);
        signals.Add(PosixSignal.SIGINT, "SIGINT", exit, log);

        // Windows knows no hang-up.
        if (!OperatingSystem.IsWindows())
        {
            signals.Add(PosixSignal.SIGHUP, "SIGHUP", exit, log);
        }

        return signals;
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }

    private void Add(PosixSignal signal, string name, ExitRequest exit, ILog log) =>
        registrations.Add(PosixSignalRegistration.Create(signal, context =>
        {
            if (exit.Request($"{name} arrived"))
            {
                context.Cancel = true;
                log.Info($"{name} arrived: the game saves and quits");
            }
        }));
}
