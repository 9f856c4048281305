using System.Reflection;

namespace Starwick.Save;

/// <summary>The application's version, read once from the game assembly; every save record that carries a version takes it from here.</summary>
public static class AppVersion
{
    public static string Current { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppVersion).Assembly.GetName().Version?.ToString()
        ?? "0.0.0";

    /// <summary>The commit the game was built from, or "unknown" for a build outside a git checkout.</summary>
    public static string Commit { get; } =
        typeof(AppVersion).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "Commit")?.Value ?? "unknown";

    /// <summary>Both, as --version prints them and crash reports carry them.</summary>
    public static string Line => $"Starwick {Current} (commit {Commit})";
}
