namespace Starwick.Desktop;

/// <summary>Where saves and settings live: the override, else $XDG_DATA_HOME/starwick, else ~/.local/share/starwick.</summary>
internal static class DataDirectory
{
    public static string Resolve(string? overrideDirectory)
    {
        if (!string.IsNullOrEmpty(overrideDirectory))
        {
            return Path.GetFullPath(overrideDirectory);
        }

        // A relative XDG_DATA_HOME is invalid and ignored, as the base directory rules say.
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "starwick");
    }
}
