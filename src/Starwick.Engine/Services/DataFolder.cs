namespace Starwick.Engine.Services;

/// <summary>Finds the folder that holds the game's saves, settings and logs.</summary>
public static class DataFolder
{
    /// <summary>The game's folder inside the user's data folder.</summary>
    public const string FolderName = "starwick";

    /// <summary>
    /// The override when one is given; else "$XDG_DATA_HOME/starwick" when that is an absolute path;
    /// else "$HOME/.local/share/starwick". Reads the environment only through the function given.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no override, no usable XDG_DATA_HOME and no HOME.</exception>
    public static string Resolve(string? overrideDirectory, Func<string, string?> getEnvironmentVariable)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(overrideDirectory))
        {
            return overrideDirectory;
        }

        // A relative XDG_DATA_HOME is invalid and is ignored, as the base-directory rules ask.
        string? dataHome = getEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, FolderName);
        }

        string? home = getEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home))
        {
            throw new InvalidOperationException("Cannot find a data folder: neither XDG_DATA_HOME nor HOME is set, and no folder was given.");
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }
}
