using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Starwick.Engine.Services;

namespace Starwick.Platform.Desktop;

/// <summary>
/// Opens web addresses with <c>xdg-open</c>. Only absolute http and https addresses are opened, and
/// the address goes to the program as its one argument, never through a shell, so that no address
/// from a settings file can run anything else. The opener's exit code tells whether a browser took it.
/// </summary>
public sealed class DesktopOpenAddress : IOpenAddress
{
    public const string Opener = "xdg-open";
    private const int LoggedLength = 120;

    private readonly IProcessStarter starter;
    private readonly ILog log;

    public DesktopOpenAddress(IProcessStarter starter, ILog log)
    {
        this.starter = starter ?? throw new ArgumentNullException(nameof(starter));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Whether the address is one this service opens: absolute, http or https, with a host.</summary>
    public static bool TryParse(string? address, out Uri uri)
    {
        if (Uri.TryCreate(address?.Trim(), UriKind.Absolute, out Uri? parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && parsed.Host.Length > 0)
        {
            uri = parsed;
            return true;
        }

        uri = null!;
        return false;
    }

    public AddressOpening Open(string address)
    {
        if (!TryParse(address, out Uri uri))
        {
            log.Warning($"Refused to open '{Printable(address)}': only absolute http and https addresses are opened");
            return AddressOpening.Decided(string.Empty, false);
        }

        var startInfo = new ProcessStartInfo(Opener) { UseShellExecute = false };
        startInfo.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            Func<int?> exitCode = starter.Start(startInfo);
            return new AddressOpening(uri.AbsoluteUri, () => Outcome(uri, exitCode()));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Could not open {uri.Host} in the browser ({Opener}: {e.Message})");
            return AddressOpening.Decided(uri.AbsoluteUri, false);
        }
    }

    // The opener ends at once with a failure code when it finds no browser.
    private bool? Outcome(Uri uri, int? exitCode)
    {
        if (exitCode is not int code)
        {
            return null;
        }

        if (code != 0)
        {
            log.Warning(string.Create(CultureInfo.InvariantCulture, $"Could not open {uri.Host} in the browser ({Opener} ended with code {code})"));
        }

        return code == 0;
    }

    // The refused text came from outside: keep one short line of it.
    private static string Printable(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var sb = new StringBuilder(Math.Min(text.Length, LoggedLength));
        foreach (char c in text)
        {
            if (sb.Length == LoggedLength)
            {
                sb.Append('…');
                break;
            }

            sb.Append(char.IsControl(c) ? '?' : c);
        }

        return sb.ToString();
    }
}
