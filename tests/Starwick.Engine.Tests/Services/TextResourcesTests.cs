/*
 * Checks how text resources turn a path into contents, from a folder and from memory. Missing
 * entries read as null, while a path that could leave the root throws, and both kinds must refuse
 * the same paths.
 */
using Starwick.Engine.Services;

namespace Starwick.Engine.Tests.Services;

public sealed class TextResourcesTests
{
    [Fact]
    public void Files_load_by_path_with_json_added_unless_the_path_has_an_extension()
    {
        using var folder = new TempDirectory();
        Directory.CreateDirectory(folder.File("Localization"));
        File.WriteAllText(folder.File("Localization/Starwick_Lang_English.json"), "{\"hello\": \"Hello\"}");
        File.WriteAllText(folder.File("notes.txt"), "plain");
        var resources = new FileTextResources(folder.Path);

        Assert.Equal("{\"hello\": \"Hello\"}", resources.Load("Localization/Starwick_Lang_English"));
        Assert.Equal("plain", resources.Load("notes.txt"));
        Assert.Null(resources.Load("Localization/Starwick_Lang_Klingon"));
        // A missing folder counts as a missing file and does not throw.
        Assert.Null(resources.Load("Missing/Folder/File"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Localization/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Localization\\..\\..\\secret")]
    [InlineData("")]
    public void Paths_that_leave_the_root_are_refused(string path)
    {
        using var outside = new TempDirectory();
        string root = Path.Combine(outside.Path, "root");
        Directory.CreateDirectory(Path.Combine(root, "Localization"));
        // With ".json" added, "../secret" points at this real file, so a loader that followed the
        // path would return its text. The backslash row must be refused even where a backslash is
        // not a separator.
        File.WriteAllText(Path.Combine(outside.Path, "secret.json"), "secret");

        Assert.ThrowsAny<ArgumentException>(() => new FileTextResources(root).Load(path));
        Assert.ThrowsAny<ArgumentException>(() => new InMemoryTextResources().Load(path));
    }

    [Fact]
    public void Memory_resources_hold_what_was_added()
    {
        // Add returns the resources for chaining, and a second text for the same path replaces the
        // first.
        var resources = new InMemoryTextResources().Add("Localization/English", "one").Add("Localization/English", "two");

        Assert.Equal("two", resources.Load("Localization/English"));
        Assert.Null(resources.Load("Localization/French"));
    }
}
