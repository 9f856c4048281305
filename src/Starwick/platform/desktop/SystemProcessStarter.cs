using System.Diagnostics;

namespace Starwick.Platform.Desktop;

/// <summary>Starts programs for real and lets them run on their own.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public void Start(ProcessStartInfo startInfo)
    {
        using Process? process = Process.Start(startInfo);
    }
}
