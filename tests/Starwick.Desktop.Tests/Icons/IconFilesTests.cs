/*
 * Checks the drawn game icon and the set of files exported from it. The drawing tests sample the
 * alpha of GameIcon.Draw at a few points, while the export tests call IconFiles.Write and read the
 * results back from disk. xUnit builds a new instance for each case, so each has its own temporary
 * folder, which Dispose removes.
 */
using Starwick.Desktop.Icons;
using Starwick.Engine.Drawing;

namespace Starwick.Desktop.Tests.Icons;

public sealed class IconFilesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "starwick-icons-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The drawing tests never create the folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static byte Alpha(TexturePixels icon, float u, float v)
    {
        // Maps -1..1 to a column. At 16 pixels u = 1 gives 16, one past the end, so the clamp
        // brings it back to 15.
        int x = Math.Clamp((int)((u + 1f) * icon.Width / 2f), 0, icon.Width - 1);
        // Rows run downwards while v runs up, so v = 1 is row 0.
        int y = Math.Clamp((int)((1f - v) * icon.Height / 2f), 0, icon.Height - 1);
        return icon.Pixels[(((y * icon.Width) + x) * 4) + 3];
    }

    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(GameIcon.WindowSize)]
    [InlineData(1024)]
    public void The_icon_at_any_size_is_a_solid_planet_on_a_clear_ground(int size)
    {
        TexturePixels icon = GameIcon.Draw(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(255, Alpha(icon, 0f, 0f));
        Assert.Equal(255, Alpha(icon, -0.3f, 0.3f));
        Assert.All(new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) }, corner => Assert.Equal(0, Alpha(icon, corner.Item1, corner.Item2)));
    }

    [Fact]
    public void The_theme_folders_the_ico_and_the_icns_are_written_from_one_drawing()
    {
        IReadOnlyList<string> written = IconFiles.Write(folder);

        Assert.All(written, path => Assert.True(File.Exists(path), path));
        string[] theme = [.. Directory.GetFiles(Path.Combine(folder, "hicolor"), "starwick.png", SearchOption.AllDirectories)];
        Assert.Equal(8, theme.Length);
        foreach (string png in theme)
        {
            // The side comes from the folder two levels above the file:
            // hicolor/256x256/apps/starwick.png gives 256.
            int side = int.Parse(Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(png)))!.Split('x')[0]);
            TexturePixels pixels = PngReader.Decode(File.ReadAllBytes(png));
            Assert.Equal(GameIcon.Draw(side).Pixels, pixels.Pixels);
        }

        byte[] ico = File.ReadAllBytes(Path.Combine(folder, "starwick.ico"));
        byte[] icns = File.ReadAllBytes(Path.Combine(folder, "starwick.icns"));
        byte[] png256 = File.ReadAllBytes(Path.Combine(folder, "hicolor", "256x256", "apps", "starwick.png"));
        // IndexOf gives -1 when the bytes are absent, and 0 is impossible because the container's
        // header comes first.
        Assert.True(ico.AsSpan().IndexOf(png256) > 0, "the ico lacks the 256 px picture");
        Assert.True(icns.AsSpan().IndexOf(png256) > 0, "the icns lacks the 256 px picture");
    }

    [Fact]
    public void Writing_again_into_the_same_folder_replaces_the_files()
    {
        IconFiles.Write(folder);
        string ico = Path.Combine(folder, "starwick.ico");
        File.WriteAllText(ico, "stale");

        IconFiles.Write(folder);

        // An ICO starts with a zero byte, whereas the stale text would start with the letter s.
        Assert.Equal(0, File.ReadAllBytes(ico)[0]);
    }
}
