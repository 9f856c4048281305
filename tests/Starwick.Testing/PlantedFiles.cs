using System.Diagnostics;

namespace Starwick.Testing;

/// <summary>Makes what an outsider could leave in a data folder: FIFOs and links.</summary>
public static class PlantedFiles
{
    private static readonly TimeSpan ToolWait = TimeSpan.FromSeconds(10);

    /// <summary>Makes a FIFO at the path with the system's mkfifo.</summary>
    public static void MakeFifo(string path)
    {
        var start = new ProcessStartInfo("mkfifo") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(path);
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("mkfifo did not start");
        if (!process.WaitForExit(ToolWait))
        {
            process.Kill();
            throw new TimeoutException("mkfifo did not finish");
        }

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"mkfifo failed: {process.StandardError.ReadToEnd()}");
        }
    }

    /// <summary>Makes a symbolic link at the path to the target (which need not exist).</summary>
    public static void Link(string path, string target) => File.CreateSymbolicLink(path, target);
}
