/*
 * Tests how the data folder is chosen from an explicit path and environment variables, which are
 * passed in as a lookup so the real environment plays no part.
 */
using Starwick.Engine.Services;

namespace Starwick.Engine.Tests.Services;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/games/data", "/xdg", "/home/ann", "/games/data")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/starwick")]
    [InlineData("  ", "/xdg", "/home/ann", "/xdg/starwick")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/starwick")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/starwick")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/starwick")]
    public void The_folder_is_the_override_else_the_data_home_else_under_home(string? given, string? dataHome, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        // An override is used as it stands, while "starwick" is appended to a data home. Blank
        // overrides and empty or relative data homes count as absent and fall through to HOME.
        Assert.Equal(expected, DataFolder.Resolve(given, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Without_any_clue_it_says_what_is_missing()
    {
        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, _ => null));

        Assert.Contains("HOME", error.Message, StringComparison.Ordinal);
    }
}
