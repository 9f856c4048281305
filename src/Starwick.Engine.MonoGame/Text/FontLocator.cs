using System.ComponentModel;
using System.Diagnostics;

namespace Starwick.Engine.MonoGame.Text;

/// <summary>
/// Asks fontconfig for the file of a font family (no shell, a fixed argument list); where there is
/// no fontconfig, as on Windows and most Macs, takes a sans-serif that the system ships.
/// </summary>
internal static class FontLocator
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>The font file fontconfig picks for the family, else the system's own sans-serif, or none.</summary>
    public static string? Find(string family) => AskFontconfig(family) ?? SystemFonts().FirstOrDefault(File.Exists);

    private static IEnumerable<string> SystemFonts()
    {
        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return [Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "arial.ttf")];
        }

        return OperatingSystem.IsMacOS() ? ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"] : [];
    }

    private static string? AskFontconfig(string family)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(family);
        try
        {
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            Task<string> output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return null;
            }

            string path = output.Result.Trim();
            return process.ExitCode == 0 && path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
