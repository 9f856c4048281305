namespace Starwick.Analytics;

/// <summary>
/// Takes the player's folders out of a report: the data folder becomes "&lt;data&gt;" and the home
/// folder "&lt;home&gt;". The data folder goes first, since it usually lies inside the home folder.
/// </summary>
public sealed class CrashReportScrubber
{
    public const string DataPlaceholder = "<data>";
    public const string HomePlaceholder = "<home>";

    private readonly (string Path, string Placeholder)[] replacements;

    public CrashReportScrubber(string? homeFolder, string? dataFolder)
    {
        replacements = new[] { (Trim(dataFolder), DataPlaceholder), (Trim(homeFolder), HomePlaceholder) }
            .Where(r => r.Item1.Length > 1)
            .ToArray();
    }

    /// <summary>The text with every occurrence of the folders replaced.</summary>
    public string Scrub(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach ((string path, string placeholder) in replacements)
        {
            text = text.Replace(path, placeholder, StringComparison.Ordinal);
        }

        return text;
    }

    private static string Trim(string? folder) => (folder ?? string.Empty).TrimEnd('/', '\\');
}
