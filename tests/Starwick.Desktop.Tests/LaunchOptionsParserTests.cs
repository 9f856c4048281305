/*
 * Checks how the command line becomes LaunchOptions, and the exact message of the UsageException
 * that a bad line raises.
 */
namespace Starwick.Desktop.Tests;

public sealed class LaunchOptionsParserTests : IDisposable
{
    /// <summary>
    /// GetTempFileName also creates the file, so the path names an existing file when the last test
    /// passes it as a folder.
    /// </summary>
    private readonly string file = Path.GetTempFileName();

    public void Dispose() => File.Delete(file);

    [Fact]
    public void The_version_and_the_icons_folder_are_read_in_either_form()
    {
        LaunchOptions spaced = LaunchOptionsParser.Parse(["--version", "--write-icons", "out/icons"]);
        LaunchOptions joined = LaunchOptionsParser.Parse(["--write-icons=out/icons"]);

        Assert.True(spaced.Version);
        // The relative folder comes back as a full path, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("out/icons"), spaced.IconsFolder);
        Assert.Equal(spaced.IconsFolder, joined.IconsFolder);
        Assert.False(joined.Version);
    }

    [Theory]
    [InlineData("--version=1", "option --version takes no value")]
    [InlineData("--write-icons", "option --write-icons needs a value")]
    [InlineData("--write-icons=", "--write-icons needs a folder")]
    [InlineData("--version --version", "option --version was given more than once")]
    public void A_bad_use_says_what_is_wrong(string line, string message)
    {
        // The split turns "--version --version" into two arguments. "--write-icons=" stays one
        // argument with an empty value, which has a different message from a value that is missing
        // altogether.
        UsageException e = Assert.Throws<UsageException>(() => LaunchOptionsParser.Parse(line.Split(' ')));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void The_icons_folder_cannot_be_a_file()
    {
        UsageException e = Assert.Throws<UsageException>(() => LaunchOptionsParser.Parse(["--write-icons", file]));

        Assert.Equal($"--write-icons '{file}' is a file, not a folder", e.Message);
    }
}
