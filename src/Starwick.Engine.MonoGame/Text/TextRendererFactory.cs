using Microsoft.Xna.Framework.Graphics;
using Starwick.Engine.Services;

namespace Starwick.Engine.MonoGame.Text;

/// <summary>Picks the font: the system's DejaVu Sans (or fontconfig's nearest, or the system's own sans-serif), else our pixel font.</summary>
internal static class TextRendererFactory
{
    public const string PreferredFamily = "DejaVu Sans";

    /// <summary>The settings key that remembers the font file fontconfig gave, so that later starts need not ask it.</summary>
    public const string FontFileKey = "fontFile";

    /// <summary>
    /// Makes the text renderer; a TrueType one packs its first glyphs into the atlas's shared page.
    /// With settings, the font file found last time is used while it is there, and a new one is remembered.
    /// </summary>
    public static ITextRenderer Create(GraphicsDevice device, ILog log, Rendering.TextureAtlas atlas, ISettingsStorage? settings = null)
    {
        string? remembered = settings?.GetString(FontFileKey);
        if (!string.IsNullOrEmpty(remembered) && File.Exists(remembered) && TryLoad(remembered, atlas, log) is { } known)
        {
            return known;
        }

        string? path = FontLocator.Find(PreferredFamily);
        if (path is null)
        {
            log.Warning("No TrueType font was found through fontconfig or among the system's fonts; text uses the built-in pixel font.");
            return new PixelFont(device);
        }

        if (TryLoad(path, atlas, log) is { } found)
        {
            settings?.SetString(FontFileKey, path);
            return found;
        }

        log.Warning($"The font {path} could not be read; text uses the built-in pixel font.");
        return new PixelFont(device);
    }

    // Any failure to read the file (unreadable, not a font stb_truetype knows) is logged and gives none.
    private static TrueTypeText? TryLoad(string path, Rendering.TextureAtlas atlas, ILog log)
    {
        try
        {
            var text = new TrueTypeText(File.ReadAllBytes(path), atlas.SharedPage, Rendering.TextureAtlas.ShapeAreaOfSharedPage);
            log.Info($"Text uses the font {path}.");
            return text;
        }
        catch (Exception e)
        {
            log.Warning($"The font {path} could not be read ({e.Message}).");
            return null;
        }
    }
}
