namespace Starwick.Desktop.Icons;

/// <summary>
/// Writes the icon in the forms the release carries: a PNG per size in the freedesktop theme
/// layout (<c>hicolor/NxN/apps/starwick.png</c>), <c>starwick.ico</c> for Windows and
/// <c>starwick.icns</c> for macOS.
/// </summary>
internal static class IconFiles
{
    public const string Name = "starwick";

    private static readonly int[] ThemeSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Draws every size once and writes all the files into the folder, which is made when missing; returns the paths written.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        int[] sizes = [.. ThemeSizes.Concat(IcoSizes).Concat(IcnsFile.Sizes).Distinct().Order()];
        Dictionary<int, IconImage> images = sizes
            .AsParallel()
            .Select(size => new IconImage(size, PngEncoder.Encode(GameIcon.Draw(size))))
            .ToDictionary(image => image.Size);

        var written = new List<string>();
        foreach (int size in ThemeSizes)
        {
            string path = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", Name + ".png");
            written.Add(WriteFile(path, images[size].Png));
        }

        written.Add(WriteFile(Path.Combine(folder, Name + ".ico"), IcoFile.Write([.. IcoSizes.Select(s => images[s])])));
        written.Add(WriteFile(Path.Combine(folder, Name + ".icns"), IcnsFile.Write([.. IcnsFile.Sizes.Select(s => images[s])])));
        return written;
    }

    private static string WriteFile(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
